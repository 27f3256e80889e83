/*
 * Fills the order details that two windows draw from their own element trees, which is why the
 * paths come in through the constructor. Show sets the coin, reward and park picture and then
 * calls ShowRows, which binds one pooled row to each goal; RefreshRows only redraws rows that are
 * already bound.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// What the current-order and the expired-order windows share: the reward with its coin, the park's
/// picture and one row per goal, reused by index.
/// </summary>
public sealed class OrderMission
{
    private readonly UIImage? m_imgCoin;
    private readonly UIText? m_txtReward;
    private readonly UIImage? m_imgWorld;
    private readonly UIItemViewPool<OrderTaskItemView>? m_rows;

    public OrderMission(UIParts parts, string coinPath, string worldPath, string rowPath, string owner)
    {
        m_imgCoin = parts.Image(coinPath);
        m_txtReward = parts.Text(coinPath + "/txtReward");
        m_imgWorld = parts.Image(worldPath);
        var template = parts.Get(rowPath);
        // The lambda reads m_rows when a row is made, not here, so the field must be assigned
        // before the first Get. The pool's count at that moment becomes the suffix of the copy's
        // name.
        if (template != null) m_rows = new UIItemViewPool<OrderTaskItemView>(template, e => new OrderTaskItemView(OrderLayout.Numbered(e, m_rows!.Count), owner));
    }

    public IReadOnlyList<OrderTaskItemView> Rows => m_rows?.Views ?? Array.Empty<OrderTaskItemView>();

    public void Show(OrderShowInfo order)
    {
        // The first goal's park decides the coin and the picture; an order without goals falls
        // back to the current park.
        var park = order.taskKey.Count > 0 ? order.taskKey[0] : SceneMgr.Instance.CurSceneID;
        if (m_imgCoin != null) m_imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(park, true));
        var picture = SceneMgr.Instance.GetSceneInfo(park)?.refScene.UIName;
        if (m_imgWorld != null && picture != null) m_imgWorld.Sprite = NewUISprites.Path(picture);
        if (m_txtReward != null) m_txtReward.Text = " " + ToolMgr.Instance.AcCoin(OrderMgr.Instance.GetRewardValue(order), 1);
        ShowRows();
    }

    /// <summary>
    /// Takes the goals from the running order in OrderMgr, not from the order passed to Show. Row
    /// 1, for example, sits at (-234, -194) from the area's top right.
    /// </summary>
    public void ShowRows()
    {
        if (m_rows == null) return;
        var goals = OrderMgr.Instance.m_orderInfo.taskInfoList;
        for (var i = 0; i < goals.Count; i++)
        {
            m_rows.Get(i).SetData(goals[i]);
            m_rows.ElementAt(i).AnchoredPosition = OrderLayout.RowPos(i);
        }

        // Rows left from a longer order are cleared: with three rows and one goal, rows 1 and 2.
        for (var i = goals.Count; i < m_rows.Count; i++) m_rows.Views[i].ClearData();
    }

    public void RefreshRows()
    {
        foreach (var row in Rows) row.Refresh();
    }
}
