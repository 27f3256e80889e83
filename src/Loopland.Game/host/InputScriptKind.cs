namespace Loopland.Game.Host;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptKind
{
    Tap,
    TapControl,
    Drag,
    Key,
    Shot,
    ExpectWindow,
    ExpectNoWindow,
    ExpectStore,
}
