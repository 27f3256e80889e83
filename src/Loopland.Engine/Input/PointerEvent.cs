using System.Numerics;

namespace Loopland.Engine.Input;

/// <summary>
/// One pointer event in screen pixels (origin at the top-left corner, y down); the mouse is
/// pointer 0. <see cref="Delta"/> is the move since the pointer's previous event, zero on Down.
/// <see cref="Time"/> is the seconds stamp of the frame it arrived in.
/// </summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position, Vector2 Delta, int PointerId, double Time);
