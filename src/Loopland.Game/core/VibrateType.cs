namespace Loopland.Game.Core;

/// <summary>The vibrations the game asks for.</summary>
public enum VibrateType
{
    None = 0,
    Little = 1,
    Medium = 2,
    Heavy = 3,
    GetCoin = 4,
}
