/*
 * Shows the running order and closes itself when that order ends. InitCtrl looks up the parts,
 * OnPreOpen fills them from OrderMgr, and the registered messages then keep rows and time current.
 * A finished order leads to the reward window through OnRefreshOrder, an expired one to the
 * expired-order window through OnTimeChange.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// The running order: reward, time left with its bar, one row per goal. It follows the order: done
/// turns it into the reward window, running out into the expired-order window.
/// </summary>
public sealed class OrderWindow : BaseWindowWrapper<OrderWindow>
{
    public UIImage? imgFillTime;
    public UIText? txtTime;
    public UIElement? btnClose;
    public OrderMission? mission;

    private Subscriptions? m_messages;

    public override void InitCtrl()
    {
        imgFillTime = Parts.Image("Root/information/time/imgFillTime");
        txtTime = Parts.Text("Root/information/time/txtTime");
        btnClose = Parts.Get("Root/btnClose");
        mission = new OrderMission(Parts, "Root/information/imgCoin", "Root/information/mission/imgWorld", "Root/information/mission/order", WindowName);
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        Messages.Register();
    }

    public override void ClearMsg()
    {
        Messages.Unregister();
    }

    /// <summary>
    /// Reads btnClose at the time of the call, so InitCtrl has to run first or the close click is
    /// bound to nothing.
    /// </summary>
    protected override ButtonClicks MakeClicks() => new((btnClose?.Button, OnCloseClick));

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow(WindowName);

    public void Refresh()
    {
        var orders = OrderMgr.Instance;
        mission?.Show(orders.CurOrderShowInfo);
        ShowTime(orders.OrderTime);
    }

    /// <summary>
    /// Created on first use and then kept, so that ClearMsg unregisters the same subscriptions that
    /// InitMsg registered.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.RefreshOrder(OnRefreshOrder),
        Listen.OrderTimeChange(OnTimeChange),
        Listen.OrderTaskCountChange(_ => mission?.RefreshRows()));

    private void ShowTime(float seconds)
    {
        // The bar takes its share from OrderMgr, while the text uses the seconds passed in.
        if (imgFillTime != null) imgFillTime.FillAmount = OrderMgr.Instance.GetOrderTimeProgress();
        if (txtTime != null) Util.SetText(txtTime, "Time left: {0}", ToolMgr.Format3LengthTime(seconds));
    }

    private void OnRefreshOrder()
    {
        if (OrderMgr.Instance.CurState == OrderState.Done)
        {
            WindowMgr.Instance.CloseWindow(WindowName);
            BattleMgr.Instance.OpenOrderGetRewardWindow(true);
            return;
        }

        Refresh();
    }

    private void OnTimeChange(float seconds, OrderState state)
    {
        ShowTime(seconds);
        // Both conditions must hold: at 0 seconds in a state other than OutTime, or in OutTime
        // with 5 seconds left, the window just shows the time and stays open.
        if (seconds > 0f || state != OrderState.OutTime) return;
        WindowMgr.Instance.CloseWindow(WindowName);
        BattleMgr.Instance.OpenOrderOutTimeWindow(true);
    }
}
