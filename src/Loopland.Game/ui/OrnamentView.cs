using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// One decoration row: buy button with the price (or the lock and the level needed), the maximum
/// mark, and an advert button that allows buying a level or two early.
/// </summary>
public sealed class OrnamentView
{
    public readonly UIElement go;
    public OrnamentInfo? info;
    public readonly UIElement? btnLock;
    public readonly UIElement? btnSelect;
    public readonly UIElement? btnAd;
    public readonly UIImage? imgIcon;
    public readonly UIText? txtTitle;
    public readonly UIText? txtDesc;
    public readonly UIText? txtMultiple;
    public readonly UIElement? imgLock;
    public readonly UIText? txtLock;
    public readonly UIText? txtCost;

    private readonly Action m_rebuild;

    /// <summary>Wires a copy of the row template; <paramref name="rebuild"/> refreshes the whole window.</summary>
    public OrnamentView(UIElement row, Action rebuild)
    {
        go = row;
        m_rebuild = rebuild;
        var parts = new UIParts(go, nameof(OrnamentView));
        btnLock = parts.Get("btnLock");
        btnSelect = parts.Get("btnSelect");
        btnAd = parts.Get("btnAd");
        imgIcon = parts.Image("imgIcon");
        txtTitle = parts.Text("txtTitle");
        txtDesc = parts.Text("txtDesc");
        txtMultiple = parts.Text("txtDesc/txtMultiple");
        imgLock = parts.Get("btnLock/imgLock");
        txtLock = parts.Text("btnLock/imgLock/txtLock");
        txtCost = parts.Text("btnLock/txtCost");
        btnLock?.Button?.AddListener(OnLockClick);
        btnAd?.Button?.AddListener(OnAdClick);
    }

    /// <summary>Shows the decoration in its current state.</summary>
    public void SetData(OrnamentInfo ornament)
    {
        info = ornament;
        go.Name = ornament.refOrnament.OrnamentName;
        go.SetActive(true);
        var fly = JsonMgr.Instance.jsonInfo.zeph_fly_ornament;
        var grade = ornament.Grade;
        var max = ornament.refOrnament.MaxGrade;
        var canBuy = ornament.CanBuy();
        btnLock?.SetActive(!fly);
        btnSelect?.SetActive(!fly && grade >= max);
        btnAd?.SetActive(!fly && ornament.CanShowAD());
        if (btnAd != null) UiKit.SetButtonStyle(btnAd, VornSDKMgr.IsRewardAdReady() ? UIButtonStyle.Advert : UIButtonStyle.AdvertOff);
        imgLock?.SetActive(!canBuy);
        txtCost?.Element.SetActive(canBuy);
        if (txtTitle != null) txtTitle.Text = RefLanguage.GetValue(ornament.refOrnament.OrnamentName);
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(ornament.refOrnament.UIName);
        if (txtDesc != null) txtDesc.Text = RefLanguage.GetValue(ornament.refOrnament.OrnUpgrade.ToString());
        var shown = fly ? grade : Math.Clamp(grade + 1, 1, max);
        if (txtMultiple != null) txtMultiple.Text = "+" + Gain(ornament.refOrnament.OrnUpgrade, shown);
        if (grade >= max || btnLock == null) return;
        UiKit.SetButtonStyle(btnLock, canBuy && ornament.CanUnlock() ? UIButtonStyle.Primary : UIButtonStyle.AdvertOff);
        if (canBuy)
        {
            if (txtCost != null) txtCost.Text = ToolMgr.Instance.AcCoin(ornament.GetCost(), 1);
        }
        else if (txtLock != null)
        {
            txtLock.Text = RefLanguage.GetValueParam("Lv.{0}", ornament.GetNeedGrade());
        }
    }

    /// <summary>A surplus row: hidden until a decoration needs it again.</summary>
    public void Clear()
    {
        info = null;
        go.SetActive(false);
    }

    /// <summary>Whether this row's decoration can be bought now.</summary>
    public bool CanBuyNow => info != null && info.CanBuy() && info.CanUnlock();

    /// <summary>The gain the shown level gives: ten percent a level for speed and tickets, one place a level for the queue.</summary>
    public static string Gain(OrnUpgrade upgrade, int level) =>
        upgrade == OrnUpgrade.Queue ? Util.NumToString(level) : Util.NumToString(level * 10L) + "%";

    private void OnLockClick()
    {
        if (info == null) return;
        if (!CanBuyNow)
        {
            SoundMgr.Instance.PlaySound("warning");
            return;
        }

        SoundMgr.Instance.PlaySound("cost");
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
        info.UnLock(false);
        m_rebuild();
        OrnamentWindow.Instance.CloseWhenNothingToBuy();
    }

    // The advert button asks for a rewarded advert; a completed one allows the decoration early.
    private void OnAdClick() => VornSDKMgr.Instance.ShowReward(ADType.Ornament, OnAdvertDone, m_rebuild);

    /// <summary>A completed advert: the decoration may be bought before the needed level.</summary>
    public void OnAdvertDone()
    {
        SoundMgr.Instance.PlaySound("cost");
        info?.ADUnlock();
        m_rebuild();
    }
}
