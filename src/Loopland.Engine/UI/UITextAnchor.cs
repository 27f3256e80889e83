namespace Loopland.Engine.UI;

/// <summary>Where a text sits in its rect.</summary>
public enum UITextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
