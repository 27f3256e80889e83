/*
 * Runs one timed boost offer as a button on the main screen. A ShowADBtn message stores the offer
 * and grows the button in; when the growth ends, a tween drains the ring, and its completion hides
 * the button again. A tap stops that countdown and either grants the boost, opens the reward
 * window or requests an advert, whose failure resumes the offer. The button, its list and the ring
 * each have their own tween target, so a step can cancel one motion without touching the others.
 * OnAdded must run first, because it finds the parts and records the resting scale and position
 * that the later tweens aim for.
 */
using System.Numerics;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// The boost offer button of the main screen when offers are not flown: it grows in, its ring runs
/// down the offer's display time, and a tap takes the boost (for an advert, or through the reward window).
/// </summary>
public sealed class AdRewardPlane : UIComponent
{
    public const float GrowTime = 0.5f;
    /// <summary>
    /// Added to the list's resting Y while the button is up: a list resting at Y 200 moves to 50,
    /// and Hide sends it back to 200.
    /// </summary>
    public const float adaptY = -150f;

    public UIElement? btnADReward;
    public UIImage? imgFill;
    public UIImage? icon;
    public UIElement? imgAD;
    public UIText? txtDesc;

    /// <summary>The part that makes room below the button while it is shown.</summary>
    public UIElement? list;

    public AdRewardInfo? adInfo;

    /// <summary>The running boost's countdown: its picture and the seconds left.</summary>
    public UIElement? running;
    public UIImage? runningIcon;
    public UIText? runningTime;

    /// <summary>The running fill countdown.</summary>
    public Tween? tweener;

    /// <summary>
    /// Resting scale read once in OnAdded, before any tween shrinks the button, so that growth has
    /// a fixed target.
    /// </summary>
    private Vector3 m_scale = Vector3.One;
    private Vector3 m_listPos;
    private Subscriptions? m_messages;

    public bool Shown => btnADReward?.ActiveSelf ?? false;

    private static JsonInfo Json => JsonMgr.Instance.jsonInfo;

    /// <summary>
    /// Built on first use and then kept, so Unregister acts on the same set of listeners that
    /// Register added.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.ShowADBtn(OnShowADBtn),
        Listen.ShowADPause(OnShowADPause),
        Listen.CheckAD(() =>
        {
            // Shown stays true during the shrink, since the button is switched off only when that
            // tween completes.
            if (!Shown) return;
            StopCountdown();
            Hide();
        }),
        Listen.SceneChange(OnSceneChange),
        Listen.StartRewardTime(ShowRunning),
        Listen.GetADReward((_, _) => ShowRunning()));

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        btnADReward = parts.Get("btnADReward");
        imgFill = parts.Image("btnADReward/imgFill");
        icon = parts.Image("btnADReward/Icon");
        imgAD = parts.Get("btnADReward/imgAD");
        txtDesc = parts.Text("btnADReward/txtDesc");
        list = parts.Get("list");
        running = parts.Get("list/running");
        runningIcon = parts.Image("list/running/Icon");
        runningTime = parts.Text("list/running/txtTime");
        running?.SetActive(false);
        m_scale = btnADReward?.LocalScale ?? Vector3.One;
        m_listPos = list?.LocalPosition ?? Vector3.Zero;
        btnADReward?.Button?.AddListener(OnClick);
        btnADReward?.SetActive(false);
        Messages.Register();
    }

    protected override void OnRemoved() => Messages.Unregister();

    public void OnShowADBtn(AdRewardInfo info)
    {
        if (btnADReward == null) return;
        // With this check unmet the offer is not stored or drawn; only the pause message goes out.
        if (!MainWindow.CurrentBought())
        {
            Post.ShowADPause(true);
            return;
        }

        adInfo = info;
        Post.RewardADAdapt(true);
        SoundMgr.Instance.PlaySound("ADBtn");
        var text = info.type switch
        {
            ADType.Exp => "Exp {0}",
            ADType.Speed => "Speed {0}",
            _ => "Money {0}",
        };
        if (icon != null) icon.Sprite = NewUISprites.Path(Picture(info.type));
        if (txtDesc != null) Util.SetText(txtDesc, text, "x2");
        imgAD?.SetActive(!Json.bonus_greypattern);
        var display = Json.bonus_display_time;
        // The ring starts at the share of time left: 15 of 30 seconds fills 0.5. A display time of
        // zero gives an empty ring instead of a division by zero.
        if (imgFill != null) imgFill.FillAmount = display > 0f ? info.showTime / display : 0f;
        if (btnADReward.Button != null) btnADReward.Button.Interactable = true;

        var button = btnADReward;
        StopCountdown();
        // A shrink from an earlier Hide may still be running, and its completion would switch the
        // button off again under the new offer.
        TweenManager.Default.Kill(button);
        button.SetActive(true);
        button.LocalScale = Vector3.Zero;
        TweenManager.Default.To(() => button.LocalScale, s => button.LocalScale = s, m_scale, GrowTime, button).SetEase(Ease.OutBack)
            .OnComplete(() => StartCountdown(info.showTime));
        MoveList(m_listPos.Y + adaptY);
    }

    /// <summary>A tap takes the offer: at once when its kind needs no advert, through the reward window, or for an advert here.</summary>
    public void OnClick()
    {
        var info = adInfo;
        // Only an offer still in the Show state can be taken, so a tap on one already in use does
        // nothing.
        if (info == null || info.state != AdState.Show) return;
        SoundMgr.Instance.PlaySound("click");
        info.inWatching = true;
        StopCountdown();
        if (!AdvertFlag(info.type))
        {
            Grant(info);
            return;
        }

        // Popcorn is cash, not a boost: its reward window pays it.
        if (Json.bonus_greypattern || info.type == ADType.Popcorn)
        {
            Hide();
            BattleMgr.Instance.OpenFlyGreypatternWindow(info.type);
            return;
        }

        if (btnADReward?.Button != null) btnADReward.Button.Interactable = false;
        // Both callbacks hold this info, not adInfo, which a newer offer may replace before the
        // advert ends. The state is checked again for the same reason: it may have changed
        // meanwhile.
        RewardRequest.Show(info.type, () =>
        {
            if (info.state == AdState.Show) Grant(info);
        }, () => NotEarned(info));
    }

    private static bool AdvertFlag(ADType type) => type switch
    {
        ADType.Exp => Json.rewarded_bonus_xp,
        ADType.Speed => Json.rewarded_bonus_speed,
        ADType.InCome => Json.rewarded_bonus_money,
        _ => true,
    };

    private void Grant(AdRewardInfo info)
    {
        SoundMgr.Instance.PlaySound("up");
        info.StartRewardTime(true);
        Hide();
        Post.CheckAD();
        BattleMgr.Instance.watchAD = false;
    }

    /// <summary>No reward: the offer runs on where it stood, the button takes taps again.</summary>
    private void NotEarned(AdRewardInfo info)
    {
        info.inWatching = false;
        if (!Shown || info.state != AdState.Show) return;
        if (btnADReward?.Button != null) btnADReward.Button.Interactable = true;
        // The ring drains from where it stopped, over the offer's own remaining time: a fill of
        // 0.4 with 12 seconds left reaches zero in 12 seconds.
        StartCountdown(info.showTime);
    }

    /// <summary>The boost with the most time left, counting down; hidden once none runs.</summary>
    public void ShowRunning()
    {
        // MaxBy gives null when no boost is in use, which hides the panel below.
        var boost = AdRewardMgr.Instance.adList.Where(i => i.state == AdState.InUse).MaxBy(i => i.curTime);
        running?.SetActive(boost != null);
        if (boost == null) return;
        if (runningIcon != null) runningIcon.Sprite = NewUISprites.Path(Picture(boost.type));
        // Rounded up, so 4.2 seconds reads as 5 and zero appears only once the time is spent.
        if (runningTime != null) runningTime.Text = DoubleRewardProxy.TimeText(MathF.Ceiling(boost.curTime));
    }

    private static string Picture(ADType type) => type switch
    {
        ADType.Exp => "bonus_xp",
        ADType.Speed => "bonus_speed",
        ADType.Popcorn => "popcorn",
        _ => "bonus_money",
    };

    private void StartCountdown(float seconds)
    {
        StopCountdown();
        if (imgFill == null) return;
        var fill = imgFill;
        // The duration is kept at 0.01 seconds or more, so an offer with no time left still ends
        // through the tween and its Hide.
        tweener = TweenManager.Default.To(() => fill.FillAmount, f => fill.FillAmount = f, 0f, MathF.Max(0.01f, seconds), fill)
            .OnComplete(Hide);
    }

    private void StopCountdown()
    {
        tweener?.Kill();
        // Null marks that no countdown exists, which OnShowADPause relies on.
        tweener = null;
    }

    private void OnShowADPause(bool pause)
    {
        if (!Shown || tweener == null) return;
        if (pause) tweener.Pause();
        else tweener.Play();
    }

    private void OnSceneChange(SceneInfo scene)
    {
        // Changing to an unlock scene leaves the offer standing; other scene changes end it.
        if (scene.IsUnlock || !Shown) return;
        Post.ShowADPause(true);
        StopCountdown();
        Hide();
    }

    private void Hide()
    {
        if (btnADReward == null || !btnADReward.ActiveSelf) return;
        Post.RewardADAdapt(false);
        var button = btnADReward;
        // Taps are refused while the button shrinks; OnShowADBtn allows them again for the next
        // offer.
        if (button.Button != null) button.Button.Interactable = false;
        TweenManager.Default.Kill(button);
        TweenManager.Default.To(() => button.LocalScale, s => button.LocalScale = s, Vector3.Zero, GrowTime, button)
            .OnComplete(() => button.SetActive(false));
        MoveList(m_listPos.Y);
    }

    private void MoveList(float y)
    {
        if (list == null) return;
        var part = list;
        TweenManager.Default.Kill(part);
        // The target is built from the resting position, not the current one, so interrupted moves
        // cannot add up to a drift.
        TweenManager.Default.To(() => part.LocalPosition, p => part.LocalPosition = p, m_listPos with { Y = y }, GrowTime, part);
    }
}
