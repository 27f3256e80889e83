/*
 * Builds one TaskInfo per config entry and, on a value-change message, reloads the tasks watching
 * that type from storage, so a sender must store the counter before posting.
 */
using Loopland.Game.Config;

namespace Loopland.Game.Core;

/// <summary>Task counters; the rest of the game reads a task's condition.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = new();
    private Subscriptions? m_messages;

    public void Init()
    {
        InitList();
        Messages.Register();
    }

    public void Clear()
    {
        taskInfoList.Clear();
        Messages.Unregister();
    }

    /// <summary>
    /// Built on first use and kept, so Register and Unregister work on the same list.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(Listen.TaskValueChange(OnTaskValueChange));

    public void InitList()
    {
        taskInfoList.Clear();
        foreach (var refTask in RefTask.cacheMap.Values)
        {
            var info = new TaskInfo(refTask);
            info.Refresh();
            taskInfoList.Add(info);
        }
    }

    public TaskInfo? GetTaskInfo(int taskId) => taskInfoList.Find(info => info.refTask.TaskId == taskId);

    private void OnTaskValueChange(TaskType type)
    {
        foreach (var info in taskInfoList)
        {
            // Refresh may post a completion in mid-loop; its handlers must not change
            // taskInfoList.
            if (info.refTask.TaskType == type) info.Refresh();
        }
    }
}
