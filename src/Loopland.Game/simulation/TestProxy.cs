using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// Developer auto-play: plays the current park greedily to measure how long a park takes to complete.
/// Every frame it takes a waiting level-up and buys at most one thing, first the ride upgrades
/// (ticket, speed, cars), then the station areas, then the decorations in table order. Once the park
/// is complete it buys the next park as soon as that is for sale and affordable, and plays on there.
/// It also takes the ice-cream gifts, reads the saboteur's warning and repairs the track while the
/// repair is free; the mascot's reward and later repairs are advert offers like the others (a mascot
/// whose reward it does not take is sent off). It never taps the saboteur, so the report shows what
/// he costs a player who misses him.
/// It lives with the play loop: a stand-in for the player's taps, nothing draws it.
/// </summary>
public sealed class TestProxy : Component
{
    private static readonly UpgradeType[] UpgradeOrder = { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars };
    private static readonly StationType[] StationOrder = { StationType.Customers, StationType.WaitingArea, StationType.QueuingArea };

    /// <summary>
    /// Seconds since play began, the last completion or the last park bought. Double, since a float
    /// summing 1/60 s frames drifts by whole percents over a few hours.
    /// </summary>
    public double timer;

    /// <summary>Seconds since the component started playing.</summary>
    public double playTime;

    /// <summary>The repair offer of the current slow-down has been decided.</summary>
    public bool repairDecided;

    /// <summary>Takes advert offers; none when the auto-player takes none.</summary>
    public AdOfferTaker? ads;

    /// <summary>Puts an auto-player into the scene; it plays from the next frame on and takes each advert offer with <paramref name="adProbability"/>.</summary>
    public static TestProxy Attach(float adProbability = 0f)
    {
        var go = new SceneObject(nameof(TestProxy));
        go.SetParent(SceneWorld.Root);
        var proxy = go.AddComponent<TestProxy>();
        if (adProbability > 0f) proxy.ads = new AdOfferTaker(adProbability);
        return proxy;
    }

    /// <summary>The park's ride upgrades, station areas and decorations are all at their highest level.</summary>
    public static bool IsComplete(int sceneID) =>
        UpgradeMgr.Instance.AllMax(sceneID) && StationMgr.Instance.AllMax(sceneID) && OrnamentMgr.Instance.AllMax(sceneID);

    /// <summary>One frame of play.</summary>
    public void Step(float deltaTime)
    {
        timer += deltaTime;
        playTime += deltaTime;
        // Up to the level-up step the guided tutorial is played by taps on what its hand points at.
        if (NewTutorialCtrl.HasInstance && NewTutorialCtrl.Instance.InProgress && NewTutorialCtrl.Instance.m_tutorialIndex <= (int)NewTutorialType.LvUp) return;
        var sceneID = SceneMgr.Instance.CurSceneID;
        ads?.Step();
        if (GradeMgr.Instance.CanLvUp(sceneID))
        {
            if (ads == null) InComeMgr.Instance.LevelUp(1);
            else if (!ads.Waiting) ads.LevelUp();
        }

        TakeEvents(sceneID);
        if (!BuyOne(sceneID))
        {
            if (IsComplete(sceneID)) TryNextScene(sceneID);
            return;
        }

        if (!IsComplete(sceneID)) return;
        // Logged as information, not as an error line: checks treat error lines as failures.
        Log.Info("Complete_" + sceneID + " : " + Seconds(timer));
        timer = 0;
    }

    protected override void OnUpdate(float deltaTime) => Step(deltaTime);

    protected override void OnDestroy() => ads?.Stop();

    private static bool BuyOne(int sceneID)
    {
        if (UpgradeMgr.Instance.GetUpgradeInfo(sceneID) is { } upgrade)
        {
            foreach (var type in UpgradeOrder)
            {
                if (!upgrade.CanUpgrade(type)) continue;
                upgrade.LvUp(type, false, 1);
                return true;
            }
        }

        if (StationMgr.Instance.GetInfo(sceneID) is { } station)
        {
            foreach (var type in StationOrder)
            {
                if (!station.CanLvUp(type)) continue;
                station.LvUp(type);
                return true;
            }
        }

        if (OrnamentMgr.Instance.infoDic.TryGetValue(sceneID, out var ornaments))
        {
            foreach (var ornament in ornaments)
            {
                if (!ornament.CanUnlock() || ornament.IsMax || !ornament.CanBuy()) continue;
                ornament.UnLock(false);
                return true;
            }
        }

        return false;
    }

    private void TakeEvents(int sceneID)
    {
        if (OtherIncomeMgr.Instance.otherDic.TryGetValue(sceneID, out var shops))
        {
            foreach (var shop in shops)
            {
                if (shop.showGift) shop.GetGift();
            }
        }

        if (MascotMgr.Instance.GetInfo(sceneID) is { state: MascotState.Idle })
        {
            if (ads == null) Post.MascotLeave();
            else if (!ads.Waiting) ads.Mascot();
        }

        var saboteurs = SaboteurMgr.Instance;
        if (saboteurs.GetInfo(sceneID) is not { } saboteur) return;
        if (saboteur.state == SaboteurState.Move && !saboteurs.Tutorial) saboteurs.Tutorial = true;
        if (saboteur.state != SaboteurState.SlowSpeed)
        {
            repairDecided = false;
            return;
        }

        if (saboteurs.FirstFix) saboteurs.Repair();
        else if (ads is { Waiting: false } && !repairDecided)
        {
            repairDecided = true;
            ads.Repair();
        }
    }

    /// <summary>
    /// Moves on to the next park: one already bought is simply shown; otherwise it is bought by the park
    /// list's rules (for sale, not yet bought, covered by this park's gold).
    /// </summary>
    private void TryNextScene(int sceneID)
    {
        if (SceneMgr.Instance.GetSceneInfo(sceneID + 1) is not { CanBuy: true } next) return;
        if (next.IsUnlock)
        {
            BattleMgr.Instance.ChangeScene(next.ID);
            timer = 0;
            return;
        }

        if (!next.CanUnlock()) return;
        next.UnLock(false);
        Log.Info("UnLock_" + next.ID + " : " + Seconds(playTime));
        // Each completion line then measures one park from its purchase.
        timer = 0;
    }

    private static string Seconds(double seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
