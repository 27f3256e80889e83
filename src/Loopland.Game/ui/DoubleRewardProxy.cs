/*
 * Slides the double-gold button and the countdown panel in and out, driven by messages.
 * OnShowGoldADBtn brings the button in, OnDoubleGoldTime runs the panel, and CheckAD or a change
 * to a locked scene takes the button away. A tap opens the double window or asks for an advert,
 * whose reward is posted as GetDoubleGold followed by CheckAD. While the button is shown the panel
 * sits offsetY away from its own place. SetShown keeps btnShow and timeShow and posts their
 * changes.
 */
using System.Globalization;
using System.Numerics;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The double-gold button at the side of the main screen, and the panel counting the boost down.</summary>
public sealed class DoubleRewardProxy : UIComponent
{
    public const float SlideTime = 0.5f;

    public UIElement? button;
    public UIText? txtTime;
    public UIElement? txtFree;
    public UIElement? imgAD;
    public UIImage? imgGold;
    public UIElement? time;
    public UIText? timeText;
    public UIImage? timeImage;

    /// <summary>
    /// Resting places, read once in OnAdded before anything slides; the slides are measured from
    /// them.
    /// </summary>
    public Vector3 btnPos;
    public Vector3 timePos;
    public float offsetX = -500f;
    public float offsetY = -105f;

    /// <summary>The boost length on offer, in seconds.</summary>
    public float rewardTime;

    /// <summary>
    /// Turns false as the slide out begins, while the button element stays active until the slide
    /// ends.
    /// </summary>
    public bool btnShow;
    public bool timeShow;

    private Subscriptions? m_messages;

    private Subscriptions Messages => m_messages ??= new(
        Listen.ShowGoldADBtn(OnShowGoldADBtn),
        Listen.DoubleGoldTime(OnDoubleGoldTime),
        Listen.CheckAD(() =>
        {
            if (btnShow) HideButton();
        }),
        Listen.SceneChange(OnSceneChange));

    private static JsonInfo Json => JsonMgr.Instance.jsonInfo;

    /// <summary>"mm:ss", from an hour on the whole hours first ("1:00:00", "28:00:00").</summary>
    public static string TimeText(float seconds)
    {
        var span = TimeSpan.FromSeconds(MathF.Max(0f, MathF.Floor(seconds)));
        var minutes = span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
        // Days fold into hours: 100800 seconds is 1 day and 4 hours, shown as 28:00:00, while
        // 3599.9 is floored to 59:59.
        return span.TotalSeconds < 3600 ? minutes : (span.Days * 24 + span.Hours).ToString(CultureInfo.InvariantCulture) + ":" + minutes;
    }

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        button = parts.Get("Button");
        txtTime = parts.Text("Button/txtTime");
        txtFree = parts.Get("Button/txtFree");
        imgAD = parts.Get("Button/imgAD");
        imgGold = parts.Image("Button/imgGold");
        time = parts.Get("Time");
        timeText = parts.Text("Time/Text");
        timeImage = parts.Image("Time/Image");
        btnPos = button?.LocalPosition ?? Vector3.Zero;
        timePos = time?.LocalPosition ?? Vector3.Zero;
        button?.Button?.AddListener(OnClick);
        button?.SetActive(false);
        time?.SetActive(false);
        Messages.Register();
    }

    protected override void OnRemoved() => Messages.Unregister();

    public void OnShowGoldADBtn(bool show, float seconds)
    {
        // A message with show false is dropped, not taken as an order to hide.
        if (!show || button == null || !MainWindow.CurrentBought()) return;
        rewardTime = seconds;
        imgAD?.SetActive(true);
        txtFree?.SetActive(false);
        // The slide and the display log belong to a fresh appearance; a button already active just
        // gets its new length and text.
        if (!button.ActiveSelf)
        {
            if (button.Button != null) button.Button.Interactable = true;
            button.LocalPosition = btnPos with { X = btnPos.X + offsetX };
            button.SetActive(true);
            Slide(button, btnPos.X);
            if (time is { ActiveSelf: true }) SlideY(time, timePos.Y + offsetY);
            SetShown(true, timeShow);
            // Whole minutes decide: 300 up to just under 360 seconds gives Boost_5, anything else
            // Boost_15.
            AnalyticsLog.Instance.Log_AD_DisPlay((int)(seconds / 60f) == 5 ? ADType.Boost_5 : ADType.Boost_15);
        }

        if (txtTime == null) return;
        // With bonus type 2 the number is shown as hours just as it came; otherwise 300 becomes
        // "For 5 min".
        if (Json.permanent_bonus_type == 2) Util.SetText(txtTime, "{0} hours", seconds);
        else Util.SetText(txtTime, "For {0} min", (int)(seconds / 60f));
    }

    public void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        if (Json.permanent_bonus_type == 2 && Json.permanent_bonus_popup)
        {
            BattleMgr.Instance.OpenDoubleWindow();
            return;
        }

        if (!VornSDKMgr.IsRewardAdReady() || button?.Button == null) return;
        var tap = button.Button;
        tap.Interactable = false;
        // Copied, as a later message may change rewardTime while the advert runs; what was offered
        // at the tap is paid.
        var seconds = rewardTime;
        RewardRequest.Show(AdRewardMgr.DoubleGoldPlacement(seconds), () =>
        {
            SoundMgr.Instance.PlaySound("up");
            Post.GetDoubleGold(seconds);
            // Comes back to this class's own CheckAD listener, which slides the button out.
            Post.CheckAD();
            BattleMgr.Instance.watchAD = false;
        }, () => tap.Interactable = true);
    }

    public void OnDoubleGoldTime(float secondsLeft, bool shown)
    {
        if (timeText != null) timeText.Text = TimeText(secondsLeft);
        if (time == null) return;
        if (secondsLeft <= 0f)
        {
            if (!shown && btnShow) HideButton();
            var panel = time;
            Slide(panel, timePos.X + offsetX, () => panel.SetActive(false));
            SetShown(btnShow, false);
            return;
        }

        // A countdown already on screen needs no more than its new text.
        if (time.ActiveSelf) return;
        // Placed off to the side at the right height first, as Slide changes X and keeps the Y it
        // finds.
        time.LocalPosition = new Vector3(timePos.X + offsetX, btnShow ? timePos.Y + offsetY : timePos.Y, timePos.Z);
        time.SetActive(true);
        Slide(time, timePos.X);
        SetShown(btnShow, true);
    }

    private void OnSceneChange(SceneInfo scene)
    {
        var coin = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, true));
        if (imgGold != null) imgGold.Sprite = coin;
        if (timeImage != null) timeImage.Sprite = coin;
        if (!scene.IsUnlock && btnShow) HideButton();
    }

    private void HideButton()
    {
        if (button == null) return;
        var slid = button;
        // No taps during the slide out; OnShowGoldADBtn unlocks the button when it next comes in.
        if (slid.Button != null) slid.Button.Interactable = false;
        Slide(slid, btnPos.X + offsetX, () => slid.SetActive(false));
        if (time is { ActiveSelf: true }) SlideY(time, timePos.Y);
        SetShown(false, timeShow);
    }

    private void SetShown(bool buttonShown, bool timerShown)
    {
        // A call that changes nothing posts nothing; otherwise the fields are set first, so a
        // listener sees the new state.
        if (btnShow == buttonShown && timeShow == timerShown) return;
        btnShow = buttonShown;
        timeShow = timerShown;
        Post.DoubleBtnShow(btnShow, timeShow);
    }

    private static void Slide(UIElement e, float x, Action? done = null)
    {
        // Slides are tagged with their element, so this stops one still running before the new one
        // starts from where the element stands.
        TweenManager.Default.Kill(e);
        var tween = TweenManager.Default.To(() => e.LocalPosition, p => e.LocalPosition = p, e.LocalPosition with { X = x }, SlideTime, e);
        if (done != null) tween.OnComplete(done);
    }

    private static void SlideY(UIElement e, float y) =>
        TweenManager.Default.To(() => e.LocalPosition, p => e.LocalPosition = p, e.LocalPosition with { Y = y }, SlideTime, e);
}
