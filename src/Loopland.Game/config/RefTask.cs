using Loopland.Game.Core;

namespace Loopland.Game.Config;

/// <summary>A goal on one counter; parks and decorations use its Condition as a needed level.</summary>
public sealed class RefTask : RefTable<int, RefTask>
{
    public int TaskId { get; private set; }

    /// <summary>The counter the task watches.</summary>
    public TaskType TaskType { get; private set; }

    /// <summary>The counter value that completes the task.</summary>
    public int Condition { get; private set; }

    public override string GetFirstKeyName() => "TaskId";

    protected override void ParseData()
    {
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }
}
