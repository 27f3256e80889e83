/*
 * Drives the order strip on the main screen from OrderMgr's state. Init binds the controls and
 * must come before OnOpen, which draws the current state and starts listening; OnClose stops both
 * clicks and messages. Refresh maps each state to hiding the strip or showing one of its three
 * faces. Whether the strip is out is not stored separately: the button's Interactable means fully
 * shown, a non-null moveTW means sliding in, and neither means hidden.
 */
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// The main screen's order strip: it slides in while an order exists and shows one goal's progress
/// and the time left, or its collect face, or its add-time face. A tap opens the window of the state.
/// It fades with its slide, so it is invisible where it rests hidden.
/// </summary>
public sealed class OrderProxy
{
    public const float SHOW_POS = 80f;
    public const float HIDE_POS = 250f;
    public const float MOVE_TIME = 0.35f;

    public UIElement? rt;
    public UIButton? btnOrder;
    public UIText? txtTime;
    public UIText? txtCount;
    public UIImage? imgIcon;
    public UIImage? imgWorld;
    public UIImage? imgFill;
    public UIElement? doingGO;
    public UIElement? doneGO;
    public UIElement? outTimeGO;
    public Tween? moveTW;
    /// <summary>
    /// The goal on display; count messages about other goals are compared with it and ignored.
    /// </summary>
    public OrderTaskInfo? curTaskInfo;

    private Subscriptions? m_messages;

    public void Init(UIElement? strip, string owner)
    {
        rt = strip;
        // Without a strip the controls stay null, and the later methods skip their drawing.
        if (strip == null) return;
        var parts = new UIParts(strip, owner + " Order");
        txtTime = parts.Text("orderBG/txtTime");
        txtCount = parts.Text("orderBG/txtProgress");
        imgIcon = parts.Image("orderBG/icon");
        imgFill = parts.Image("orderBG/imgFill");
        imgWorld = parts.Image("orderBG/imgWorld");
        doingGO = parts.Get("orderBG");
        doneGO = parts.Get("getReward");
        outTimeGO = parts.Get("addTime");
        btnOrder = strip.Button ?? strip.AddComponent<UIButton>();
        // Marks the strip as hidden, so the first Show slides it in.
        btnOrder.Interactable = false;
        SetY(HIDE_POS);
        strip.SetActive(true);
    }

    public void OnOpen()
    {
        // Drawn anew on each opening, since messages posted while the strip was not registered did
        // not reach it.
        Refresh();
        // Removing first keeps a single listener if OnOpen runs twice without OnClose.
        btnOrder?.RemoveListener(OnClick);
        btnOrder?.AddListener(OnClick);
        Messages.Register();
    }

    public void OnClose()
    {
        btnOrder?.RemoveListener(OnClick);
        Messages.Unregister();
    }

    public void Refresh()
    {
        switch (OrderMgr.Instance.CurState)
        {
            case OrderState.None:
                Hide();
                break;
            case OrderState.Doing:
                Show(doingGO);
                SetData();
                break;
            case OrderState.Done:
                Show(doneGO);
                break;
            case OrderState.OutTime:
                Show(outTimeGO);
                break;
        }
    }

    /// <summary>
    /// Created on first use and then kept, so Unregister works on the same subscriptions that
    /// Register used.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.RefreshOrder(Refresh),
        Listen.OrderTaskDone(_ => Refresh()),
        Listen.OrderTimeChange((seconds, _) => OnTimeChange(seconds)),
        Listen.OrderTaskCountChange(OnCountChange));

    /// <summary>
    /// Switches the face at once, but starts the slide only from the hidden state. A change from
    /// Doing to Done while the strip is out or still moving therefore swaps the face without a
    /// second slide.
    /// </summary>
    private void Show(UIElement? face)
    {
        doingGO?.SetActive(face == doingGO);
        doneGO?.SetActive(face == doneGO);
        outTimeGO?.SetActive(face == outTimeGO);
        if (rt == null || btnOrder == null || btnOrder.Interactable || moveTW != null) return;
        SetY(HIDE_POS);
        var strip = rt;
        moveTW = TweenManager.Default.To(() => strip.AnchoredPosition.Y, SetY, SHOW_POS, MOVE_TIME, strip)
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                moveTW = null;
                // Set only when the slide ends, so the strip takes no taps on its way in.
                btnOrder.Interactable = true;
            });
    }

    /// <summary>
    /// Leaves at once, without a slide, and does nothing if the strip is already hidden.
    /// </summary>
    private void Hide()
    {
        if (btnOrder == null) return;
        if (!btnOrder.Interactable && moveTW == null) return;
        // A tween left running would go on calling SetY and bring the strip back.
        moveTW?.Kill();
        moveTW = null;
        btnOrder.Interactable = false;
        SetY(HIDE_POS);
    }

    /// <summary>
    /// Picks the goal to show for the current park. If there is none, the error is logged and the
    /// strip keeps its earlier content.
    /// </summary>
    private void SetData()
    {
        curTaskInfo = OrderMgr.Instance.m_orderInfo.GetTipTaskInfo(SceneMgr.Instance.CurSceneID);
        if (curTaskInfo == null)
        {
            Loopland.Engine.Logging.Log.Error("task info is null!");
            return;
        }

        ShowProgress(curTaskInfo);
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(OrderMgr.GetTargetIconStr(curTaskInfo.target, curTaskInfo.WorldID));
        var picture = SceneMgr.Instance.GetSceneInfo(curTaskInfo.WorldID)?.refScene.UIName;
        if (imgWorld != null && picture != null) imgWorld.Sprite = NewUISprites.Path(picture);
        if (txtTime != null) txtTime.Text = "Time left: " + ToolMgr.Format3LengthTime(OrderMgr.Instance.OrderTime);
    }

    private void ShowProgress(OrderTaskInfo goal)
    {
        // A target of zero counts as no progress instead of being divided by. For example, 1 of 4
        // gives "25%" and a fill of 0.25.
        var ratio = goal.TargetCount > 0d ? goal.TaskCount / goal.TargetCount : 0d;
        if (txtCount != null) txtCount.Text = (ratio * 100d).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (imgFill != null) imgFill.FillAmount = (float)ratio;
    }

    private void OnTimeChange(float seconds)
    {
        if (txtTime != null) txtTime.Text = ToolMgr.Format3LengthTime(seconds);
    }

    /// <summary>
    /// Updates only the number and the bar; icon, picture and time wait for the next Refresh.
    /// </summary>
    private void OnCountChange(OrderTaskInfo goal)
    {
        if (goal == curTaskInfo) ShowProgress(goal);
    }

    private static void OnClick() => Post.BtnOrderClick();

    private void SetY(float y)
    {
        if (rt == null) return;
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
        // Fully seen at the shown position, gone at the hidden one.
        var group = rt.CanvasGroup ?? rt.AddComponent<UICanvasGroup>();
        // Alpha falls evenly over the 170 units between the positions: 1 at 80, 0.5 at 165, 0 at
        // 250.
        group.Alpha = Math.Clamp((HIDE_POS - y) / (HIDE_POS - SHOW_POS), 0f, 1f);
    }
}
