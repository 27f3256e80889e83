/*
 * Runs the side shops of a park in simulated time and checks how they open, draw shoppers, pay and
 * hand out gifts. Buying a decoration level opens the matching shop; after that
 * OtherIncomeMgr.Update moves arrivals, serving and the gift timer forward. The Run helper
 * supplies that time in small frames, so no test waits for a real clock. Income and gifts are
 * observed as messages through Posts, and the shop objects are read directly for their lists and
 * flags.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class OtherIncomeMgrTests
{
    private static OtherIncom Shop(OtherType type) => OtherIncomeMgr.Instance.GetIncomFromType(1, type)!;

    private static OrnamentInfo Ornament(string name) => OrnamentMgr.Instance.infoDic[1].Single(o => o.refOrnament.OrnamentName == name);

    /// <summary>
    /// Steps only OtherIncomeMgr; the other managers stand still. The small tolerance keeps
    /// rounding in the summed float from adding a frame, so 10 seconds at 0.1 are meant to be 100
    /// updates.
    /// </summary>
    private static void Run(float seconds, float frame = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame) OtherIncomeMgr.Instance.Update(frame);
    }

    /// <summary>
    /// The ice-cream decoration opens one stand per level, up to the second in these rows, while
    /// Balloons has no shop at all and leaves the list empty.
    /// </summary>
    [Theory]
    // decoration, levels bought, shops open afterwards
    [InlineData("Fastfood", 1, "Fastfood")]
    [InlineData("Icecream", 1, "Icecream_1")]
    [InlineData("Icecream", 2, "Icecream_1,Icecream_2")]
    [InlineData("Balloons", 3, "")]
    public void Buying_a_decoration_level_opens_its_shop(string decoration, int levels, string open)
    {
        GameWorld.Create().StartGame();
        for (var i = 0; i < levels; i++) Ornament(decoration).UnLock(true);

        var opened = OtherIncomeMgr.Instance.otherDic[1].Where(s => s.isUnlcok).Select(s => s.type.ToString());
        Assert.Equal(open, string.Join(",", opened));
        Assert.Equal(open.Contains("Icecream_1"), LocalSave.GetBool("1_OtherIncome_Icecream_1", false));
    }

    /// <summary>
    /// The payment grows with the decoration's level: 3 gives 300 and 2 gives 200. A stand that
    /// hands out gifts takes no money from its shoppers.
    /// </summary>
    [Theory]
    // shop, its decoration's level, ice-cream gifts on, gold paid for one shopper
    [InlineData(OtherType.Fastfood, 3, true, 300L)]
    [InlineData(OtherType.Icecream_1, 2, true, 0L)]
    [InlineData(OtherType.Icecream_1, 2, false, 200L)]
    public void A_shopper_arrives_every_ten_seconds_and_pays_when_served_unless_the_stand_gives_gifts(OtherType type, int level, bool gifts, long paid)
    {
        GameWorld.Create().StartGame(json => json.icecream_sc_enabled = gifts);
        Ornament(type == OtherType.Fastfood ? "Fastfood" : "Icecream").Grade = level;
        // The level was assigned without a purchase, so the shop is opened by hand.
        Shop(type).isUnlcok = true;
        var posts = new Posts(SendType.GetIncome, SendType.OtherIncomShowCoin, SendType.OtherIncomMoveRemove);

        // Arrivals fall at 10, 20 and 30 seconds. The first shopper is served by second 20 and
        // gone by second 32, which leaves two in the list, renumbered from 0.
        Run(10f);
        Assert.Single(Shop(type).moveList);
        Run(10f);
        // SingleOrDefault gives null when nothing was paid and throws on a second payment, so one
        // assertion covers both cases.
        Assert.Equal(paid > 0 ? new object[] { paid, 1 } : null, posts.Of(SendType.GetIncome).SingleOrDefault());
        Assert.True(Shop(type).moveList[0].isLeave);
        Run(12f);

        Assert.Single(posts.Of(SendType.OtherIncomMoveRemove));
        Assert.Equal(new[] { 0, 1 }, Shop(type).moveList.Select(m => m.index));
    }

    [Fact]
    public void A_closed_shop_or_an_unbought_park_draws_no_shoppers()
    {
        GameWorld.Create().StartGame();
        // Park 2 has an open shop but is not bought, while park 1 is bought but its shops are
        // closed. Either condition alone must keep shoppers away.
        OtherIncomeMgr.Instance.GetIncomFromType(2, OtherType.Fastfood)!.isUnlcok = true;

        Run(30f);

        Assert.All(OtherIncomeMgr.Instance.otherDic.Values.SelectMany(l => l), shop => Assert.Empty(shop.moveList));
    }

    [Fact]
    public void A_gift_waits_after_each_interval_and_stops_the_timer_until_it_is_collected()
    {
        GameWorld.Create().StartGame(json => json.icecream_sc_frequency = 30f);
        var shop = Shop(OtherType.Icecream_1);
        shop.isUnlcok = true;
        var posts = new Posts(SendType.ShowIceGift, SendType.GetIncome, SendType.TryAddOrderCount);

        // Stops just short of the 30-second interval; the next 0.2 seconds cross it.
        Run(29.9f);
        Assert.False(shop.showGift);
        Run(0.2f);
        Assert.True(shop.showGift && shop.canSend);
        Assert.Equal(new object[] { OtherType.Icecream_1, OtherReward.Coin }, posts.Of(SendType.ShowIceGift).Single());
        // Two more intervals pass without a second message, because the timer rests while a gift
        // waits.
        Run(60f);
        Assert.Single(posts.Of(SendType.ShowIceGift));

        shop.GetGift();

        Assert.False(shop.showGift);
        Assert.Equal(new object[] { OtherIncom.CoinGift(), 1 }, posts.Of(SendType.GetIncome).Single());
        Assert.Equal(new object[] { Loopland.Game.Events.OrderTarget.Gift, 1, 1.0 }, posts.Of(SendType.TryAddOrderCount).First());
        Assert.Equal(1, LocalSave.GetInt("1_RewardCount_Icecream_1", 0));
    }

    [Fact]
    public void A_coin_gift_pays_three_times_the_gift_share_of_the_popcorn_value()
    {
        GameWorld.Create().StartGame(json => json.icecream_sc_money = 0.4f);
        var popcorn = InComeMgr.Instance.GetPopcornRewardValue(0);

        // The share is cut to a whole number before it is tripled. With a popcorn value of 27, 0.4
        // * 27 = 10.8 becomes 10 and pays 30, not 32.
        Assert.Equal((long)(0.4f * popcorn) * 3, OtherIncom.CoinGift());
    }

    [Theory]
    // gems on, the kinds of gifts 1 to 6 with a gem gift every five
    [InlineData(true, "Coin,Coin,Coin,Coin,Gem,Coin")]
    [InlineData(false, "Coin,Coin,Coin,Coin,Coin,Coin")]
    public void Every_fifth_gift_is_a_gem_gift_when_gems_are_on(bool gems, string kinds)
    {
        GameWorld.Create().StartGame(json =>
        {
            json.hc_enabled = gems;
            json.hc_icecream_fqcy = 5;
            json.hc_icecream_gift = 3;
        });
        var shop = Shop(OtherType.Icecream_1);
        var seen = new List<string>();
        var gemsBefore = CurrencyMgr.Instance.CurGem;

        for (var i = 0; i < 6; i++)
        {
            // The kind is read before collecting, since GetGift moves the shop on to its next
            // gift. No time has to pass: gifts can be collected here without the timer.
            seen.Add(shop.otherReward.ToString());
            shop.GetGift();
        }

        Assert.Equal(kinds, string.Join(",", seen));
        // One gem gift among the six pays the configured 3 gems; the difference is taken so that
        // the starting balance does not matter.
        Assert.Equal(gems ? 3 : 0, CurrencyMgr.Instance.CurGem - gemsBefore);
    }

    [Fact]
    public void The_speed_boost_steps_the_current_parks_shops_three_times_a_frame()
    {
        GameWorld.Create().StartGame();
        Shop(OtherType.Fastfood).isUnlcok = true;
        Loopland.Game.Events.AdRewardMgr.Instance.speed_Multiple = 2;

        OtherIncomeMgr.Instance.Update(1f);

        // One second of frame time counts as three here. It stays below the ten seconds of an
        // arrival, so curTime still shows the plain sum.
        Assert.Equal(3f, Shop(OtherType.Fastfood).curTime, 3);
        Assert.True(OtherIncomeMgr.Instance.addSpeed);
    }

    [Fact]
    public void A_reset_closes_the_shops_and_sends_the_shoppers_away()
    {
        GameWorld.Create().StartGame(json => json.icecream_sc_frequency = 10f);
        var shop = Shop(OtherType.Icecream_1);
        shop.isUnlcok = true;
        // Fifteen seconds pass both the first arrival and the 10-second gift interval, so the
        // reset has a shopper and a waiting gift to clear.
        Run(15f);

        OtherIncomeMgr.Instance.PrestigeReset(1);

        Assert.False(shop.isUnlcok || shop.showGift || shop.canSend);
        Assert.Empty(shop.moveList);
        Assert.Equal(0, OtherIncomeMgr.Instance.GetMinGetGift(1));
    }
}
