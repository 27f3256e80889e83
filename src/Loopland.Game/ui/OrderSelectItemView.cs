/*
 * Shows one offered order on a reusable card and starts that order when its button is tapped.
 * SetData binds an offer and shows the card, ClearData unbinds and hides it, and OnChoose acts on
 * whichever offer is bound at the time of the tap. The goal slots come from a pool and are
 * refilled with each new offer.
 */
using Loopland.Engine.Logging;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>An offer card: the park, the time it gives, the goals and the reward on its choose button.</summary>
public sealed class OrderSelectItemView
{
    public readonly UIElement element;
    public readonly UIText? txtTime;
    public readonly UIElement? btnUpgrade;
    public readonly UIImage? imgCoin;
    public readonly UIText? txtReward;
    public readonly UIImage? imgWorld;
    /// <summary>
    /// The slots of the last fill in goal order, empty ones included; the pool keeps the views
    /// themselves.
    /// </summary>
    public readonly List<OrderTeaskItemView> taskList = new();
    public OrderShowInfo? orderShowInfo;

    private readonly UIItemViewPool<OrderTeaskItemView>? m_slots;

    public OrderSelectItemView(UIElement element, string owner)
    {
        this.element = element;
        var parts = new UIParts(element, owner + " orders");
        txtTime = parts.Text("txtTime");
        btnUpgrade = parts.Get("btnUpgrade");
        imgCoin = parts.Image("btnUpgrade/imgCoin");
        txtReward = parts.Text("btnUpgrade/imgCoin/txtReward");
        imgWorld = parts.Image("imgWorld");
        var slot = parts.Get("taskRoot/task");
        // The lambda needs m_slots when a slot is made, which must not happen before this
        // assignment.
        if (slot != null) m_slots = new UIItemViewPool<OrderTeaskItemView>(slot, e => new OrderTeaskItemView(OrderLayout.Numbered(e, m_slots!.Count), owner));
        // Added once for the card's lifetime; rebinding the card needs no new listener because
        // OnChoose reads orderShowInfo.
        btnUpgrade?.Button?.AddListener(OnChoose);
    }

    public void SetData(OrderShowInfo? o)
    {
        // A null offer is logged and leaves the card unchanged; ClearData is the way to empty it.
        if (o == null)
        {
            Log.Error("OrderShowInfo is null!");
            return;
        }

        orderShowInfo = o;
        var park = o.taskKey.Count > 0 ? o.taskKey[0] : SceneMgr.Instance.CurSceneID;
        if (txtTime != null) txtTime.Text = ToolMgr.Format3LengthTime(o.GetOrderTime());
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(park, true));
        var picture = SceneMgr.Instance.GetSceneInfo(park)?.refScene.UIName;
        if (imgWorld != null && picture != null) imgWorld.Sprite = NewUISprites.Path(picture);
        if (txtReward != null) txtReward.Text = ToolMgr.Instance.AcCoin(OrderMgr.Instance.GetRewardValue(o), 1);
        FillSlots(o);
        element.SetActive(true);
    }

    public void ClearData()
    {
        orderShowInfo = null;
        foreach (var slot in taskList) slot.Hide();
        element.SetActive(false);
    }

    /// <summary>
    /// Goes through the full number of slots, so goals of an earlier offer are overwritten. With
    /// two goals, slots 0 and 1 get them and the rest get park 0, value 0 and no target. taskKey,
    /// taskValue and targets are read by the same index and must be equally long.
    /// </summary>
    private void FillSlots(OrderShowInfo o)
    {
        if (m_slots == null) return;
        taskList.Clear();
        for (var i = 0; i < OrderMgr.MAX_ORDER_TARGET_COUNT; i++)
        {
            var data = i < o.taskKey.Count ? new OrderTaskData(o.taskKey[i], o.taskValue[i], o.targets[i]) : new OrderTaskData(0, 0d, null);
            var slot = m_slots.Get(i);
            slot.SetData(data);
            taskList.Add(slot);
        }

        // Laid out once, after all slots have their data.
        m_slots.ElementAt(0).Parent?.GetComponent<UILayoutGroup>()?.Apply();
    }

    private void OnChoose()
    {
        // ClearData sets this to null, so a cleared card cannot start an order.
        if (orderShowInfo == null)
        {
            Log.Error("orderShowInfo is null!");
            return;
        }

        SoundMgr.Instance.PlaySound("click");
        Post.SelectOrder(orderShowInfo);
        WindowMgr.Instance.CloseWindow<OrderSelectWindow>();
    }
}
