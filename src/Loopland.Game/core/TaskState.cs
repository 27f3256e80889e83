/*
 * A task's progress, rebuilt from a stored bool rather than saved itself.
 */
namespace Loopland.Game.Core;

public enum TaskState
{
    Doing = 0,
    Complete = 1,
}
