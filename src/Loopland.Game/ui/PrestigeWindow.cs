/*
 * Shows one park's prestige record and starts the level-up, either plain or with the advert bonus.
 * OpenWindow stores the park, OnPreOpen fetches its record, and Refresh derives the texts and
 * visible groups from it. Below the maximum level, either the lock hint or the two choices appear,
 * depending on CanLvUp. The plain button levels up directly; the advert button does so from
 * OnAdvertDone, after the conditions are checked again. Meanwhile OnUpdate polls for an advert as
 * long as that button is off.
 */
using System.Globalization;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// A park's prestige: its medal, the bonus per upgrade and the upgrades counted so far; once enough
/// are bought, a plain reset or a bigger one after an advert; at level 10 only the medal.
/// </summary>
public sealed class PrestigeWindow : BaseWindowWrapper<PrestigeWindow>
{
    /// <summary>The colour of the missing-upgrade count in the lock hint.</summary>
    public static readonly Color MissingColor = Color.FromHex("F35656");

    public int sceneID;
    public PrestigeInfo? info;
    /// <summary>
    /// Seconds gathered since the last advert check; OnUpdate sets it back to zero when it reaches
    /// refreshTime.
    /// </summary>
    public float curTime;
    public float refreshTime = 1f;

    public UIElement? trCur;
    public UIElement? trSelect;
    public UIElement? trLock;
    public UIElement? trMax;
    public UIImage? imgIcon;
    public UIText? txtDesc;
    public UIText? txtBonus;
    public UIText? txtCount;
    public UIText? txtMultiple;
    public UIElement? imgCountTip;
    public UIText? txtCountTip;
    public UIText? txtLock;
    public UIButton? btnNormal;
    public UIText? txtNormal;
    public UIButton? btnAD;
    public UIText? txtAD;
    public UIElement? imgADLock;
    public ButtonPulse? adPulse;
    public UIButton? btnClose;

    /// <summary>Remembers the park and opens the window.</summary>
    public static void OpenWindow(int sceneID)
    {
        // Must be set before opening, because OnPreOpen looks up the record by this number.
        Instance.sceneID = sceneID;
        WindowMgr.Instance.OpenWindow<PrestigeWindow>();
    }

    public override void InitCtrl()
    {
        trCur = Parts.Get("imgBG/Cur");
        trSelect = Parts.Get("imgBG/Select");
        trLock = Parts.Get("imgBG/Lock");
        trMax = Parts.Get("imgBG/Max");
        imgIcon = Parts.Image("imgBG/imgIcon");
        txtDesc = Parts.Text("imgBG/txtDesc");
        txtBonus = Parts.Text("imgBG/Cur/txtBonus");
        txtCount = Parts.Text("imgBG/Cur/txtCount");
        txtMultiple = Parts.Text("imgBG/Cur/txtMultiple");
        imgCountTip = Parts.Get("imgBG/Cur/txtCount/imgCountTip");
        txtCountTip = Parts.Text("imgBG/Cur/txtCount/imgCountTip/txtTip");
        txtLock = Parts.Text("imgBG/Lock/txtLock");
        btnNormal = Parts.Button("imgBG/Select/btnNormal");
        txtNormal = Parts.Text("imgBG/Select/btnNormal/Text");
        btnAD = Parts.Button("imgBG/Select/btnAD");
        txtAD = Parts.Text("imgBG/Select/btnAD/Text");
        imgADLock = Parts.Get("imgBG/Select/btnAD/imgLock");
        adPulse = Parts.Component<ButtonPulse>("imgBG/Select/btnAD");
        btnClose = Parts.Button("imgBG/btnClose");
    }

    protected override ButtonClicks MakeClicks() => new((btnNormal, OnNormalClick), (btnAD, OnADClick), (btnClose, OnCloseClick));

    public override void OnPreOpen()
    {
        info = PrestigeMgr.Instance.GetInfo(sceneID);
        curTime = 0f;
        Refresh();
    }

    public override void OnUpdate(float deltaTime)
    {
        // Polling runs just while the button is off: after refreshTime, one second by default, the
        // advert state is read again. Once the button is on, the timer rests until something
        // switches it off, such as a tap in OnADClick.
        if (btnAD == null || btnAD.Interactable) return;
        curTime += deltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        RefreshADBtn();
    }

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<PrestigeWindow>();

    /// <summary>Every text and group from the park's prestige record.</summary>
    public void Refresh()
    {
        // Without a record for the park, the window keeps whatever it showed before.
        if (info == null) return;
        var bonus = info.GetBonus(false);
        var count = info.curTotalUpgrade;
        // Total bonus in percent: with 2.5 per upgrade and 40 upgrades counted, it is 100, shown
        // as "100.0%" here and as "+100.0%" on the plain button.
        var multiple = bonus * count;
        var notMax = info.Level < PrestigeInfo.MAX_LEVEL;
        trCur?.SetActive(notMax);
        trMax?.SetActive(!notMax);
        if (imgIcon != null) imgIcon.Sprite = PrestigeUISprites.Path(info.GetIconStr(info.Level, false));
        if (txtDesc != null)
        {
            txtDesc.Text = info.GetDesc();
            txtDesc.Color = Color.FromHex(PrestigeInfo.GetColorStr(info.GetCurType(info.Level)));
        }

        if (txtBonus != null) txtBonus.Text = Percent(bonus);
        if (txtCount != null) txtCount.Text = count.ToString(CultureInfo.InvariantCulture);
        if (txtMultiple != null) txtMultiple.Text = OneDecimal(multiple) + "%";

        var canLvUp = info.CanLvUp();
        var minimum = (int)JsonMgr.Instance.jsonInfo.prestige_minimum;
        imgCountTip?.SetActive(!canLvUp);
        if (txtCountTip != null) Util.SetText(txtCountTip, "{0} minimum", minimum);

        // trLock and trSelect split the cases below the maximum level by canLvUp, so they are not
        // shown together; at the maximum both are hidden and trMax takes their place.
        trLock?.SetActive(notMax && !canLvUp);
        if (txtLock != null)
        {
            // With a minimum of 100, a count of 97 gives 3 and the plural text, a count of 99
            // gives 1 and the singular. The text is also written while trLock is hidden, where the
            // number can be zero or negative.
            var missing = minimum - count;
            txtLock.Color = MissingColor;
            Util.SetText(txtLock, missing > 1 ? "Only {0} upgrades left to access next prestige" : "Only {0} upgrade left to access next prestige", missing);
        }

        trSelect?.SetActive(notMax && canLvUp);
        if (txtNormal != null) txtNormal.Text = "+" + OneDecimal(multiple) + "%";
        // Same count as the plain button, but multiplied by the advert rate; OnAdvertDone passes
        // the matching true to LvUp.
        if (txtAD != null) txtAD.Text = "+" + OneDecimal(info.GetBonus(true) * count) + "%";
        RefreshADBtn();
    }

    /// <summary>The advert button takes taps exactly while an advert is ready.</summary>
    public void RefreshADBtn()
    {
        var ready = VornSDKMgr.IsRewardAdReady();
        if (btnAD != null) btnAD.Interactable = ready;
        imgADLock?.SetActive(!ready);
        if (adPulse != null) adPulse.on = ready;
    }

    private void OnNormalClick()
    {
        // Checked again at the tap, since the record may have changed after the last Refresh
        // decided which buttons to show.
        if (info == null || !info.CanLvUp()) return;
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<PrestigeWindow>();
        info.LvUp(false);
    }

    // The advert is asked for here and its reward is the prestige with the advert bonus.
    private void OnADClick()
    {
        if (info == null || !info.CanLvUp() || btnAD == null || !btnAD.Interactable) return;
        // Switched off before the request, so a second tap is stopped by the check above. Refresh
        // goes along as the other callback and sets the button from the advert state again.
        btnAD.Interactable = false;
        SoundMgr.Instance.PlaySound("click");
        VornSDKMgr.Instance.ShowReward(ADType.Prestige, OnAdvertDone, Refresh);
    }

    private void OnAdvertDone()
    {
        // Closed meanwhile (the back key): the choice was withdrawn, nothing is reset.
        if (!hasOpen || info == null || !info.CanLvUp()) return;
        WindowMgr.Instance.CloseWindow<PrestigeWindow>();
        info.LvUp(true);
    }

    /// <summary>
    /// Drops trailing zeros, unlike OneDecimal: 3 becomes "3%" and 2.5 becomes "2.5%", whereas
    /// OneDecimal gives "3.0". The invariant culture keeps the decimal point the same in every
    /// language.
    /// </summary>
    private static string Percent(float value) => value.ToString("0.##", CultureInfo.InvariantCulture) + "%";

    private static string OneDecimal(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
