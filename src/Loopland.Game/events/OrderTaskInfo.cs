using System.Globalization;
using Loopland.Game.Core;

namespace Loopland.Game.Events;

/// <summary>One goal of the current order; its progress and target are stored under the goal's index.</summary>
public sealed class OrderTaskInfo
{
    public const string ORDER_TASK = "ORDER_TASK";
    public const string ORDER_TARGET_TASK = "ORDER_TARGET_TASK";

    public readonly int WorldID;
    public readonly int TaskID;
    public OrderTarget target;
    public OrderTaskState CurTaskState;

    private double m_taskCount;
    private double m_targetCount;

    /// <summary>Loads the goal's stored progress and target; a stored target above 0 means it was running.</summary>
    public OrderTaskInfo(int worldID, int taskID)
    {
        WorldID = worldID;
        TaskID = taskID;
        m_taskCount = LocalSave.GetDouble(CountKey(taskID), 0d);
        m_targetCount = LocalSave.GetDouble(TargetKey(taskID), 0d);
        CurTaskState = m_targetCount > 0d ? OrderTaskState.Doing : OrderTaskState.None;
    }

    public double TaskCount
    {
        get => m_taskCount;
        set
        {
            m_taskCount = value;
            LocalSave.SetDouble(CountKey(TaskID), value);
        }
    }

    public double TargetCount
    {
        get => m_targetCount;
        set
        {
            m_targetCount = value;
            LocalSave.SetDouble(TargetKey(TaskID), value);
        }
    }

    public bool IsDone => m_taskCount >= m_targetCount;

    public float Progress => m_targetCount > 0d ? (float)(m_taskCount / m_targetCount) : 0f;

    /// <summary>"progress/target" in the short money text.</summary>
    public string GetDesc() =>
        ToolMgr.Instance.AcCoin((long)m_taskCount, 1) + "/" + ToolMgr.Instance.AcCoin((long)m_targetCount, 1);

    /// <summary>Counts toward the goal; reaching the target marks it done and says so.</summary>
    public void AddCount(double amount)
    {
        TaskCount = m_taskCount + amount;
        Post.OrderTaskCountChange(this);
        if (CurTaskState == OrderTaskState.Done || !IsDone) return;
        CurTaskState = OrderTaskState.Done;
        Post.OrderTaskDone(this);
    }

    public static string CountKey(int taskID) => ORDER_TASK + "_" + taskID.ToString(CultureInfo.InvariantCulture);

    public static string TargetKey(int taskID) => ORDER_TARGET_TASK + "_" + taskID.ToString(CultureInfo.InvariantCulture);
}
