/*
 * Exercises the order system from offers through a running order to its reward, expiry, saving and
 * reloading. Start builds a world with orders switched on; a test then selects an offer or an
 * OrderShowInfo of its own, which fills m_orderInfo with goals, and moves it on through Post
 * messages or Orders.Update. Reached goals lead to Done, lapsed time to OutTime, and collecting or
 * cancelling returns to None with three new offers. The managers are reached through singletons,
 * so a world has to be started before they are used; restart tests hand the same store to a second
 * world.
 */
using Loopland.Engine.Store;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Tests.Config;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Events;

[Collection("GameWorld")]
public class OrderMgrTests
{
    private static OrderMgr Orders => OrderMgr.Instance;

    /// <summary>
    /// Passing a store lets a test prepare saved data; the seed fixes the random draws behind the
    /// offers.
    /// </summary>
    private static GameWorld Start(int seed = 1, MemoryKeyValueStore? store = null) =>
        GameWorld.Create(seed, store, windows: false).StartGame(j => j.order_enable = true);

    private static void Buy(params int[] parks)
    {
        foreach (var id in parks) SceneMgr.Instance.GetSceneInfo(id)!.IsUnlock = true;
    }

    /// <summary>Reaches every goal of the running order.</summary>
    private static void Finish()
    {
        // The copy lets the loop go on if the order's list changes when the last goal is reached.
        // Posting the whole target reaches a goal whatever its progress so far.
        foreach (var goal in Orders.m_orderInfo.taskInfoList.ToList())
            Post.TryAddOrderCount(goal.target, goal.WorldID, goal.TargetCount);
    }

    /// <summary>
    /// taskKey, targets and taskValue run in parallel: index i of each makes up one goal, written
    /// as park/kind/amount.
    /// </summary>
    private static string Describe(OrderShowInfo o) =>
        o.CurOrderType + ":" + string.Join(",", o.taskKey.Select((p, i) => $"{p}/{o.targets[i]}/{o.taskValue[i]}"));

    [Fact]
    public void The_first_offer_is_one_low_tutorial_goal_of_an_hour_and_a_half_then_three_offers_of_rising_difficulty()
    {
        Start();

        var tutorial = Assert.Single(Orders.orderShowInfoList);
        Assert.Equal(OrderType.Low, tutorial.CurOrderType);
        Assert.Single(tutorial.taskKey);
        Assert.Equal(5400f, tutorial.GetOrderTime());

        Orders.SelectOrder(tutorial);
        Post.CancelOrder();

        Assert.False(LocalSave.GetBool(OrderMgr.ORDER_TUTORIAL, true));
        Assert.Equal(3, Orders.orderShowInfoList.Count);
        Assert.Equal(OrderType.Low, Orders.orderShowInfoList[0].CurOrderType);
        Assert.Equal(OrderType.Medium, Orders.orderShowInfoList[1].CurOrderType);
        Assert.Contains(Orders.orderShowInfoList[2].CurOrderType, new[] { OrderType.High, OrderType.Super });
        // Lengths follow type × 3000 + 2400 seconds: 5400 for Low (1) and 8400 for Medium (2). The
        // third offer is left out because it may be High or Super.
        Assert.Equal(new[] { 5400f, 8400f }, Orders.orderShowInfoList.Take(2).Select(o => o.GetOrderTime()));
    }

    [Theory]
    // seed, the three offers after the tutorial: type:park/kind/amount per goal
    [InlineData(1, "Low:1/Coin/8100,1/Carts/180", "Medium:1/Coin/15120,1/Carts/336", "High:1/Coin/51300")]
    [InlineData(7, "Low:1/Coin/16200", "Medium:1/Coin/30240", "Super:1/Carts/960,1/Coin/43200")]
    public void A_seed_gives_the_same_offers(int seed, string low, string medium, string top)
    {
        Start(seed);
        // Clearing replaces the single tutorial offer with the usual three. For seed 1 the Low
        // offer has two goals over 90 minutes at 180 gold a minute: 16,200 halved is 8,100.
        Orders.ClearOrder();

        Assert.Equal(new[] { low, medium, top }, Orders.orderShowInfoList.Select(Describe));
    }

    [Theory]
    // type, goals, kind, gold or carts a minute → amount: minutes × rate, shared, times the difficulty
    [InlineData(OrderType.Medium, 2, OrderTarget.Coin, 10_000L, 840_000L)]
    [InlineData(OrderType.Low, 1, OrderTarget.Coin, 180L, 16_200L)]
    [InlineData(OrderType.High, 2, OrderTarget.Carts, 4L, 570L)]
    [InlineData(OrderType.Super, 1, OrderTarget.Carts, 4L, 1_920L)]
    public void Goal_amounts_follow_the_parks_rate_the_order_length_and_the_difficulty(OrderType type, int goals, OrderTarget kind, long perMinute, long expected)
    {
        Start();
        var minutes = ((int)type * 3000 + 2400) / 60f;
        var x = (long)(minutes * perMinute);
        var difficulty = type switch { OrderType.Low => 1f, OrderType.Medium => 1.2f, OrderType.High => 1.5f, _ => 2f };

        // First row: Medium lasts 140 minutes, so x is 1,400,000; halved for two goals and times
        // 1.2 gives 840,000. The sharing is a whole-number division and comes before the
        // difficulty.
        Assert.Equal(expected, (long)(difficulty * (x / goals)));
        // The manager is asked only when the row's rate is the one the fresh park really has; the
        // 10,000 row checks the arithmetic alone.
        if (kind == OrderTarget.Coin && perMinute == InComeMgr.Instance.GetMinIncome(1) || kind == OrderTarget.Carts && perMinute == SceneMgr.Instance.GetMinCart(1))
            Assert.Equal(expected, Orders.GetTaskCount(kind, 1, type, goals));
    }

    [Fact]
    public void A_fresh_park_earns_180_gold_and_4_carts_a_minute_which_the_amounts_above_use()
    {
        Start();

        Assert.Equal(180L, InComeMgr.Instance.GetMinIncome(1));
        Assert.Equal(4L, SceneMgr.Instance.GetMinCart(1));
    }

    [Fact]
    public void Gift_goals_come_only_from_a_park_whose_first_ice_cream_shop_is_open_and_use_half_its_gift_rate()
    {
        var closed = new List<OrderTarget>();
        for (var seed = 1; seed <= 20; seed++)
        {
            Start(seed);
            Orders.ClearOrder();
            closed.AddRange(Orders.orderShowInfoList.SelectMany(o => o.targets));
        }

        Assert.DoesNotContain(OrderTarget.Gift, closed);

        Start(3);
        OtherIncomeMgr.Instance.GetIncomFromType(1, OtherType.Icecream_1)!.isUnlcok = true;
        var open = new List<OrderShowInfo>();
        // Each clearing draws three further offers, so twenty rounds give 60 chances for a gift
        // goal; First below throws if none came up.
        for (var i = 0; i < 20; i++)
        {
            Orders.ClearOrder();
            open.AddRange(Orders.orderShowInfoList);
        }

        var gift = open.First(o => o.targets.Contains(OrderTarget.Gift));
        var minutes = gift.GetOrderTime() / 60f;
        // One gift a minute is halved, multiplied by the minutes and cut to a whole number before
        // it is shared: 90 minutes give 45, and two goals get 22 each.
        Assert.Equal((long)(1d * 0.5 * minutes) / gift.targets.Count, gift.taskValue[gift.targets.IndexOf(OrderTarget.Gift)]);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void With_more_than_three_parks_the_offers_use_three_different_parks(int parks, bool alwaysDifferent)
    {
        var sawShared = false;
        for (var seed = 1; seed <= 30; seed++)
        {
            Start(seed);
            Buy(Enumerable.Range(1, parks).ToArray());
            Orders.ClearOrder();
            var used = Orders.orderShowInfoList.Select(o => o.taskKey[0]).ToList();
            Assert.All(used, p => Assert.InRange(p, 1, parks));
            if (used.Distinct().Count() < used.Count) sawShared = true;
        }

        // With three parks at least one of the 30 seeds must repeat a park, which shows that the
        // draw is free there; with four a single repeat fails. Only the park of an offer's first
        // goal is compared.
        Assert.Equal(!alwaysDifferent, sawShared);
    }

    [Fact]
    public void Laps_gold_and_gifts_count_toward_their_goal_in_their_park_only_and_spending_never_counts()
    {
        Start();
        Buy(2);
        var order = new OrderShowInfo { CurOrderType = OrderType.Medium };
        order.AddTask(1, OrderTarget.Coin, 1000);
        order.AddTask(1, OrderTarget.Carts, 3);
        Orders.SelectOrder(order);
        var coin = Orders.m_orderInfo.taskInfoList[0];
        var carts = Orders.m_orderInfo.taskInfoList[1];

        // Only the 300 gold in park 1 may count: 500 goes to park 2 and the -200 is spending. In
        // the same way just one of the two laps belongs to park 1.
        CurrencyMgr.Instance.AddGold(2, 500, true);
        CurrencyMgr.Instance.AddGold(1, 300, true);
        CurrencyMgr.Instance.AddGold(1, -200, false);
        Post.TryAddOrderCount(OrderTarget.Carts, 1, 1.0);
        Post.TryAddOrderCount(OrderTarget.Carts, 2, 1.0);

        Assert.Equal(300d, coin.TaskCount);
        Assert.Equal(1d, carts.TaskCount);
        Assert.Equal("300", LocalSave.GetString("ORDER_TASK_0", ""));
        Assert.Equal("3", LocalSave.GetString("ORDER_TARGET_TASK_1", ""));
        Assert.Equal("300/1.0k", coin.GetDesc());
    }

    [Fact]
    public void The_laps_of_the_simulation_count_as_cart_goals()
    {
        var world = Start();
        var order = new OrderShowInfo { CurOrderType = OrderType.Low };
        order.AddTask(1, OrderTarget.Carts, 1000);
        Orders.SelectOrder(order);
        BattleMgr.Instance.StartBattle();

        for (var i = 0; i < 60 * 50; i++) Loopland.Game.Simulation.BattleCtrl.Instance.FixedUpdate();

        // The range allows one lap either side of the four a minute that a fresh park makes.
        Assert.InRange(Orders.m_orderInfo.taskInfoList[0].TaskCount, 3d, 5d);
    }

    [Fact]
    public void Reaching_every_goal_makes_the_order_collectable_and_collecting_pays_the_park_on_screen_once()
    {
        Start();
        Buy(2);
        var order = new OrderShowInfo { CurOrderType = OrderType.High };
        order.AddTask(2, OrderTarget.Carts, 2);
        Orders.SelectOrder(order);
        var posts = new Posts(SendType.RefreshOrder, SendType.CoinEffect);

        Finish();

        Assert.Equal(OrderState.Done, Orders.CurState);
        // The reward is worked out from park 2, where the goal lies, yet it is paid into park 1,
        // the one on screen; the factor 3 goes with the High type.
        var reward = (long)(3f * InComeMgr.Instance.GetPopcornRewardValue(2));
        Assert.Equal(reward, (long)Orders.rewardNum);
        var before1 = CurrencyMgr.Instance.GetGold(1);
        var before2 = CurrencyMgr.Instance.GetGold(2);

        Post.CollectOrderReward(1);
        // The first call has already put the state back to None, so the second must pay nothing,
        // as the single CoinEffect confirms.
        Post.CollectOrderReward(1);

        Assert.Equal(before1 + reward, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(before2, CurrencyMgr.Instance.GetGold(2));
        Assert.Equal(OrderState.None, Orders.CurState);
        Assert.Equal(1, Orders.collectedCount);
        Assert.Equal(reward, Assert.Single(posts.Of(SendType.CoinEffect))[1]);
        Assert.Empty(Orders.m_orderInfo.taskInfoList);
        Assert.Equal("0", LocalSave.GetString("ORDER_TARGET_TASK_0", ""));
        Assert.Equal(3, Orders.orderShowInfoList.Count);
    }

    [Fact]
    public void The_advert_collection_pays_three_times()
    {
        Start();
        var order = new OrderShowInfo { CurOrderType = OrderType.Low };
        order.AddTask(1, OrderTarget.Carts, 1);
        Orders.SelectOrder(order);
        Finish();
        var reward = (long)Orders.rewardNum;
        var before = CurrencyMgr.Instance.GetGold(1);

        Post.CollectOrderReward(3);

        Assert.Equal(before + 3 * reward, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void Running_out_expires_the_order_progress_still_finishes_it_and_an_hour_more_runs_it_again()
    {
        Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        var posts = new Posts(SendType.OrderTimeChange);

        // Nine updates of 600 use up the 5400 seconds, and the ninth posts 0 with OutTime. The
        // tenth finds the order expired and posts nothing, hence nine messages.
        for (var i = 0; i < 10; i++) Orders.Update(600f);

        Assert.Equal(OrderState.OutTime, Orders.CurState);
        Assert.Equal(0f, Orders.OrderTime);
        Assert.Equal(new object[] { 0f, OrderState.OutTime }, posts.Of(SendType.OrderTimeChange).Last());
        Assert.Equal(9, posts.Of(SendType.OrderTimeChange).Count);

        Post.AddOrderTime();
        Assert.Equal(OrderState.Doing, Orders.CurState);
        Assert.Equal(3600f, Orders.OrderTime);

        // 4200 seconds exceed the 3600 just granted, so the order expires a second time; reaching
        // the goals must still complete it then.
        for (var i = 0; i < 7; i++) Orders.Update(600f);
        Assert.Equal(OrderState.OutTime, Orders.CurState);
        Finish();
        Assert.Equal(OrderState.Done, Orders.CurState);
    }

    [Fact]
    public void The_hour_key_takes_an_hour_off_the_running_order()
    {
        Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        var input = Engine.Input.InputState.Current;
        // The frame has to begin before the key is pressed, so that the press belongs to the frame
        // which Update reads.
        input.BeginFrame(input.Time + 0.02);
        input.KeyPressed(OrderMgr.HourKey);

        Orders.Update(0.5f);

        Assert.Equal(5400f - 0.5f - OrderMgr.ADD_ORDER_TIME, Orders.OrderTime);
    }

    [Fact]
    public void Cancelling_an_expired_order_ends_it_without_reward()
    {
        Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        Orders.Update(6000f);
        var gold = CurrencyMgr.Instance.GetGold(1);

        Post.CancelOrder();

        Assert.Equal(OrderState.None, Orders.CurState);
        Assert.Equal(gold, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(3, Orders.orderShowInfoList.Count);
        Assert.Equal(0, Orders.collectedCount);
    }

    [Theory]
    // seconds away (negative: the clock was set back), time left after, state after
    [InlineData(1000, 4400f, OrderState.Doing)]
    [InlineData(6000, 0f, OrderState.OutTime)]
    [InlineData(-3000, 5400f, OrderState.Doing)]
    public void Time_away_counts_against_the_running_order_and_a_clock_set_back_gives_none(int away, float left, OrderState state)
    {
        var world = Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);

        Launch.Instance.OnApplicationPause(true);
        // Resuming takes off the time since the pause: 5400 - 1000 leaves 4400, 6000 is cut to 0
        // and expires the order, and -3000 counts as no time at all.
        world.Clock.Advance(away);
        Launch.Instance.OnApplicationPause(false);

        Assert.Equal(left, Orders.OrderTime);
        Assert.Equal(state, Orders.CurState);
    }

    [Fact]
    public void A_running_order_survives_a_restart_and_the_absence_counts_at_play_start()
    {
        var world = Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        Post.TryAddOrderCount(Orders.m_orderInfo.taskInfoList[0].target, 1, 1.0);
        Orders.Update(400f);
        Launch.Instance.OnApplicationQuit();

        // Another seed makes sure that the order comes from the shared store and not from
        // repeating the same draws. 400 seconds played and 1000 away leave 4000 of the 5400.
        var again = GameWorld.Create(2, world.Store, windows: false);
        again.Clock.Advance(1000);
        again.StartGame(j => j.order_enable = true);
        BattleMgr.Instance.StartBattle();

        Assert.Equal(OrderState.Doing, Orders.CurState);
        Assert.Equal(4000f, Orders.OrderTime);
        Assert.Equal(1d, Orders.m_orderInfo.taskInfoList[0].TaskCount);
        Assert.True(Orders.rewardNum > 0);
    }

    [Fact]
    public void A_game_killed_in_the_frame_its_goal_was_reached_comes_back_with_the_order_collectable()
    {
        var world = Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        var stored = LocalSave.GetString(OrderMgr.ORDER_JSON_NAME, "");
        Finish();
        // the kill: the order text of the running state, the goal keys of the finished one
        world.Store.SetString(OrderMgr.ORDER_JSON_NAME, stored);

        // The stored order still says Doing while its goal counts are complete, so loading has to
        // compare the counts and settle on Done.
        GameWorld.Create(1, world.Store, windows: false).StartGame(j => j.order_enable = true);

        Assert.Equal(OrderState.Done, Orders.CurState);
    }

    /// <summary>
    /// The rows each spoil one thing: text that does not parse, a type of 9, a goal kind of 7, a
    /// negative amount, state 2 without goals, lists of unequal length, park 99, a state of 5, an
    /// offer already marked Doing, and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{not json", "")]
    [InlineData("{\"CurOrderType\":9,\"CurOrderState\":1,\"taskKey\":[1],\"taskValue\":[10],\"targets\":[1]}", "")]
    [InlineData("{\"CurOrderType\":1,\"CurOrderState\":1,\"taskKey\":[1],\"taskValue\":[10],\"targets\":[7]}", "")]
    [InlineData("{\"CurOrderType\":1,\"CurOrderState\":1,\"taskKey\":[1],\"taskValue\":[-10],\"targets\":[1]}", "")]
    [InlineData("{\"CurOrderType\":1,\"CurOrderState\":2,\"taskKey\":[],\"taskValue\":[],\"targets\":[]}", "")]
    [InlineData("{\"CurOrderType\":1,\"CurOrderState\":1,\"taskKey\":[1,1],\"taskValue\":[10],\"targets\":[1,3]}", "")]
    [InlineData("{\"CurOrderType\":1,\"CurOrderState\":1,\"taskKey\":[99],\"taskValue\":[10],\"targets\":[1]}", "")]
    [InlineData("{\"CurOrderType\":1,\"CurOrderState\":5,\"taskKey\":[1],\"taskValue\":[10],\"targets\":[1]}", "")]
    [InlineData("", "{\"target\":[{\"CurOrderType\":1,\"CurOrderState\":1,\"taskKey\":[1],\"taskValue\":[10],\"targets\":[1]}]}")]
    [InlineData("", "[1,2]")]
    public void A_damaged_order_text_is_dropped_with_one_warning_and_the_orders_start_clean(string order, string offers)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(OrderMgr.ORDER_JSON_NAME, order);
        store.SetString(OrderMgr.ORDER_SHOW_JSON_NAME, offers);
        // Order progress, targets and time must be wiped with the damaged text, while the gold and
        // the tutorial flag must survive. The flag is 0 so that three offers are expected instead
        // of the tutorial one.
        store.SetString("ORDER_TASK_0", "5");
        store.SetString("ORDER_TARGET_TASK_0", "10");
        store.SetFloat(OrderMgr.ORDER_TIME, 100f);
        store.SetString("1_Gold", "777");
        store.SetInt(OrderMgr.ORDER_TUTORIAL, 0);
        using var log = new LogCapture();

        Start(store: store);

        Assert.Equal(1, log.CountOf("Stored orders are damaged"));
        Assert.Equal(OrderState.None, Orders.CurState);
        Assert.Empty(Orders.m_orderInfo.taskInfoList);
        Assert.Equal(3, Orders.orderShowInfoList.Count);
        Assert.Equal(0f, Orders.OrderTime);
        Assert.Equal("0", store.GetString("ORDER_TASK_0", ""));
        Assert.Equal("777", store.GetString("1_Gold", ""));
        Assert.Equal(0, store.GetInt(OrderMgr.ORDER_TUTORIAL, 1));
    }

    [Fact]
    public void The_stored_texts_have_the_five_fields_and_the_offer_list()
    {
        Start();
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        Post.SaveLastTime();

        var order = LocalSave.GetString(OrderMgr.ORDER_JSON_NAME, "");
        // Both ends are anchored, so an extra field or another field order fails. Type 1 is Low
        // and state 1 is Doing, and the tutorial order has one goal in park 1.
        Assert.Matches("^\\{\"CurOrderType\":1,\"CurOrderState\":1,\"taskKey\":\\[1\\],\"taskValue\":\\[\\d+\\],\"targets\":\\[[13]\\]\\}$", order);
        Assert.StartsWith("{\"target\":[{\"CurOrderType\":", LocalSave.GetString(OrderMgr.ORDER_SHOW_JSON_NAME, ""));
    }

    [Fact]
    public void Reaching_the_unlock_level_with_orders_on_shows_the_unlock_tip_once()
    {
        // The tip is a window: this world has the window layer.
        GameWorld.Create().StartGame(j => j.order_enable = true);
        using var log = new LogCapture();
        BattleMgr.Instance.StartBattle();

        // The level first meets the unlock level and then passes it; the tip must be open and of
        // the unlock type after both.
        GradeMgr.Instance.CurGrade = JsonMgr.Instance.jsonInfo.order_lvl_unlock;
        GradeMgr.Instance.CurGrade += 1;

        Assert.True(Orders.isUnlock);
        Assert.True(WindowMgr.Instance.IsOpen<OrbitUpWindow>());
        Assert.Equal(TipType.OrderUnlock, OrbitUpWindow.Instance.tipType);
    }

    [Fact]
    public void Choosing_while_an_order_runs_changes_nothing()
    {
        Start();
        var first = Orders.orderShowInfoList[0];
        Orders.SelectOrder(first);
        using var log = new LogCapture();

        Orders.SelectOrder(new OrderShowInfo { CurOrderType = OrderType.Super });

        // The refused order is Super with no goals, so its description would differ from the first
        // one in both type and goals.
        Assert.Equal(Describe(first), Describe(Orders.CurOrderShowInfo));
        Assert.Equal(1, log.CountOf("SelectOrder while an order is Doing"));
    }
}
