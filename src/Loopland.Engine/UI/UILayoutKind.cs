namespace Loopland.Engine.UI;

/// <summary>How a layout group lines up its children.</summary>
public enum UILayoutKind
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,

    /// <summary>Rows of fixed cells, left to right, then top to bottom.</summary>
    Grid,
}
