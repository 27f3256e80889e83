/*
 * Binds one upgradable station area to a row of controls. The constructor finds the controls once
 * and hooks the button; Refresh then stores the station and redraws from it, and a click acts on
 * what the last Refresh left in info and canUp. After a purchase the row calls back to
 * StationWindow, which refreshes its rows.
 */
using System.Globalization;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>One station area's row: its value now and after the next level, the price, the buy button.</summary>
public sealed class StationView
{
    public readonly UIElement go;
    public readonly StationType upgrade;
    public StationInfo? info;
    public bool canUp;
    public readonly UIImage? imgIcon;
    public readonly UIText? txtTitle;
    public readonly UIText? txtCur;
    public readonly UIText? txtNext;
    public readonly UIText? txtCost;
    public readonly UIElement? btnUpgrade;

    private readonly UIElement? m_arrow;
    private readonly Action m_refresh;

    /// <summary>Wires a copy of the row template as the row of one area; <paramref name="refresh"/> refreshes every row.</summary>
    public StationView(UIElement row, StationType upgrade, Action refresh)
    {
        go = row;
        this.upgrade = upgrade;
        m_refresh = refresh;
        go.Name = upgrade.ToString();
        go.SetActive(true);
        // A control missing from the row is logged and left null, which is why later uses test for
        // null.
        var parts = new UIParts(go, nameof(StationView) + " " + go.Name);
        imgIcon = parts.Image("imgIcon");
        txtTitle = parts.Text("txtTitle");
        txtCur = parts.Text("txtCur");
        m_arrow = parts.Get("txtCur/txtArrow");
        txtNext = parts.Text("txtCur/txtArrow/txtNext");
        txtCost = parts.Text("btnUpgrade/txtCost");
        btnUpgrade = parts.Get("btnUpgrade");
        btnUpgrade?.Button?.AddListener(OnClick);
    }

    public void Refresh(StationInfo station)
    {
        info = station;
        var max = station.IsMax(upgrade);
        var cost = station.GetCost(upgrade);
        // Gold is read for the station's own park, and an exact match is enough: at a cost of 500,
        // 500 buys and 499 does not.
        canUp = !max && CurrencyMgr.Instance.GetGold(station.sceneID) >= cost;
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(upgrade.ToString());
        if (txtTitle != null) txtTitle.Text = RefLanguage.GetValue(Title(upgrade));
        if (txtCur != null) txtCur.Text = Value(station, 0);
        if (txtNext != null) txtNext.Text = Value(station, 1);
        // txtNext is a child of the arrow, so hiding the arrow at the top level hides the next
        // value with it.
        m_arrow?.SetActive(!max);
        if (txtCost != null) txtCost.Text = max ? RefLanguage.GetValue("Max") : ToolMgr.Instance.AcCoin(cost, 1);
        // Only the face changes; the grey button keeps its click handler, so OnClick has to check
        // canUp itself.
        if (btnUpgrade != null) UiKit.SetButtonStyle(btnUpgrade, canUp ? UIButtonStyle.Primary : UIButtonStyle.AdvertOff);
    }

    /// <summary>
    /// Returns a language key, not the shown text; a type without its own case gets the queue
    /// title.
    /// </summary>
    public static string Title(StationType type) => type switch
    {
        StationType.Customers => "Customers Speed",
        StationType.WaitingArea => "Station Capacity",
        _ => "Queue Capacity",
    };

    /// <summary>The arrival speed with one decimal; the capacities as plain numbers.</summary>
    private string Value(StationInfo station, int extLv) => upgrade == StationType.Customers
        ? station.GetSpeed(extLv).ToString("0.0", CultureInfo.InvariantCulture)
        : station.GetValue(upgrade, extLv).ToString(CultureInfo.InvariantCulture);

    private void OnClick()
    {
        if (!canUp || info == null)
        {
            SoundMgr.Instance.PlaySound("warning");
            return;
        }

        SoundMgr.Instance.PlaySound("cost");
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
        info.LvUp(upgrade);
        // The other rows' canUp depends on the same gold, so they are refreshed along with this
        // one.
        m_refresh();
    }
}
