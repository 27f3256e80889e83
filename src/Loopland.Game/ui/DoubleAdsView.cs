/*
 * Shows one offer in a row of the boost window and pays it once its advert is done.
 * DoubleAdsWindow fills the row through SetOrnament or SetBoost, each of which resets getReward
 * and drops the other kind's info. A tap runs OnADClick, which asks RewardRequest for an advert;
 * OnAdvertDone then grants the reward, redraws through Refresh and calls Taken, on which the
 * window closes.
 */
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>One entry of the boost choice window: a boost or a decoration for an advert.</summary>
public sealed class DoubleAdsView : UIComponent
{
    public DoubleAdsType type;
    public OrnamentInfo? ornInfo;
    public AdRewardInfo? adInfo;

    /// <summary>Taken: the entry shows its "active" mark instead of its advert button.</summary>
    public bool getReward;

    public UIImage? icon;
    public UIText? txtName;
    public UIText? txtMin;
    public UIText? txtTip;
    public UIElement? active;
    public UIElement? btnAD;

    /// <summary>Runs when the entry's advert paid; the window closes then.</summary>
    public Action<DoubleAdsView>? Taken;

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        icon = parts.Image("bg/icon");
        txtName = parts.Text("bg/txtName");
        txtMin = parts.Text("bg/txtMin");
        txtTip = parts.Text("bg/txtTip");
        active = parts.Get("active");
        btnAD = parts.Get("btnAD");
        btnAD?.Button?.AddListener(OnADClick);
    }

    public void SetOrnament(OrnamentInfo info)
    {
        type = DoubleAdsType.Ornament;
        ornInfo = info;
        // Rows are reused between openings, so a boost from last time must not linger here.
        adInfo = null;
        getReward = false;
        var row = info.refOrnament;
        if (icon != null) icon.Sprite = NewUISprites.Path(row.UIName);
        if (txtName != null) Util.SetText(txtName, row.OrnamentName);
        // Queue reads as +1 and any other upgrade as +10%; both figures are fixed here, not taken
        // from the row.
        if (txtMin != null) txtMin.Text = row.OrnUpgrade + "+" + (row.OrnUpgrade == OrnUpgrade.Queue ? "1" : "10%");
        txtTip?.Element.SetActive(false);
        Refresh();
    }

    public void SetBoost(AdRewardInfo info)
    {
        type = DoubleAdsType.DoubleReward;
        adInfo = info;
        ornInfo = null;
        getReward = false;
        // Any type but InCome and Speed falls to the last arm and is shown as Double EXP.
        var (picture, name) = info.type switch
        {
            ADType.InCome => ("coin", "Double Coin"),
            ADType.Speed => ("rocket", "Double Speed"),
            _ => ("star", "Double EXP"),
        };
        if (icon != null) icon.Sprite = NewUISprites.Path(picture);
        if (txtName != null) Util.SetText(txtName, name);
        if (txtMin != null) txtMin.Text = (int)JsonMgr.Instance.jsonInfo.bonus_duration + "s";
        if (txtTip != null)
        {
            // SetOrnament hides this line, so a row that held a decoration before needs it back.
            txtTip.Element.SetActive(true);
            Util.SetText(txtTip, "about{0}", ToolMgr.Instance.AcCoin(FlyRewardWindow.AdvertMultiple * InComeMgr.Instance.GetPopcornRewardValue(0), 1));
        }

        if (VornSDKMgr.IsRewardAdReady()) AnalyticsLog.Instance.Log_AD_DisPlay(info.type);
        Refresh();
    }

    public void Refresh()
    {
        btnAD?.SetActive(!getReward);
        active?.SetActive(getReward);
    }

    public void OnADClick()
    {
        if (getReward) return;
        SoundMgr.Instance.PlaySound("click");
        // Locked while the advert is asked for, so a second tap cannot start another; both
        // callbacks unlock it.
        if (btnAD?.Button != null) btnAD.Button.Interactable = false;
        var placement = type == DoubleAdsType.Ornament ? ADType.Ornament : adInfo?.type ?? ADType.None;
        RewardRequest.Show(placement, OnAdvertDone, () =>
        {
            if (btnAD?.Button != null) btnAD.Button.Interactable = true;
        });
    }

    private void OnAdvertDone()
    {
        // Unlocked before the check below, as the row is used again even when this advert pays
        // nothing.
        if (btnAD?.Button != null) btnAD.Button.Interactable = true;
        // The window was closed meanwhile: nothing is paid.
        if (getReward || !Element.ActiveInHierarchy) return;
        // Set before paying, so a repeated callback stops at the check above.
        getReward = true;
        if (type == DoubleAdsType.Ornament) ornInfo?.UnLock(true);
        else adInfo?.StartRewardTime(false);
        Refresh();
        // Comes last, since the window's handler closes the window.
        Taken?.Invoke(this);
    }
}
