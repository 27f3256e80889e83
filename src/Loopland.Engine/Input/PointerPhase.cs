/*
 * Tells which stage of a press a PointerEvent reports.
 */
namespace Loopland.Engine.Input;

public enum PointerPhase
{
    Down,
    Drag,
    Up,
}
