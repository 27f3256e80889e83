/*
 * Keeps the income strip of the current park up to date through bus messages. A park change
 * redraws the picture, the coin and the figure, while upgrades, ornaments, double time and advert
 * rewards redo the figure alone. OnAdded finds the parts, notes the layout position, may move the
 * panel aside, then registers and draws once; ShowIncome later tweens back to the noted position.
 */
using System.Numerics;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// The income line of the main screen: the park's picture and coin and "12.3k/sec". During the
/// first tutorial it waits off-screen and slides in when the tutorial ends.
/// </summary>
public sealed class IncomePlane : UIComponent
{
    public const float offsetX = -280f;
    public const float SlideTime = 0.5f;

    private Subscriptions? m_messages;

    public UIImage? imgIcon;
    public UIImage? imgCoin;
    public UIText? txtIncome;

    /// <summary>
    /// The resting place from the layout, which ShowIncome slides to; it has to be read before
    /// OnAdded moves the panel.
    /// </summary>
    private Vector2 m_layoutPos;
    private Tween? m_slide;

    public void Refresh()
    {
        var info = SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID);
        if (info == null) return;
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(info.refScene.UIName);
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(info.ID, true));
        RefreshText();
    }

    public void RefreshText()
    {
        var info = SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID);
        if (info == null || txtIncome == null) return;
        Util.SetText(txtIncome, "{0}/sec", ToolMgr.Instance.AcCoin(InComeMgr.Instance.GetSceneIncome(info), 1));
    }

    /// <summary>Slides the panel back to its place in the layout.</summary>
    public void ShowIncome()
    {
        // Ends a slide still running, so two tweens never write the same position. The new one
        // starts from wherever the panel stands, X -280 after the tutorial start, and OutBack
        // overshoots a little before it settles.
        m_slide?.Kill();
        var element = Element;
        m_slide = TweenManager.Default.To(() => element.AnchoredPosition, p => element.AnchoredPosition = p, m_layoutPos, SlideTime, element)
            .SetEase(Ease.OutBack);
    }

    public void ClearMsg()
    {
        Messages.Unregister();
    }

    /// <summary>
    /// Built on first use and then kept, so Unregister acts on the same set that Register added.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(_ => Refresh()),
        Listen.Upgrade((_, _) => RefreshText()),
        Listen.OrnamentUnlock(_ => RefreshText()),
        Listen.ShowDoubleTime(_ => RefreshText()),
        Listen.GetADReward((_, _) => RefreshText()),
        Listen.ShowIncome(ShowIncome));

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        imgIcon = parts.Image("imgIcon");
        imgCoin = parts.Image("imgCoin");
        txtIncome = parts.Text("txtIncome");
        m_layoutPos = Element.AnchoredPosition;
        if (GradeMgr.Instance.CurGrade == 1 && BattleMgr.Instance.tutorialEnable)
        {
            // Replaces X alone, so the later slide back is purely sideways.
            Element.AnchoredPosition = m_layoutPos with { X = offsetX };
        }

        Messages.Register();
        Refresh();
    }
}
