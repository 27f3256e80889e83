/*
 * Runs the expired-order window over the tree that OrderOutTimeWindowLayout builds. OnPreOpen
 * fills the order details through OrderMission, and OnUpdate lets the advert button follow
 * readiness each time it runs. The three ways out differ in what they post: closing posts nothing,
 * cancelling posts CancelOrder, and a watched advert runs Reward, which posts AddOrderTime.
 */
using Loopland.Engine.Logging;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The expired order: cancel it, or win an hour more with an advert. Closing leaves it expired.</summary>
public sealed class OrderOutTimeWindow : BaseWindowWrapper<OrderOutTimeWindow>
{
    public UIElement? btnClose;
    public UIElement? btnAddTime;
    public UIElement? btnCancel;
    public OrderAdvertButton? addTimeButton;
    public OrderMission? mission;

    public override void InitCtrl()
    {
        btnClose = Parts.Get("Root/btnClose");
        btnAddTime = Parts.Get("Root/btn/btnAddTime");
        btnCancel = Parts.Get("Root/btn/btnCancel");
        addTimeButton = new OrderAdvertButton(btnAddTime, ADType.AddOrderTime);
        mission = new OrderMission(Parts, "Root/information/reward/imgCoin", "Root/information/mission/imgWorld", "Root/information/mission/order", WindowName);
    }

    public override void OnPreOpen()
    {
        // Comes before the state check, so the button starts off even when there is no order to
        // show.
        addTimeButton?.Off();
        var orders = OrderMgr.Instance;
        // Without an order the details stay as they were and only the error is logged.
        if (orders.CurState == OrderState.None)
        {
            Log.Error("out time info is null!");
            return;
        }

        mission?.Show(orders.CurOrderShowInfo);
    }

    public override void OnUpdate(float deltaTime) => addTimeButton?.Follow();

    protected override ButtonClicks MakeClicks() => new((btnClose?.Button, OnCloseClick), (btnAddTime?.Button, OnAddTimeClick), (btnCancel?.Button, OnCancelClick));

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow(WindowName);

    /// <summary>The advert was watched: an hour more.</summary>
    public void Reward()
    {
        // The close is requested before the event is posted, here and in OnCancelClick, so the
        // order changes after this window was told to go.
        WindowMgr.Instance.CloseWindow(WindowName);
        Post.AddOrderTime();
    }

    private void OnCancelClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow(WindowName);
        Post.CancelOrder();
    }

    private void OnAddTimeClick() => addTimeButton?.Request(Reward);
}
