using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The tip window: the kind's title, picture and text, and "Got it!".</summary>
public sealed class OrbitUpWindowLayout : IWindowLayout
{
    public string WindowName => nameof(OrbitUpWindow);

    public UIElement Build() => TipPanel.Build<OrbitUpWindow>("CONGRATULATION !", "Track", "Unlock New Track", "btnGot", "Got it!").Root;
}
