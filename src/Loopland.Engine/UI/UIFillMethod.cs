namespace Loopland.Engine.UI;

/// <summary>How a partly filled image is cut: from the left, from the bottom, or round from the top (clockwise).</summary>
public enum UIFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
