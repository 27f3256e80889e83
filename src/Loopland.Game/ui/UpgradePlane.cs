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

    public static readonly UpgradeType[] Kinds = { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars };

    public UIElement? btnUpgrade;
    public readonly List<UpgradeProxy> upgradeBtns = new();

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

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
        Send.UnregisterMsg(SendType.SceneChange, OnSceneChange);
        Send.UnregisterMsg(SendType.TutorialIndex, OnTutorialIndex);
        Send.UnregisterMsg(SendType.Upgrade, OnUpgrade);
        Send.UnregisterMsg(SendType.RefreshFree, OnRefreshFree);
        Send.UnregisterMsg(SendType.NewTutorialChange, OnNewTutorialChange);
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
                row.AnchoredPosition = top - new Vector2(0f, RowStep * i);
                var proxy = new UpgradeProxy(row, Kinds[i], info);
                upgradeBtns.Add(proxy);
                proxy.Refresh();
                proxy.RefreshProgress(false);
            }

            btnUpgrade.SetActive(false);
        }

        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.SceneChange, OnSceneChange);
        Send.RegisterMsg(SendType.TutorialIndex, OnTutorialIndex);
        Send.RegisterMsg(SendType.Upgrade, OnUpgrade);
        Send.RegisterMsg(SendType.RefreshFree, OnRefreshFree);
        Send.RegisterMsg(SendType.NewTutorialChange, OnNewTutorialChange);
        if (upgradeBtns.Count > 0 && BattleMgr.Instance.GetCurType() == TutorialType.TicketUpgrade) this[UpgradeType.Ticket].ShowFinger();
    }

    private static UpgradeInfo? CurrentInfo() => SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID)?.upgrade;

    private void OnGoldChange(object[] args)
    {
        if (upgradeBtns.Count == 0) return;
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

    private void OnSceneChange(object[] args)
    {
        if (args.Length == 0 || args[0] is not SceneInfo scene) return;
        foreach (var row in upgradeBtns)
        {
            row.info = scene.upgrade;
            row.Refresh();
            row.RefreshProgress(false);
        }
    }

    private void OnTutorialIndex(object[] args)
    {
        if (upgradeBtns.Count > 0 && args.Length > 0 && args[0] is TutorialType.TicketUpgrade) this[UpgradeType.Ticket].ShowFinger();
    }

    private void OnUpgrade(object[] args)
    {
        if (upgradeBtns.Count == 0 || args.Length < 2 || args[1] is not UpgradeType.Cars) return;
        var cars = this[UpgradeType.Cars];
        if (args[0] is int sceneID && sceneID != cars.info.sceneID) return;
        cars.RefreshProgress(true);
    }

    private void OnRefreshFree(object[] args)
    {
        foreach (var row in upgradeBtns) row.freeChance = true;
    }

    private void OnNewTutorialChange(object[] args)
    {
    }
}
