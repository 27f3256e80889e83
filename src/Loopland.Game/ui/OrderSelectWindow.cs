/*
 * Lists the orders on offer, with one pooled OrderSelectItemView per entry of OrderMgr's list.
 * Rebuild runs before each opening and again on every RefreshSelectOrder message while registered.
 * Choosing is handled by the card, which posts the order and closes this window; the window itself
 * handles closing and the advert for new offers.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The offered orders, one card each; choosing one starts it. An advert brings new offers.</summary>
public sealed class OrderSelectWindow : BaseWindowWrapper<OrderSelectWindow>
{
    public UIElement? btnClose;
    public UIElement? btnNew;
    public OrderAdvertButton? newButton;

    private UIItemViewPool<OrderSelectItemView>? m_cards;
    private Subscriptions? m_messages;

    public IReadOnlyList<OrderSelectItemView> Cards => m_cards?.Views ?? Array.Empty<OrderSelectItemView>();

    public override void InitCtrl()
    {
        btnClose = Parts.Get("Root/btnClose");
        btnNew = Parts.Get("Root/btnNew");
        newButton = new OrderAdvertButton(btnNew, ADType.NewOrder);
        var template = Parts.Get("Root/oderRoot/orders");
        // Cards are numbered by the pool's count when they are made, so m_cards must be assigned
        // before the first Get.
        if (template != null) m_cards = new UIItemViewPool<OrderSelectItemView>(template, e => new OrderSelectItemView(OrderLayout.Numbered(e, m_cards!.Count), WindowName));
    }

    public override void OnPreOpen()
    {
        newButton?.Off();
        Rebuild();
    }

    public override void OnUpdate(float deltaTime) => newButton?.Follow();

    public override void InitMsg()
    {
        // Kept after the first call, so later openings register the same subscription instead of
        // adding another.
        m_messages ??= new(Listen.RefreshSelectOrder(Rebuild));
        m_messages.Register();
    }

    public override void ClearMsg()
    {
        m_messages?.Unregister();
    }

    protected override ButtonClicks MakeClicks() => new((btnClose?.Button, OnCloseClick), (btnNew?.Button, OnNewClick));

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow(WindowName);

    /// <summary>The advert was watched: new offers.</summary>
    public static void Reward() => Post.NewOrder();

    public void Rebuild()
    {
        if (m_cards == null) return;
        var offers = OrderMgr.Instance.orderShowInfoList;
        for (var i = 0; i < offers.Count; i++) m_cards.Get(i).SetData(offers[i]);
        // Spare cards are hidden but stay in the pool: with three cards and two offers, card 2 is
        // cleared. The layout is applied afterwards, when each card's visibility is settled.
        for (var i = offers.Count; i < m_cards.Count; i++) m_cards.Views[i].ClearData();
        m_cards.ElementAt(0).Parent?.GetComponent<UILayoutGroup>()?.Apply();
    }

    private void OnNewClick() => newButton?.Request(Reward);
}
