/*
 * Binds one row of the park list to a SceneInfo and handles its buttons. The constructor looks up
 * the controls and adds the click handlers once; SetData then assigns a park, or null to hide the
 * row, and Refresh redraws everything from the managers' current state. Refresh first sets the
 * plain buy-or-enter state and then, with prestige_enabled, overrides part of it, so the order of
 * its steps matters. Controls that were not found stay null and are skipped.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// One row of the park list: the park's picture and name, its income while bought, and one of
/// the marks and buttons of its state (current, go there, buy, locked by level, prestige).
/// </summary>
public sealed class SceneListView
{
    public static readonly Color IncomeOn = Color.FromHex("2FDC7E");
    public static readonly Color IncomeOff = Color.FromHex("ADADAD");

    /// <summary>The ready button's height while prestige is on and its button is hidden.</summary>
    public const float ReadyHeightAlone = 90f;

    public readonly UIElement go;
    /// <summary>
    /// The park shown now, null while the row is empty; Refresh, RefreshPrestige and the click
    /// handlers do nothing then.
    /// </summary>
    public SceneInfo? info;

    public UIButton? btnLock;
    public UIElement? btnSelect;
    public UIButton? btnReday;
    public UIButton? btnBuy;
    public UIButton? btnPrestige;
    public UIElement? imgSelect;
    public UIImage? imgIcon;
    public UIImage? imgCoin;
    public UIImage? imgCostCoin;
    public UIImage? imgPrestige;
    public UIElement? imgLock;
    public UIText? txtTitle;
    public UIText? txtGet;
    public UIText? txtPrestige;
    public UIText? txtLockDesc;
    public UIText? txtLock;
    public UIText? txtBtnLockDesc;
    public UIText? txtCost;
    public UIElement? trCoin;
    public UIElement? trPrestige;
    public UIElement? buttons;
    /// <summary>
    /// The ready button's size as first laid out, kept because Refresh changes the height and has
    /// to be able to go back.
    /// </summary>
    public Vector2 btnReadySize;

    public SceneListView(UIElement row, string owner)
    {
        go = row;
        var parts = new UIParts(row, owner);
        btnLock = parts.Button("Buttons/btnLock");
        btnSelect = parts.Get("Buttons/btnSelect");
        btnReday = parts.Button("Buttons/btnReady");
        btnBuy = parts.Button("Buttons/btnBuy");
        btnPrestige = parts.Button("Buttons/btnPrestige");
        imgSelect = parts.Get("imgSelect");
        imgIcon = parts.Image("imgIcon");
        imgLock = parts.Get("imgIcon/imgLock");
        imgCoin = parts.Image("layout/Coin/imgCoin");
        imgCostCoin = parts.Image("Buttons/btnBuy/imgCoin");
        imgPrestige = parts.Image("layout/Prestige/imgPrestige");
        txtTitle = parts.Text("layout/txtTitle");
        txtGet = parts.Text("layout/Coin/txtGet");
        txtPrestige = parts.Text("layout/Prestige/txtPrestige");
        txtLockDesc = parts.Text("layout/txtLockDesc");
        txtLock = parts.Text("Buttons/btnLock/txtLock");
        txtBtnLockDesc = parts.Text("Buttons/btnLock/txtBtnLockDesc");
        txtCost = parts.Text("Buttons/btnBuy/txtCost");
        trCoin = parts.Get("layout/Coin");
        trPrestige = parts.Get("layout/Prestige");
        buttons = parts.Get("Buttons");
        btnReadySize = btnReday?.Element.SizeDelta ?? Vector2.Zero;
        // Hidden from the start, since Refresh touches this part only while prestige_enabled is
        // set.
        trPrestige?.SetActive(false);
        btnLock?.AddListener(OnLockClick);
        // Buy and lock share one handler, which looks at the park's state to decide between
        // warning, opening a window and buying.
        btnBuy?.AddListener(OnLockClick);
        btnReday?.AddListener(OnSelectClick);
        btnPrestige?.AddListener(OnPrestigeClick);
    }

    /// <summary>
    /// Assigns the park before refreshing, because Refresh reads it from the field. With null the
    /// row is only hidden and keeps its old contents.
    /// </summary>
    public void SetData(SceneInfo? park)
    {
        info = park;
        go.SetActive(park != null);
        if (park != null) Refresh();
    }

    public void Refresh()
    {
        if (info == null) return;
        var json = JsonMgr.Instance.jsonInfo;
        var scenes = SceneMgr.Instance;
        var id = info.ID;
        var cur = scenes.CurSceneID == id;
        var bought = info.IsUnlock;
        var forSale = info.CanBuy;

        // The plain state: a bought park shows the current mark or the ready button, one not
        // bought shows buy if it is for sale and lock otherwise. Exactly one of the four is on,
        // until the prestige block below changes it.
        imgSelect?.SetActive(cur);
        btnSelect?.SetActive(cur && bought);
        Show(btnReday, !cur && bought);
        Show(btnLock, !forSale && !bought);
        Show(btnBuy, forSale && !bought);
        imgLock?.SetActive(!bought);

        if (txtGet != null)
        {
            if (bought)
            {
                Util.SetText(txtGet, "{0}/sec", ToolMgr.Instance.AcCoin(InComeMgr.Instance.GetSceneIncome(info), 1));
                txtGet.Color = IncomeOn;
            }
            else
            {
                Util.SetText(txtGet, "-");
                txtGet.Color = IncomeOff;
            }
        }

        if (txtTitle != null)
        {
            Util.SetText(txtTitle, info.refScene.Desc);
            // The name shows only for a bought park; otherwise "txtLockDesc" is shown further
            // down.
            txtTitle.Element!.SetActive(bought);
        }

        if (imgCoin != null) imgCoin.Sprite = NewUISprites.Path(scenes.GetGoldStr(id, true));
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(info.refScene.UIName);

        var canUnlock = info.CanUnlock();
        if (!bought)
        {
            // With zeph_old_world_sell the button only leads to another window, so it is green
            // whether or not the park can be unlocked.
            if (btnBuy != null) UiKit.SetFace(btnBuy.Element, json.zeph_old_world_sell || canUnlock ? "bt_green" : "bt_grey_off");
            if (txtCost != null)
            {
                if (json.zeph_old_world_sell) Util.SetText(txtCost, "Enter");
                else txtCost.Text = ToolMgr.Instance.AcCoin(info.GetCost(), 1);
            }

            // The price is paid in the previous park's coins.
            imgCostCoin?.Element.SetActive(!json.zeph_old_world_sell);
            if (imgCostCoin != null) imgCostCoin.Sprite = NewUISprites.Path(scenes.GetGoldStr(id - 1, true));
            // With prestige on, the level shown is the shared roundLevel and not the park's own
            // unlockLevel.
            if (txtLock != null) Util.SetText(txtLock, "Lv.{0}", json.prestige_enabled ? GradeMgr.Instance.roundLevel : info.unlockLevel);
        }

        trCoin?.SetActive(bought);
        if (txtLockDesc != null)
        {
            txtLockDesc.Element!.SetActive(!bought);
            Util.SetText(txtLockDesc, canUnlock ? "Unlock" : "Undiscovered");
        }

        txtBtnLockDesc?.Element!.SetActive(json.prestige_enabled);
        // Overrides the visibility set above, so it must come after it. Here forSale alone picks
        // between ready and lock, and buy is never shown: a park for sale but not bought gets the
        // ready button, which OnSelectClick accepts in this mode.
        if (json.prestige_enabled)
        {
            var prestigeOn = PrestigeMgr.Instance.PrestigeUnlock;
            // The name and the prestige part take turns: a bought park shows its medal and tier
            // once PrestigeUnlock is true, its name before.
            txtTitle?.Element!.SetActive(bought && !prestigeOn);
            trPrestige?.SetActive(bought && prestigeOn);
            Show(btnPrestige, bought && prestigeOn);
            Show(btnReday, !cur && forSale);
            Show(btnLock, !forSale);
            Show(btnBuy, false);
            RefreshPrestige();
        }
        else
        {
            Show(btnPrestige, false);
        }

        if (btnReday != null)
        {
            // Reads whether the prestige button is active, so it has to run after the block that
            // shows or hides it. With prestige on and that button hidden, the height becomes 90;
            // in every other case the stored size returns.
            var prestigeHidden = btnPrestige == null || !btnPrestige.Element.ActiveSelf;
            btnReday.Element.SizeDelta = json.prestige_enabled && prestigeHidden ? btnReadySize with { Y = ReadyHeightAlone } : btnReadySize;
        }

        // The whole button group stays hidden until the preceding park is bought, whatever was set
        // on the single buttons. A park without a predecessor always shows it.
        var before = info.GetPreScene();
        buttons?.SetActive(before == null || before.IsUnlock);
    }

    /// <summary>The prestige part: the medal of the park's level, its tier in the tier's colour, and the button while a prestige is possible.</summary>
    public void RefreshPrestige()
    {
        // Without prestige data for the park the medal, text and button keep what they showed
        // before.
        if (info == null || PrestigeMgr.Instance.GetInfo(info.ID) is not { } prestige) return;
        var can = prestige.CanLvUp();
        if (btnPrestige != null)
        {
            UiKit.SetFace(btnPrestige.Element, PrestigeUISprites.Path(can ? "bt_world_orange" : "bt_world_grey"));
            // Face, clickability and pulse follow the same flag, so a grey button neither reacts
            // nor pulses.
            btnPrestige.Interactable = can;
            var pulse = btnPrestige.Element.GetComponent<ButtonPulse>();
            if (pulse != null) pulse.on = can;
        }

        if (imgPrestige != null) imgPrestige.Sprite = PrestigeUISprites.Path(prestige.GetIconStr(prestige.Level, false));
        if (txtPrestige != null)
        {
            txtPrestige.Text = prestige.GetDesc();
            txtPrestige.Color = Color.FromHex(PrestigeInfo.GetColorStr(prestige.GetCurType(prestige.Level)));
        }
    }

    private static void Show(UIButton? button, bool shown) => button?.Element.SetActive(shown);

    /// <summary>
    /// Checks run from the broadest to the narrowest: not for sale gives a warning,
    /// zeph_old_world_sell leads to NewWorldWindow, and only then is a purchase tried.
    /// </summary>
    private void OnLockClick()
    {
        if (info == null) return;
        var sound = SoundMgr.Instance;
        if (!info.CanBuy)
        {
            sound.PlaySound("warning");
            return;
        }

        if (JsonMgr.Instance.jsonInfo.zeph_old_world_sell)
        {
            sound.PlaySound("click");
            WindowMgr.Instance.OpenWindow<NewWorldWindow>();
            WindowMgr.Instance.CloseWindow<SceneWindow>();
            return;
        }

        // Checked again at the tap, because the buy button is also shown, in grey, while the park
        // cannot be unlocked.
        if (!info.CanUnlock()) return;
        sound.PlaySound("cost");
        info.UnLock(false);
    }

    private void OnSelectClick()
    {
        if (info == null) return;
        // With prestige on, a park that is for sale may be entered without being bought, matching
        // the ready button that Refresh shows for it.
        var prestigeEntry = JsonMgr.Instance.jsonInfo.prestige_enabled && info.CanBuy;
        if (!info.IsUnlock && !prestigeEntry) return;
        SoundMgr.Instance.PlaySound("click");
        BattleMgr.Instance.ChangeScene(info.ID);
        // Runs after the change of park, so the row is redrawn from the new state before the
        // window closes.
        Refresh();
        WindowMgr.Instance.CloseWindow<SceneWindow>();
    }

    private void OnPrestigeClick()
    {
        if (info != null) BattleMgr.Instance.OpenPrestigeWindow(info.ID);
    }
}
