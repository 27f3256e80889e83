namespace Loopland.Game.UI;

/// <summary>The layer a window is placed in; later layers draw above earlier ones.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
