namespace Loopland.Game.Events;

/// <summary>Timed orders with goals.</summary>
public sealed class OrderMgr : Core.Singleton<OrderMgr>
{
    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
