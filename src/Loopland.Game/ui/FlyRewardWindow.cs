/*
 * Offers the reward chosen by type and pays it after a rewarded advert, or at once when the
 * popcorn or the repair is free. The type must be set before opening, because OnPreOpen calls
 * Refresh, which picks texts and parts by it. OnADClick locks the buttons, then either collects or
 * requests an advert that ends in OnAdvertDone or OnNotEarned. Collect pays and closes the window,
 * while OnCloseClick declines the offer.
 */
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// One advert-paid reward at a time: a timed boost, the popcorn cash, the mascot's cash or the
/// saboteur's repair. The offers' display time stands still while it is open.
/// </summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    public const int AdvertMultiple = 3;

    public ADType type = ADType.Popcorn;
    /// <summary>
    /// Set the first time the advert button comes on in an opening. It limits the display log to
    /// one entry per opening and stops showADBtnTime.
    /// </summary>
    public bool openSend;
    /// <summary>
    /// Seconds this opening has waited for the advert button to come on.
    /// </summary>
    public float showADBtnTime;
    /// <summary>
    /// The last slow-down second received, kept to skip repeated messages.
    /// </summary>
    public int countSlowTime;

    public UIElement? btnAD;
    public UIElement? btnClose;
    public UIText? txtAD;
    public UIElement? imgAD;
    public UIElement? finger;
    public UIText? txtCoin;
    public UIImage? imgCoin;
    public UIText? txtTitle;
    public UIText? txtDesc;
    public UIImage? imgIcon;

    private readonly AdvertButtonState m_button = new();
    private Subscriptions? m_messages;

    /// <summary>The advert button is on (purple and clickable).</summary>
    public bool AdActive => m_button.Active;

    private static JsonInfo Json => JsonMgr.Instance.jsonInfo;

    /// <summary>
    /// The kinds paid by starting a timed reward in AdRewardMgr. They have no cash count, so
    /// RewardCount gives 0 for them.
    /// </summary>
    private bool IsBoost => type is ADType.Exp or ADType.Speed or ADType.InCome;

    /// <summary>The first popcorn is paid without an advert.</summary>
    private bool PopcornFree => type == ADType.Popcorn && Json.zeph_first_free_popcorn && AdRewardMgr.Instance.FreePopcorn;

    /// <summary>The first repair is paid without an advert.</summary>
    private bool RepairFree => type == ADType.Saboteur && SaboteurMgr.Instance.FirstFix;

    /// <summary>
    /// The lambda reads type when the message arrives, so a withdrawn repair button closes a repair
    /// offer and leaves other offers open.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.CountSlowTime(OnCountSlowTime),
        Listen.ShowRepairBtn(show =>
        {
            if (!show && type == ADType.Saboteur) WindowMgr.Instance.CloseWindow<FlyRewardWindow>();
        }));

    public override void InitCtrl()
    {
        btnAD = Parts.Get("imgBG/button/btnAD");
        txtAD = Parts.Text("imgBG/button/btnAD/layout/txtAD");
        imgAD = Parts.Get("imgBG/button/btnAD/layout/Image");
        finger = Parts.Get("imgBG/button/btnAD/Finger");
        btnClose = Parts.Get("imgBG/button/btnClose");
        txtCoin = Parts.Text("imgBG/txtCoin");
        imgCoin = Parts.Image("imgBG/txtCoin/imgCoin");
        txtTitle = Parts.Text("imgBG/txtTitle");
        txtDesc = Parts.Text("imgBG/txtDesc");
        imgIcon = Parts.Image("imgBG/imgIcon");
    }

    public override void InitMsg()
    {
        Messages.Register();
    }

    public override void ClearMsg()
    {
        Messages.Unregister();
    }

    protected override ButtonClicks MakeClicks() => new((btnAD?.Button, OnADClick), (btnClose?.Button, OnCloseClick));

    public override void OnPreOpen()
    {
        openSend = false;
        showADBtnTime = 0f;
        countSlowTime = 0;
        // Undoes what an earlier opening may have left behind: free popcorn hides the close button
        // and the advert icon, a click disables the close button, and a free repair shows the
        // finger. It must run before Refresh, which only applies the free cases and doesn't
        // restore the normal look.
        btnClose?.SetActive(true);
        if (btnClose?.Button != null) btnClose.Button.Interactable = true;
        finger?.SetActive(false);
        imgAD?.SetActive(true);
        Refresh();
        // Paired with the false sent in OnPreClose.
        Post.ShowADPause(true);
    }

    public override void OnPreClose() => Post.ShowADPause(false);

    public override void OnUpdate(float deltaTime)
    {
        if (!openSend) showADBtnTime += deltaTime;
        // Advert readiness can change while the window is open, so the button is evaluated again
        // whenever its state says a check is due.
        if (m_button.Due(deltaTime)) RefreshADBtn();
    }

    /// <summary>The reward of one collect: the popcorn value, the mascot's share of it, else nothing.</summary>
    public long RewardCount() => type switch
    {
        ADType.Popcorn => InComeMgr.Instance.GetPopcornRewardValue(0),
        ADType.Mascot => (long)(Json.mascot_money * InComeMgr.Instance.GetPopcornRewardValue(0)),
        _ => 0L,
    };

    public void Refresh()
    {
        // A null picture hides the icon, and a null description becomes empty text. In the
        // descriptions {0} takes the seconds and {1} the cash estimate.
        var (picture, title, desc, button) = type switch
        {
            ADType.Exp => ("bonus_xp", "XP BONUS", "Double XP for {0} seconds ! Increase income(about {1})", "Get it!"),
            ADType.Speed => ("bonus_speed", "SPEED BONUS", "Double speed for {0} seconds ! Increase income(about {1})", "Get it!"),
            ADType.InCome => ("bonus_money", "MONEY BONUS", "Double coins for {0} seconds ! Increase income(about {1})", "Get it!"),
            ADType.Popcorn or ADType.Mascot => ("illu_lvlup", "CASH!", (string?)null, "Collect"),
            ADType.Saboteur => ("repair", "REPAIR", "Rollercoaster is slowed down for {0} seconds", "Repair"),
            _ => ((string?)null, (string?)null, (string?)null, "Collect"),
        };
        if (imgIcon != null)
        {
            imgIcon.Sprite = picture == null ? null : NewUISprites.Path(picture);
            imgIcon.Element.SetActive(picture != null);
        }

        if (txtTitle != null) Util.SetText(txtTitle, title ?? string.Empty);
        if (txtAD != null) Util.SetText(txtAD, button);
        var cash = type is ADType.Popcorn or ADType.Mascot;
        txtCoin?.Element.SetActive(cash);
        txtDesc?.Element.SetActive(!cash);
        // Shows the amount after multiplying, using the constant that the callers also pass to
        // Collect: a RewardCount of 500 is shown as 1500, formatted by AcCoin.
        if (cash && txtCoin != null) txtCoin.Text = "+" + ToolMgr.Instance.AcCoin(AdvertMultiple * RewardCount(), 1);
        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, true));
        if (txtDesc != null)
        {
            // A repair offer starts with the configured slow-down time; OnCountSlowTime later
            // replaces it with the seconds received.
            var seconds = type == ADType.Saboteur ? (int)Json.saboteur_slowtime : (int)Json.bonus_duration;
            var gain = ToolMgr.Instance.AcCoin(AdvertMultiple * InComeMgr.Instance.GetPopcornRewardValue(0), 1);
            // The gain is passed for each kind, though the repair text has no {1} to use it.
            Util.SetText(txtDesc, desc ?? string.Empty, seconds, gain);
        }

        if (PopcornFree)
        {
            imgAD?.SetActive(false);
            btnClose?.SetActive(false);
        }

        if (RepairFree)
        {
            finger?.SetActive(true);
            imgAD?.SetActive(false);
        }

        RefreshADBtn();
    }

    /// <summary>Purple and clickable when an advert is ready (or the reward is free), grey otherwise.</summary>
    public void RefreshADBtn()
    {
        // Set comes first in the condition because it has to run on each call; with openSend
        // first, short-circuiting would leave the button stale once the display was logged.
        if (!m_button.Set(btnAD, VornSDKMgr.IsRewardAdReady() || RepairFree || PopcornFree) || openSend) return;
        openSend = true;
        AnalyticsLog.Instance.Log_AD_DisPlay(type);
    }

    public void OnADClick()
    {
        // Both buttons are held before anything is paid or requested. The close button is enabled
        // again by OnNotEarned or by the next opening.
        m_button.Hold(btnAD);
        if (btnClose?.Button != null) btnClose.Button.Interactable = false;
        SoundMgr.Instance.PlaySound("click");
        if (RepairFree)
        {
            Collect(AdvertMultiple);
            return;
        }

        if (PopcornFree)
        {
            // Cleared before collecting, so PopcornFree is false from here on and the next popcorn
            // offer goes through an advert.
            AdRewardMgr.Instance.FreePopcorn = false;
            Collect(AdvertMultiple);
            return;
        }

        // Remembers the kind at the moment of the click. The window instance is shared and its
        // type may differ by the time the advert ends, so OnAdvertDone compares the two.
        var asked = type;
        RewardRequest.Show(asked, () => OnAdvertDone(asked), OnNotEarned);
    }

    /// <summary>Pays the reward <paramref name="multiple"/> times and closes.</summary>
    public void Collect(int multiple)
    {
        SoundMgr.Instance.PlaySound("cost");
        // Read before paying, so the coin effect below uses the value from before the payout: 200
        // with a multiple of 3 gives 600. Boosts and repairs give 0.
        var reward = RewardCount();
        switch (type)
        {
            case ADType.Exp:
            case ADType.Speed:
            case ADType.InCome:
                // A boost is started rather than multiplied, so multiple has no effect on it.
                AdRewardMgr.Instance.GetRewardInfo(type)?.StartRewardTime(true);
                break;
            case ADType.Popcorn:
                InComeMgr.Instance.GetPopcornReward(multiple);
                break;
            case ADType.Mascot:
                InComeMgr.Instance.GetMascotReward(multiple);
                Post.MascotLeave();
                break;
            case ADType.Saboteur:
                SaboteurMgr.Instance.Repair();
                break;
        }

        SettingsMgr.Instance.Vibrate(VibrateType.GetCoin);
        Post.CoinEffect(false, reward * multiple, string.Empty);
        // Closes through WindowMgr and not through OnCloseClick, which would reset the boost just
        // started or post MascotLeave a second time.
        WindowMgr.Instance.CloseWindow<FlyRewardWindow>();
    }

    /// <summary>Closing turns the offer down: a boost offer is withdrawn, the mascot walks off.</summary>
    public override void OnCloseClick()
    {
        if (IsBoost) AdRewardMgr.Instance.GetRewardInfo(type)?.Reset();
        if (type == ADType.Mascot) Post.MascotLeave();
        WindowMgr.Instance.CloseWindow<FlyRewardWindow>();
    }

    private void OnAdvertDone(ADType asked)
    {
        // Closed meanwhile (the back key, a state switch) or reopened for another offer: nothing is paid twice.
        if (!hasOpen || asked != type) return;
        Collect(AdvertMultiple);
        // Sent only on the advert path; the free collects in OnADClick return without it.
        Post.CheckAD();
    }

    private void OnNotEarned()
    {
        if (!hasOpen) return;
        if (btnClose?.Button != null) btnClose.Button.Interactable = true;
        // Sets the button again from current readiness, ending the hold that OnADClick put on it.
        RefreshADBtn();
    }

    private void OnCountSlowTime(int seconds)
    {
        if (seconds == countSlowTime) return;
        // Stored for any kind of offer, while the text changes only for a repair.
        countSlowTime = seconds;
        if (type == ADType.Saboteur && txtDesc != null) Util.SetText(txtDesc, "Rollercoaster is slowed down for {0} seconds", seconds);
    }
}
