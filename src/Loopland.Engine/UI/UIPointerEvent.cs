using System.Numerics;

namespace Loopland.Engine.UI;

/// <summary>
/// One pointer event. <see cref="ScreenPosition"/> is in window pixels as the input layer gave
/// it (top-left origin, y down); the other positions are in the y-up reference space.
/// </summary>
public readonly record struct UIPointerEvent(
    UIElement Target,
    Vector2 ScreenPosition,
    Vector2 Position,
    Vector2 PressPosition,
    Vector2 Delta,
    bool Dragging);
