namespace Loopland.Game.Events;

/// <summary>One order, offered or current: goal i is (taskKey[i], targets[i], taskValue[i]).</summary>
public sealed class OrderShowInfo
{
    public OrderType CurOrderType { get; set; }

    public OrderState CurOrderState { get; set; }

    /// <summary>The park of each goal.</summary>
    public List<int> taskKey { get; set; } = new();

    /// <summary>The amount each goal asks for.</summary>
    public List<long> taskValue { get; set; } = new();

    /// <summary>The kind of each goal.</summary>
    public List<OrderTarget> targets { get; set; } = new();

    /// <summary>Seconds the order lasts: 1 h 30 min for <see cref="OrderType.Low"/>, 50 min more per tier.</summary>
    public float GetOrderTime() => (int)CurOrderType * 3000 + 2400;

    public OrderShowInfo Copy() => new()
    {
        CurOrderType = CurOrderType,
        CurOrderState = CurOrderState,
        taskKey = new List<int>(taskKey),
        taskValue = new List<long>(taskValue),
        targets = new List<OrderTarget>(targets),
    };

    public void AddTask(int sceneID, OrderTarget target, long value)
    {
        taskKey.Add(sceneID);
        targets.Add(target);
        taskValue.Add(value);
    }
}
