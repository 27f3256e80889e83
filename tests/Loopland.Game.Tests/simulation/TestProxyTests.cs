/*
 * Runs the auto-player against a started game and checks what it buys, which gifts and repairs it
 * takes, and how it moves from a complete park to the next. The simpler tests store levels, start
 * the managers and call the proxy's step directly, then compare levels, gold and log lines. The
 * park-changing tests need real windows, so they build a window rig and let a simulated finger
 * carry out the taps the proxy asks for, frame by frame. Stored values must be written before the
 * managers start, whereas gold is set afterwards through its manager.
 */
using System.Globalization;
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Config;
using Loopland.Game.Tests.Economy;
using Loopland.Game.Tests.UI;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.UI;
using Loopland.Engine.Input;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class TestProxyTests
{
    private const long Plenty = 1_000_000_000L;

    /// <summary>
    /// The order carries meaning: Prepare slices this array by position, with the first three as
    /// "ride" and the next three as "stations". Each entry is also the tail of a stored key, so
    /// "Ticket" in park 1 is read from "1_Ticket".
    /// </summary>
    private static readonly string[] LevelKinds =
    {
        "Ticket", "Speed", "Cars", "Customers", "WaitingArea", "QueuingArea",
        "OrnamentGradeKey_1", "OrnamentGradeKey_2", "OrnamentGradeKey_3",
        "OrnamentGradeKey_4", "OrnamentGradeKey_5", "OrnamentGradeKey_6",
    };

    /// <summary>
    /// Highest level of each kind. Prepare looks up every entry of LevelKinds here, so a kind added
    /// there without a maximum would throw.
    /// </summary>
    private static readonly Dictionary<string, int> Max = new()
    {
        ["Ticket"] = 20, ["Speed"] = 20, ["Cars"] = 25, ["Customers"] = 10, ["WaitingArea"] = 20, ["QueuingArea"] = 15,
        ["OrnamentGradeKey_1"] = 5, ["OrnamentGradeKey_2"] = 5, ["OrnamentGradeKey_3"] = 5,
        ["OrnamentGradeKey_4"] = 5, ["OrnamentGradeKey_5"] = 5, ["OrnamentGradeKey_6"] = 5,
    };

    /// <summary>
    /// The "exact" rows prove that an item too dear is passed over: with Ticket at 10 and just the
    /// price of Speed in hand, Speed is bought although Ticket comes first. The total level limits
    /// the decorations: at 3 the second can still be bought, but once the first two are full
    /// nothing more is, whatever the gold, and at 1 none can be.
    /// </summary>
    [Theory]
    // stored levels before play ("max" = every level of those kinds at its highest), total level, gold
    // ("exact" = just the price of what should be bought), what one frame buys (empty: nothing)
    [InlineData("", 1, "plenty", "Ticket")]
    [InlineData("Ticket=20", 1, "plenty", "Speed")]
    [InlineData("Ticket=20,Speed=20", 1, "plenty", "Cars")]
    [InlineData("Ticket=10", 1, "exact", "Speed")]
    [InlineData("Ticket=15,Speed=15", 1, "exact", "Cars")]
    [InlineData("ride", 1, "plenty", "Customers")]
    [InlineData("ride,Customers=10", 1, "plenty", "WaitingArea")]
    [InlineData("ride,Customers=10,WaitingArea=20", 1, "plenty", "QueuingArea")]
    [InlineData("ride,stations", 9, "plenty", "OrnamentGradeKey_1")]
    [InlineData("ride,stations,OrnamentGradeKey_1=5", 9, "plenty", "OrnamentGradeKey_2")]
    [InlineData("ride,stations,OrnamentGradeKey_1=4", 9, "exact", "OrnamentGradeKey_2")]
    [InlineData("ride,stations,OrnamentGradeKey_1=5", 3, "plenty", "OrnamentGradeKey_2")]
    [InlineData("ride,stations,OrnamentGradeKey_1=5,OrnamentGradeKey_2=5", 3, "plenty", "")]
    [InlineData("ride,stations", 1, "plenty", "")]
    [InlineData("", 1, "0", "")]
    public void One_frame_buys_the_first_affordable_item_in_order(string levels, int totalLevel, string gold, string bought)
    {
        var world = Start(1, levels, store => store.SetInt("Grade", totalLevel));
        var before = Levels(world, 1);
        // The price is read before the step, because a purchase raises the level the price is
        // worked out from.
        var price = bought.Length == 0 ? 0 : PriceOf(1, bought);
        var balance = gold switch
        {
            "plenty" => Plenty,
            "exact" => price,
            _ => long.Parse(gold, CultureInfo.InvariantCulture),
        };
        CurrencyMgr.Instance.SetGold(1, balance);

        TestProxy.Attach().Step(0.1f);

        // Starting from a copy of all levels and raising just the bought one also proves that the
        // frame bought nothing else.
        var expected = new Dictionary<string, int>(before);
        if (bought.Length > 0) expected[bought]++;
        Assert.Equal(expected, Levels(world, 1));
        Assert.Equal(balance - price, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void A_waiting_level_up_is_taken_first_and_its_reward_spent_in_the_same_frame()
    {
        // The stored experience is enough for park 1 to have a level-up waiting as soon as play
        // starts.
        Start(1, "", store => store.SetInt("Exp1", 10_000));
        // With no gold in hand, the ticket can be paid for only out of the level-up reward, which
        // fixes the order of the two actions.
        CurrencyMgr.Instance.SetGold(1, 0);
        var reward = InComeMgr.Instance.GetLevelUpReward();
        var ticket = PriceOf(1, "Ticket");

        TestProxy.Attach().Step(0.1f);

        Assert.Equal(2, GradeMgr.Instance.GetGrade(1));
        Assert.Equal(2, LocalSave.GetInt("1_Ticket", 1));
        // Reward and price were both taken before the step, so the balance must be exactly their
        // difference.
        Assert.Equal(reward - ticket, CurrencyMgr.Instance.GetGold(1));
    }

    /// <summary>
    /// Ticket tops out at 20, so a single purchase from 19 completes the park. From 17 the two
    /// later steps can reach 19 at most, and the park stays incomplete.
    /// </summary>
    [Theory]
    // current park, ticket level before the last purchase, whether that purchase completes the park
    [InlineData(1, 19, true)]
    [InlineData(1, 17, false)]
    [InlineData(2, 19, true)]
    public void The_purchase_that_completes_the_park_logs_the_time_and_restarts_the_timer(int park, int ticket, bool completes)
    {
        // Items are stored from left to right, so the Ticket level given here overrides the
        // maximum that "all" has just written.
        Start(park, "all,Ticket=" + ticket);
        using var log = new LogCapture();
        var proxy = TestProxy.Attach();
        // The empty balance holds back the last purchase while ten steps build up 45 s on the
        // timer.
        CurrencyMgr.Instance.SetGold(park, 0);
        for (var i = 0; i < 10; i++) proxy.Step(4.5f);

        CurrencyMgr.Instance.SetGold(park, Plenty);
        // This step adds its 0.5 s before the completion is logged, which gives 45.5. The next
        // 0.25 s then either starts the new count or brings the old one to 45.75.
        proxy.Step(0.5f);
        proxy.Step(0.25f);

        var lines = log.Messages.Where(m => m.StartsWith("Complete_", StringComparison.Ordinal)).ToList();
        Assert.Equal(completes ? new[] { "Complete_" + park + " : 45.5" } : Array.Empty<string>(), lines);
        Assert.Equal(completes ? 0.25 : 45.75, proxy.timer, 3);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Each row that stays put breaks one condition: the gold is one short of the 10,000,000 price,
    /// the total level is one below 10, or a Customers level is missing. In the last row the park
    /// is already bought, so 5 gold is enough to move on.
    /// </summary>
    [Theory]
    // park 1 complete, total level (10 puts park 2 up for sale), park 1 gold, park 2 already bought, park 2 taken on
    [InlineData(true, 10, 10_000_000L, false, true)]
    [InlineData(true, 10, 9_999_999L, false, false)]
    [InlineData(true, 9, 10_000_000L, false, false)]
    [InlineData(false, 10, 10_000_000L, false, false)]
    [InlineData(true, 10, 5L, true, true)]
    public void A_complete_park_moves_on_through_the_park_list_when_the_next_is_for_sale_and_affordable(
        bool complete, int totalLevel, long gold, bool alreadyBought, bool movesOn)
    {
        // The callback stores the levels before the rig's managers load them; writing them after
        // the rig is built would be too late.
        var rig = new WindowRig(before: world => Prepare(world, 1, complete ? "all" : "all,Customers=9", store =>
        {
            store.SetInt("Grade", totalLevel);
            if (alreadyBought) store.SetInt("SceneUnLockKey_2", 1);
        }));
        using var log = new LogCapture();
        CurrencyMgr.Instance.SetGold(1, gold);
        var proxy = TestProxy.Attach();
        // The finger shares the proxy's list of taps, so what the proxy asks for in a step is
        // carried out on the real buttons.
        var finger = new AutoPlayTaps(proxy.taps, TestProxy.TipCloseButtons);
        Play(rig, finger, 1f);

        var paid = movesOn && !alreadyBought ? 10_000_000L : 0L;
        Assert.Equal(movesOn ? 2 : 1, SceneMgr.Instance.CurSceneID);
        Assert.Equal(movesOn || alreadyBought, SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        Assert.Equal(movesOn && !alreadyBought ? 1 : 0, log.Messages.Count(m => m.StartsWith("UnLock_2 : ", StringComparison.Ordinal)));
        // Tips may pop up at any moment, so taps on their close buttons are left out. Except also
        // drops repeats, so this compares the order of distinct taps and not how often each was
        // made.
        var moves = finger.Tapped.Except(TestProxy.TipCloseButtons).ToList();
        // The same row offers a different button for a bought park, and the proxy must choose the
        // matching one.
        var expected = movesOn ? new[] { TestProxy.ParkListButton, TestProxy.RowButton(2, alreadyBought ? "btnReady" : "btnBuy") } : Array.Empty<string>();
        Assert.Equal(expected, moves);
        // An incomplete park goes on spending its gold on the missing level, so its balance is
        // predictable only when the park is complete.
        if (complete) Assert.Equal(gold - paid, CurrencyMgr.Instance.GetGold(1));
        Assert.False(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Auto-play cannot tap", StringComparison.Ordinal));
        if (!movesOn) return;

        // From here on the new park is the one played, with a fresh timer.
        Assert.True(proxy.timer < 1f);
        // The level is read here rather than assumed to be 1, because the auto-player may already
        // have bought something in park 2.
        var ticket = LocalSave.GetInt("2_Ticket", 1);
        CurrencyMgr.Instance.AddGold(2, Plenty, false);
        proxy.Step(0.1f);
        Assert.Equal(ticket + 1, LocalSave.GetInt("2_Ticket", 1));
    }

    [Fact]
    public void A_rating_prompt_over_the_screen_is_answered_No_and_the_move_to_the_next_park_goes_on()
    {
        var rig = new WindowRig(before: world => Prepare(world, 1, "all", store => store.SetInt("Grade", 10)));
        using var log = new LogCapture();
        CurrencyMgr.Instance.SetGold(1, 10_000_000L);
        // The prompt is opened before the proxy attaches, so it covers the park list button from
        // the first frame.
        BattleMgr.Instance.OpenRateWindow();
        var proxy = TestProxy.Attach();
        var finger = new AutoPlayTaps(proxy.taps, TestProxy.TipCloseButtons);
        Play(rig, finger, 2f);

        Assert.Contains("RatingWindow/imgBG/button/btnNo", finger.Tapped);
        // Both halves matter: the prompt must be gone, and the move behind it must still have been
        // completed.
        Assert.False(WindowMgr.Instance.IsOpen<RatingWindow>());
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Auto-play cannot tap", StringComparison.Ordinal));
    }

    [Fact]
    public void With_selling_on_a_complete_park_is_sold_for_the_next_through_the_sale_window()
    {
        var rig = new WindowRig(json => json.zeph_old_world_sell = true, before: world => Prepare(world, 1, "all", store => store.SetInt("Grade", 10)));
        using var log = new LogCapture();
        // Raises the park's own level to 10 so that the last check can tell that the sale put it
        // back to 1.
        GradeMgr.Instance.SetGrade(1, 10);
        var proxy = TestProxy.Attach();
        var finger = new AutoPlayTaps(proxy.taps, TestProxy.TipCloseButtons);
        Play(rig, finger, 6f);

        // The sale window replaces the route through the park list: one tap on the bar for the
        // next park and one on the sell button.
        Assert.Equal(new[] { TestProxy.NextParkBar, TestProxy.SellButton }, finger.Tapped.Except(TestProxy.TipCloseButtons));
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        Assert.Equal(1, SceneMgr.Instance.LastSoldID);
        Assert.Equal(1, GradeMgr.Instance.GetGrade(1));
        // One sale must log both the park given up and the park gained, each exactly once.
        Assert.Single(log.Messages, m => m.StartsWith("Sell_1 : ", StringComparison.Ordinal));
        Assert.Single(log.Messages, m => m.StartsWith("UnLock_2 : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows have prestige switched on and unlocked; only the total level differs. At 10 the
    /// next park is for sale, and that keeps the proxy from prestiging.
    /// </summary>
    [Theory]
    // total level (10 puts park 2 up for sale), park 1 prestiged
    [InlineData(5, true)]
    [InlineData(10, false)]
    public void With_prestige_on_a_complete_park_is_prestiged_through_the_park_list_while_the_next_is_not_for_sale(int totalLevel, bool prestiged)
    {
        var rig = new WindowRig(json =>
        {
            json.prestige_enabled = true;
            json.prestige_design = 0f;
        }, before: world => Prepare(world, 1, "all", store =>
        {
            store.SetInt("Grade", totalLevel);
            store.SetInt("PrestigeUnlock", 1);
        }));
        using var log = new LogCapture();
        var proxy = TestProxy.Attach();
        var finger = new AutoPlayTaps(proxy.taps, TestProxy.TipCloseButtons);
        Play(rig, finger, 4f);

        var prestigeTaps = new[] { TestProxy.ParkListButton, TestProxy.RowButton(1, "btnPrestige"), TestProxy.PrestigeButton };
        // For the row without prestige this says only that the taps differ from the full sequence,
        // so the next line rules out the prestige button itself.
        Assert.Equal(prestiged, finger.Tapped.Except(TestProxy.TipCloseButtons).SequenceEqual(prestigeTaps));
        Assert.Equal(prestiged, finger.Tapped.Contains(TestProxy.PrestigeButton));
        Assert.Equal(prestiged ? 1 : 0, PrestigeMgr.Instance.GetInfo(1)!.Level);
        Assert.Equal(prestiged ? 1 : 0, log.Messages.Count(m => m.StartsWith("Prestige_1 : ", StringComparison.Ordinal)));
        // The default of 0 separates a level really stored as 1 from a missing key, so the reset
        // must have written it.
        if (prestiged) Assert.Equal(1, LocalSave.GetInt("1_Ticket", 0));
    }

    /// <summary>
    /// A park that is already bought shows no buy card, so the swipe alone completes the move.
    /// </summary>
    [Theory]
    // park 2 already bought, what the auto-player does
    [InlineData(false, new[] { TestProxy.SwipeToNext, TestProxy.BuyCardButton })]
    [InlineData(true, new[] { TestProxy.SwipeToNext })]
    public void With_swiping_on_the_view_slides_onto_the_next_park_and_its_buy_card_is_tapped(bool alreadyBought, string[] moves)
    {
        var rig = new WindowRig(json => json.swiping_navigation = true, before: world =>
        {
            // The park assets are registered before the levels are stored and the view is built,
            // since this test slides the view between parks.
            ParkAssets.Register();
            Prepare(world, 1, "all", store =>
            {
                store.SetInt("Grade", 10);
                if (alreadyBought) store.SetInt("SceneUnLockKey_2", 1);
            });
        });
        using var log = new LogCapture();
        CurrencyMgr.Instance.SetGold(1, 10_000_000L);
        var proxy = TestProxy.Attach();
        var finger = new AutoPlayTaps(proxy.taps, TestProxy.TipCloseButtons);
        Play(rig, finger, 3f);

        Assert.Equal(moves, finger.Tapped.Except(TestProxy.TipCloseButtons));
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        Assert.True(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        // Park 1 goes on earning meanwhile; the purchase took its 10M.
        Assert.Equal(!alreadyBought, CurrencyMgr.Instance.GetGold(1) < 10_000_000L);
        Assert.Equal(alreadyBought ? 0 : 1, log.Messages.Count(m => m.StartsWith("UnLock_2 : ", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Auto-play cannot tap", StringComparison.Ordinal));
    }

    /// <summary>Frames of play with the auto-player's finger on the input, as the host runs them.</summary>
    private static void Play(WindowRig rig, AutoPlayTaps finger, float seconds)
    {
        // One second of play comes to about 60 passes of this loop.
        const float frame = 1f / 60f;
        for (var t = 0f; t < seconds; t += frame)
        {
            // The order within a frame counts: the input opens a new frame at the advanced time,
            // the finger writes its touch into it, the interface receives that touch, and only
            // then does the game run its frame.
            var input = InputState.Current;
            input.BeginFrame(input.Time + frame);
            finger.Feed(input, UIRootTwoD.Instance.Root.Letterbox);
            UIRootTwoD.Instance.DispatchInput(input);
            rig.Frame(frame);
        }
    }

    /// <summary>
    /// A started game whose park <paramref name="park"/> is bought and current, with levels stored as
    /// "Kind=level" pairs; "ride", "stations" and "all" stand for every level of those kinds at its highest.
    /// </summary>
    [Fact]
    public void Auto_play_takes_the_gifts_sends_the_mascot_off_reads_the_warning_and_uses_the_free_repair()
    {
        Start(1, "");
        // The two event managers are initialised by hand here, so that their park entries exist
        // before their states are set.
        Loopland.Game.Events.MascotMgr.Instance.Init();
        Loopland.Game.Events.SaboteurMgr.Instance.Init();
        // Without gold no purchase can be made ahead of the gift, whose amount is checked through
        // the recorded post and not through the balance.
        CurrencyMgr.Instance.SetGold(1, 0);
        var shop = OtherIncomeMgr.Instance.GetIncomFromType(1, OtherType.Icecream_1)!;
        // The gift, the waiting mascot and the slowed ride are all put in place directly, so one
        // step must deal with all three.
        shop.showGift = true;
        var mascot = Loopland.Game.Events.MascotMgr.Instance.GetInfo(1)!;
        mascot.state = Loopland.Game.Events.MascotState.Idle;
        var saboteur = Loopland.Game.Events.SaboteurMgr.Instance.GetInfo(1)!;
        saboteur.state = Loopland.Game.Events.SaboteurState.SlowSpeed;
        var posts = new Posts(SendType.GetIncome);

        TestProxy.Attach().Step(0.1f);

        Assert.False(shop.showGift);
        Assert.Equal(OtherIncom.CoinGift(), (long)posts.Of(SendType.GetIncome).Single()[0]);
        Assert.Equal(Loopland.Game.Events.MascotState.Leave, mascot.state);
        // FirstFix turning false shows that the free repair has been used up, and the full time on
        // the next line shows that the repair took effect.
        Assert.False(Loopland.Game.Events.SaboteurMgr.Instance.FirstFix);
        Assert.Equal(saboteur.maxTime, saboteur.curTime);
    }

    /// <summary>
    /// The two probabilities are the certain ends of the range, 1 and 0, so neither row depends on
    /// chance.
    /// </summary>
    [Theory]
    // advert probability: mascot paid and later repair made
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void With_adverts_auto_play_takes_the_mascots_reward_and_repairs_after_the_free_repair(float ads, bool taken)
    {
        Start(1, "");
        Loopland.Game.Events.MascotMgr.Instance.Init();
        Loopland.Game.Events.SaboteurMgr.Instance.Init();
        Loopland.Game.Services.VornSDKMgr.Instance.skipAD = true;
        // Uses up the free repair beforehand, so that only an advert can pay for this one.
        Loopland.Game.Events.SaboteurMgr.Instance.FirstFix = false;
        CurrencyMgr.Instance.SetGold(1, 0);
        Loopland.Game.Events.MascotMgr.Instance.GetInfo(1)!.state = Loopland.Game.Events.MascotState.Idle;
        var saboteur = Loopland.Game.Events.SaboteurMgr.Instance.GetInfo(1)!;
        saboteur.state = Loopland.Game.Events.SaboteurState.SlowSpeed;
        // A value well away from the maximum makes a repair visible. Only the proxy is stepped, so
        // without a repair the time stays at exactly 1.
        saboteur.curTime = 1f;
        var proxy = TestProxy.Attach(ads);

        proxy.Step(0.1f);

        // The reward may be spent in the same frame, so either gold left over or a raised ticket
        // level counts as proof that it was paid.
        Assert.Equal(taken, CurrencyMgr.Instance.GetGold(1) > 0 || LocalSave.GetInt("1_Ticket", 1) > 1);
        // The mascot leaves in both rows; the advert decides only whether it pays first.
        Assert.Equal(Loopland.Game.Events.MascotState.Leave, Loopland.Game.Events.MascotMgr.Instance.GetInfo(1)!.state);
        Assert.Equal(taken ? saboteur.maxTime : 1f, saboteur.curTime);
    }

    /// <summary>
    /// Keeps the order the managers depend on: tables first, then stored values, then InitLogic,
    /// which starts the managers on both. Gold is left to the caller.
    /// </summary>
    private static GameWorld Start(int park, string levels, Action<MemoryKeyValueStore>? more = null)
    {
        var world = GameWorld.Create().LoadTables();
        Prepare(world, park, levels, more);
        Launch.Instance.InitLogic();
        return world;
    }

    /// <summary>The stored state of <see cref="Start"/>, before the managers load it.</summary>
    private static void Prepare(GameWorld world, int park, string levels, Action<MemoryKeyValueStore>? more)
    {
        var store = world.Store;
        OrnamentMgrTests.Migrated(world);
        // Marks the tutorial as done, so that it does not interfere with the auto-player.
        store.SetInt("ForceTutorial", 1);
        store.SetInt("TutorialIndex", 3);
        // Park 1 needs none of these keys; another park has to be stored as bought, for sale and
        // current before it can be played.
        if (park != 1)
        {
            store.SetInt("SceneUnLockKey_" + park, 1);
            store.SetInt("SceneCanBuyKey_" + park, 1);
            store.SetInt("CurSceneIDKey", park);
        }

        // Items apply from left to right and later ones win, so "all,Customers=9" gives every kind
        // its maximum and then lowers Customers to 9. An empty string stores no levels.
        foreach (var item in levels.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kinds = item switch
            {
                "ride" => LevelKinds[..3],
                "stations" => LevelKinds[3..6],
                "all" => LevelKinds,
                _ => null,
            };
            if (kinds != null)
            {
                foreach (var kind in kinds) store.SetInt(park + "_" + kind, Max[kind]);
                continue;
            }

            // For park 1, "Ticket=15" becomes the key "1_Ticket" with the value 15. Anything that
            // is neither a group name nor such a pair throws here.
            var pair = item.Split('=');
            store.SetInt(park + "_" + pair[0], int.Parse(pair[1], CultureInfo.InvariantCulture));
        }

        // Runs last, so a caller's values override those written above.
        more?.Invoke(store);
    }

    /// <summary>
    /// A level never stored reads as 1 for the three ride kinds and 0 for the others. The defaults
    /// must match the game's own, or a first purchase would not come out as exactly one more than
    /// before.
    /// </summary>
    private static Dictionary<string, int> Levels(GameWorld world, int park) =>
        LevelKinds.ToDictionary(kind => kind, kind => world.Store.GetInt(park + "_" + kind, kind is "Ticket" or "Speed" or "Cars" ? 1 : 0));

    /// <summary>
    /// Finds the current price by trying the kind as a ride upgrade, then as a station upgrade, and
    /// finally as a decoration. "OrnamentGradeKey_2" matches neither enum, so its tail gives index
    /// 2, and Single throws unless exactly one decoration of the park has that index.
    /// </summary>
    private static long PriceOf(int park, string kind)
    {
        if (Enum.TryParse<UpgradeType>(kind, out var upgrade)) return UpgradeMgr.Instance.GetUpgradeInfo(park)!.GetCost(upgrade, 0);
        if (Enum.TryParse<StationType>(kind, out var station)) return StationMgr.Instance.GetInfo(park)!.GetCost(station);
        var index = int.Parse(kind["OrnamentGradeKey_".Length..], CultureInfo.InvariantCulture);
        return OrnamentMgr.Instance.infoDic[park].Single(o => o.refOrnament.Index == index).GetCost();
    }
}
