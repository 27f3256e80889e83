namespace Loopland.Game.Events;

/// <summary>The goals of the current order.</summary>
public sealed class OrderInfo
{
    public readonly List<OrderTaskInfo> taskInfoList = new();

    public bool IsDone() => taskInfoList.Count > 0 && taskInfoList.TrueForAll(t => t.IsDone);

    /// <summary>Rebuilds the goals of an order; progress stored under the same index carries over.</summary>
    public void SetData(OrderShowInfo order)
    {
        taskInfoList.Clear();
        for (var i = 0; i < order.taskKey.Count; i++)
        {
            var task = new OrderTaskInfo(order.taskKey[i], i) { target = order.targets[i] };
            task.TargetCount = order.taskValue[i];
            task.CurTaskState = task.IsDone ? OrderTaskState.Done : OrderTaskState.Doing;
            taskInfoList.Add(task);
        }
    }

    /// <summary>The last unfinished goal of this kind in this park, or none.</summary>
    public OrderTaskInfo? GetTaskInfo(OrderTarget target, int worldID)
    {
        // A loop, not a predicate: every lap and every payment asks.
        for (var i = taskInfoList.Count - 1; i >= 0; i--)
        {
            var t = taskInfoList[i];
            if (t.target == target && t.WorldID == worldID && t.CurTaskState != OrderTaskState.Done) return t;
        }

        return null;
    }

    /// <summary>The goal the strip shows: the last unfinished one of the park, else of any park.</summary>
    public OrderTaskInfo? GetTipTaskInfo(int worldID) =>
        taskInfoList.FindLast(t => t.WorldID == worldID && t.CurTaskState != OrderTaskState.Done)
        ?? taskInfoList.FindLast(t => t.CurTaskState != OrderTaskState.Done);
}
