/*
 * Mirrors one task's stored counter and completion flag; Refresh loads both, and the CurValue
 * setter completes the task once the counter reaches its condition.
 */
using Loopland.Game.Config;

namespace Loopland.Game.Core;

/// <summary>One task's counter (stored under the name of its task type) and completion.</summary>
public sealed class TaskInfo
{
    public const string COMPLETE_KEY = "TaskComplete";

    public readonly RefTask refTask;
    public TaskState taskState = TaskState.Doing;

    private int m_curValue;

    public TaskInfo(RefTask refTask) => this.refTask = refTask;

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            LocalSave.SetInt(refTask.TaskType, value);
            if (taskState == TaskState.Doing && refTask.Condition <= value) CompleteTask();
        }
    }

    public void Refresh()
    {
        // The state is loaded before the counter, because the setter below completes only a task
        // that is still Doing.
        taskState = LocalSave.GetBool(COMPLETE_KEY + refTask.TaskId, false) ? TaskState.Complete : TaskState.Doing;
        CurValue = LocalSave.GetInt(refTask.TaskType, 0);
    }

    public void CompleteTask()
    {
        // Stored first, so that Refresh reads Complete and its counter write cannot re-enter this
        // method.
        LocalSave.SetBool(COMPLETE_KEY + refTask.TaskId, true);
        Refresh();
        Post.TaskComplete(refTask.TaskId);
    }
}
