using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.UI;

namespace Loopland.Game.Simulation;

/// <summary>
/// Developer auto-play: plays the current park greedily to measure how long a park takes to complete.
/// Every frame it takes a waiting level-up and buys at most one thing, first the ride upgrades
/// (ticket, speed, cars), then the station areas, then the decorations in table order. Once the park
/// is complete it buys the next park as soon as that is for sale and affordable, tapping through the
/// park list as a player does, and plays on there.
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

    /// <summary>
    /// Controls to tap, as WINDOW/PART/PATH, in order: the host feeds them through the input path
    /// once each can be reached, the way an input script's named taps go.
    /// </summary>
    public readonly Queue<string> taps = new();

    // Where the moves to the next park tap: the main screen's park-list button, a park's row, the sale.
    public const string ParkListButton = "MainWindow/MainTop/buttons/btnScene";
    public const string NextParkBar = "MainWindow/MainTop/NewWorld";
    public const string SwipeToNext = "swipe MainWindow/imgCtrl";
    public const string BuyCardButton = "MainWindow/NewSceneUnlock/btnBuy";
    public const string SellButton = "NewWorldWindow/imgBG/btnEnterNewWorld";
    public const string PrestigeButton = "PrestigeWindow/imgBG/Select/btnNormal";

    /// <summary>
    /// The close buttons of the one-off tips and the rating prompt's No, which the auto-player
    /// answers as they come: left open, the prompt covers the park-list button for good.
    /// </summary>
    public static readonly IReadOnlyList<string> TipCloseButtons = new[] { "OrbitUpWindow/imgBG/btnGot", "WorldTipWindow/imgBG/btnClose", nameof(RatingWindow) + "/" + RatingWindow.NoPath };

    /// <summary>A tap sequence that has not led to the next park within this time is given up and tried again.</summary>
    public const double RetrySeconds = 10;

    private int m_moving;
    private bool m_bought;
    private double m_waited;

    // The park being prestiged by taps and its level before (-1: none), and how long the taps took so far.
    private int m_prestigeScene;
    private int m_prestigeLevel = -1;
    private double m_prestigeWaited;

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
    /// <remarks>The decorations are asked first: their levels are in memory, the others are store reads, and it is asked every frame.</remarks>
    public static bool IsComplete(int sceneID) =>
        OrnamentMgr.Instance.AllMax(sceneID) && UpgradeMgr.Instance.AllMax(sceneID) && StationMgr.Instance.AllMax(sceneID);

    /// <summary>The buttons of a park's row in the park list ("btnBuy", "btnReady").</summary>
    public static string RowButton(int sceneID, string button) => "SceneWindow/imgBG/plane/sr/list/scene" + sceneID + "/Buttons/" + button;

    /// <summary>One frame of play.</summary>
    public void Step(float deltaTime)
    {
        timer += deltaTime;
        playTime += deltaTime;
        // Up to the level-up step the guided tutorial is played by taps on what its hand points at.
        if (NewTutorialCtrl.HasInstance && NewTutorialCtrl.Instance.InProgress && NewTutorialCtrl.Instance.m_tutorialIndex <= (int)NewTutorialType.LvUp) return;
        if (m_moving != 0) FollowMove(deltaTime);
        if (m_prestigeLevel >= 0) FollowPrestige(deltaTime);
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
            if (IsComplete(sceneID) && !TryPrestige(sceneID)) TryNextScene(sceneID);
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
    /// Moves on to the next park as a player would, by taps: the park-list button, then in the
    /// park's row the ready button of a park already bought or the buy button of one for sale and
    /// covered by this park's gold; with swiping on, a swipe onto the park and its buy card; with
    /// selling on, the next-park bar's sell badge and Sell.
    /// The purchase is logged once it has happened.
    /// </summary>
    private void TryNextScene(int sceneID)
    {
        if (m_moving != 0 || SceneMgr.Instance.GetSceneInfo(sceneID + 1) is not { CanBuy: true } next) return;
        m_moving = next.ID;
        m_bought = !next.IsUnlock;
        m_waited = 0;
        if (m_bought)
        {
            if (JsonMgr.Instance.jsonInfo.zeph_old_world_sell)
            {
                // Selling hides the park list: the sale is offered by the next-park bar once the level is at its cap.
                if (GradeMgr.Instance.GetInfo(sceneID)?.GetLvProgress() >= 1f) Tap(NextParkBar, SellButton);
                else m_moving = 0;
                return;
            }

            if (!next.CanUnlock()) m_moving = 0;
            // With swiping on the park list is hidden: the view slides onto the park and its buy card is tapped.
            else if (BattleMgr.Instance.SlideScene) Tap(SwipeToNext, BuyCardButton);
            else Tap(ParkListButton, RowButton(next.ID, "btnBuy"));
            return;
        }

        if (BattleMgr.Instance.SlideScene) Tap(SwipeToNext);
        else Tap(ParkListButton, RowButton(next.ID, "btnReady"));
    }

    /// <summary>
    /// With prestige on, a complete park that can prestige is reset while the next park is not for
    /// sale yet: rather than wait, the auto-player plays the park again at a higher multiplier. The
    /// reset goes through the park row's prestige button and the prestige window, as a player's would.
    /// </summary>
    private bool TryPrestige(int sceneID)
    {
        if (m_prestigeLevel >= 0) return true;
        var json = JsonMgr.Instance.jsonInfo;
        if (m_moving != 0 || !json.prestige_enabled || json.prestige_design == 1f || !PrestigeMgr.Instance.PrestigeUnlock
            || BattleMgr.Instance.SlideScene || json.zeph_old_world_sell)
        {
            return false;
        }

        if (PrestigeMgr.Instance.GetInfo(sceneID) is not { } prestige || prestige.IsMax() || !prestige.CanLvUp()) return false;
        if (SceneMgr.Instance.GetSceneInfo(sceneID + 1) is { CanBuy: true }) return false;
        m_prestigeScene = sceneID;
        m_prestigeLevel = prestige.Level;
        m_prestigeWaited = 0;
        Tap(ParkListButton, RowButton(sceneID, "btnPrestige"), PrestigeButton);
        return true;
    }

    /// <summary>While taps lead to a prestige: logged once the level rose; given up after a while.</summary>
    private void FollowPrestige(float deltaTime)
    {
        m_prestigeWaited += deltaTime;
        var prestige = PrestigeMgr.Instance.GetInfo(m_prestigeScene);
        if (prestige != null && prestige.Level > m_prestigeLevel)
        {
            Log.Info("Prestige_" + m_prestigeScene + " : " + Seconds(playTime) + ", multiplier " + prestige.Multiplier.ToString("0.###", CultureInfo.InvariantCulture));
            m_prestigeLevel = -1;
            timer = 0;
            return;
        }

        if (taps.Count == 0 && m_prestigeWaited >= RetrySeconds) m_prestigeLevel = -1;
    }

    private void Tap(params string[] controls)
    {
        foreach (var control in controls) taps.Enqueue(control);
    }

    /// <summary>While taps lead to the next park: done once it is bought and shown; given up after a while.</summary>
    private void FollowMove(float deltaTime)
    {
        var next = SceneMgr.Instance.GetSceneInfo(m_moving);
        m_waited += deltaTime;
        if (next is { IsUnlock: true } && SceneMgr.Instance.CurSceneID == next.ID)
        {
            m_moving = 0;
            timer = 0;
            if (!m_bought) return;
            if (SceneMgr.Instance.LastSoldID == next.ID - 1) Log.Info("Sell_" + (next.ID - 1) + " : " + Seconds(playTime));
            Log.Info("UnLock_" + next.ID + " : " + Seconds(playTime));
            return;
        }

        if (taps.Count == 0 && m_waited >= RetrySeconds) m_moving = 0;
    }

    private static string Seconds(double seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);
}
