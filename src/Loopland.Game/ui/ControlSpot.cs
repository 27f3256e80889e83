using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// Where a named control is and whether a tap at its centre would reach it: <see cref="Problem"/>
/// says why not (window not open, control missing, hidden, covered) and is null when it would.
/// </summary>
public readonly record struct ControlSpot(UIElement? Control, Vector2 Centre, string? Problem)
{
    public bool Tappable => Problem == null;

    /// <summary>The centre in screen pixels, through the interface's letterbox.</summary>
    public Vector2 Screen(UILetterbox letterbox) => letterbox.ReferenceToScreen(Centre);
}
