using Loopland.Game.Config;

namespace Loopland.Game.Core;

/// <summary>Task counters; the rest of the game reads a task's condition.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = new();

    public void Init()
    {
        InitList();
        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    public void Clear()
    {
        taskInfoList.Clear();
        Send.UnregisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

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

    private void OnTaskValueChange(object[] args)
    {
        var type = (TaskType)args[0];
        foreach (var info in taskInfoList)
        {
            if (info.refTask.TaskType == type) info.Refresh();
        }
    }
}
