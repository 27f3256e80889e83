/*
 * Builds the upgrade rows once, in OnAdded, by cloning the template for each entry of Kinds and
 * wrapping each clone in an UpgradeProxy, then registers the handlers that keep the rows current.
 * The rows outlive a park change: OnSceneChange only points them at the new park's upgrade data.
 * Without a template or upgrade data the list stays empty, so the message handlers that index a
 * row check its count first.
 */
using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// The upgrade panel of the main screen: one row per ride upgrade of the park on screen, built
/// from the hidden row template "btnUpgrade".
/// </summary>
public sealed class UpgradePlane : UIComponent
{
    /// <summary>Distance between two rows, top to bottom.</summary>
    public const float RowStep = 124f;

    /// <summary>
    /// The order must follow the numeric values of UpgradeType, because the indexer uses the enum
    /// value as the position in upgradeBtns.
    /// </summary>
    public static readonly UpgradeType[] Kinds = { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars };

    public UIElement? btnUpgrade;
    public readonly List<UpgradeProxy> upgradeBtns = new();
    private Subscriptions? m_messages;

    public UpgradeProxy this[UpgradeType type] => upgradeBtns[(int)type];

    /// <summary>The new-tutorial step is the one of buying an upgrade.</summary>
    public static bool UpgradeStep() => NewTutorialCtrl.Instance.IsCurTutorial(NewTutorialType.Upgrade);

    public void RefreshAll()
    {
        foreach (var row in upgradeBtns) row.Refresh();
    }

    /// <summary>The panel came into view.</summary>
    public void OnShow()
    {
        if (UpgradeStep()) this[UpgradeType.Cars].ShowFinger();
    }

    /// <summary>
    /// Kept after first use, so ClearMsg unregisters the same object that OnAdded registered.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.GoldChange(_ => OnGoldChange()),
        Listen.SceneChange(OnSceneChange),
        Listen.TutorialIndex(OnTutorialIndex),
        Listen.Upgrade(OnUpgrade),
        Listen.RefreshFree(OnRefreshFree),
        Listen.NewTutorialChange(OnNewTutorialChange));

    public void ClearMsg()
    {
        Messages.Unregister();
    }

    protected override void OnAdded()
    {
        btnUpgrade = UIParts.Of(this).Get("btnUpgrade");
        var info = CurrentInfo();
        if (btnUpgrade != null && info != null)
        {
            var top = btnUpgrade.AnchoredPosition;
            for (var i = 0; i < Kinds.Length; i++)
            {
                var row = btnUpgrade.Clone();
                row.SetParent(Element);
                row.SetActive(true);
                // With the template at y = 0, the three rows land at 0, -124 and -248.
                row.AnchoredPosition = top - new Vector2(0f, RowStep * i);
                var proxy = new UpgradeProxy(row, Kinds[i], info);
                upgradeBtns.Add(proxy);
                proxy.Refresh();
                proxy.RefreshProgress(false);
            }

            btnUpgrade.SetActive(false);
        }

        Messages.Register();
        if (upgradeBtns.Count > 0 && BattleMgr.Instance.GetCurType() == TutorialType.TicketUpgrade) this[UpgradeType.Ticket].ShowFinger();
    }

    private static UpgradeInfo? CurrentInfo() => SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID)?.upgrade;

    private void OnGoldChange()
    {
        if (upgradeBtns.Count == 0) return;
        // Until this holds, only the ticket row follows the gold; the others keep the price and
        // button state of their last refresh.
        if (BattleMgr.Instance.HasShowTutorial(TutorialType.LvUp))
        {
            RefreshAll();
            if (UpgradeStep()) this[UpgradeType.Cars].ShowFinger();
        }
        else
        {
            this[UpgradeType.Ticket].Refresh();
        }
    }

    private void OnSceneChange(SceneInfo scene)
    {
        foreach (var row in upgradeBtns)
        {
            // Must come before the two refreshes, which read levels and costs from info.
            row.info = scene.upgrade;
            row.Refresh();
            row.RefreshProgress(false);
        }
    }

    private void OnTutorialIndex(TutorialType step)
    {
        if (upgradeBtns.Count > 0 && step == TutorialType.TicketUpgrade) this[UpgradeType.Ticket].ShowFinger();
    }

    private void OnUpgrade(int sceneID, UpgradeType type)
    {
        if (upgradeBtns.Count == 0 || type != UpgradeType.Cars) return;
        var cars = this[UpgradeType.Cars];
        if (sceneID != cars.info.sceneID) return;
        // True lets the stage effect play when the share lands on 0 or 1: with marks 6 and 11,
        // level 6 gives (6 - 6) / (11 - 6) = 0.
        cars.RefreshProgress(true);
    }

    private void OnRefreshFree()
    {
        // Sets only the flag; the free offer can appear at the row's next Refresh, such as the one
        // ending a purchase.
        foreach (var row in upgradeBtns) row.freeChance = true;
    }

    private void OnNewTutorialChange()
    {
    }
}
