namespace Loopland.Game.Core;

/// <summary>Task counters; the rest of the game reads a task's condition.</summary>
public sealed class TaskMgr : Core.Singleton<TaskMgr>
{
    public void Init()
    {
    }
}
