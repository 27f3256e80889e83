/*
 * Checks gold and gem balances in CurrencyMgr: which park is credited, how GoldChange posts are
 * throttled, where balances are capped and what is saved. Each test builds a fresh GameWorld,
 * seeds the store before StartGame when loading matters, and then attaches a Posts recorder so
 * that only later messages count. CurrencyMgr is a shared singleton, so the tests sit in one
 * collection and do not run in parallel with each other.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class CurrencyMgrTests
{
    /// <summary>
    /// The single-precision number nearest to 10^15. Floats of that size lie 67,108,864 apart, and
    /// this one is 13,008,896 below 10^15.
    /// </summary>
    private const long Cap = 999_999_986_991_104;

    private static CurrencyMgr Gold => CurrencyMgr.Instance;

    [Fact]
    public void Two_earnings_a_tenth_apart_post_at_once_and_once_more_half_a_second_after_the_first()
    {
        GameWorld.Create().StartGame();
        var posts = new Posts(SendType.GoldChange);

        // The first earning posts 100 at once and closes the gate, so the 50 earned at 0.125 s
        // waits. The balance is still unposted at 0.375 s, and the updates up to 0.75 s bring
        // exactly one more post, of 150. Steps of 0.125 are exact in binary, so no rounding shifts
        // the half second.
        Gold.AddGold(1, 100, true);
        Gold.Update(0.125f);
        Gold.AddGold(1, 50, true);
        Gold.Update(0.125f);
        Gold.Update(0.125f);
        Assert.Single(posts.All);
        Gold.Update(0.125f);
        Gold.Update(0.125f);
        Gold.Update(0.125f);

        Assert.Equal(new[] { 100L, 150L }, posts.Of(SendType.GoldChange).Select(a => (long)a[0]));
        Assert.True(Gold.canSendMsg);

        // The gate stayed open after the trailing post: the next earning goes out at once.
        Gold.AddGold(1, 1, true);
        Assert.Equal(151L, (long)posts.All[^1].Args[0]);
    }

    [Fact]
    public void Earning_in_a_locked_park_credits_the_park_before_it_and_posts_that_balance()
    {
        GameWorld.Create().StartGame();
        SceneMgr.Instance.ChangeScene(2);
        var posts = new Posts(SendType.GoldChange);

        Gold.AddGold(2, 700, true);

        Assert.Equal(700, Gold.GetGold(1));
        Assert.Equal(0, Gold.GetGold(2));
        Assert.Equal(700L, (long)Assert.Single(posts.All).Args[0]);
        Assert.Equal("700", LocalSave.GetString("Gold_1", ""));
    }

    [Fact]
    public void While_a_locked_park_is_current_the_trailing_post_is_skipped_and_the_next_earning_posts()
    {
        GameWorld.Create().StartGame();
        SceneMgr.Instance.ChangeScene(2);
        var posts = new Posts(SendType.GoldChange);

        Gold.AddGold(1, 10, true);
        Gold.AddGold(1, 10, true);
        // Eight updates make one second, well past the half-second wait. The trailing post is
        // dropped, yet the gate opens again, so the next earning posts the full 30.
        for (var i = 0; i < 8; i++) Gold.Update(0.125f);
        Assert.Single(posts.All);

        Gold.AddGold(1, 10, true);
        Assert.Equal(30L, (long)posts.All[^1].Args[0]);
    }

    [Fact]
    public void A_balance_in_another_park_than_the_shown_one_posts_nothing()
    {
        GameWorld.Create().StartGame();
        // Park 2 has to be unlocked here: gold for a locked park would go to park 1, which is the
        // one shown, and would post. The gate must also stay open, since nothing was sent.
        SceneMgr.Instance.infoList[1].IsUnlock = true;
        var posts = new Posts(SendType.GoldChange);

        Gold.AddGold(2, 10, true);

        Assert.Empty(posts.All);
        Assert.True(Gold.canSendMsg);
    }

    /// <summary>
    /// The limit is tested at 10^15, not at Cap: 999,999,999,999,999 stays as it is, while one more
    /// gold drops it to Cap. The long.MaxValue row would wrap to a negative sum in plain long
    /// addition, and the last row shows that spending from Cap subtracts exactly.
    /// </summary>
    [Theory]
    [InlineData(999_999_999_999_999L, 0L, 999_999_999_999_999L)]
    [InlineData(999_999_999_999_999L, 1L, Cap)]
    [InlineData(5L, long.MaxValue, Cap)]
    [InlineData(Cap, -4L, Cap - 4)]
    public void A_balance_reaching_ten_to_the_fifteen_becomes_the_single_precision_cap(long start, long amount, long expected)
    {
        GameWorld.Create().StartGame();
        Gold.SetGold(1, start);

        Gold.AddGold(1, amount, false);

        Assert.Equal(expected, Gold.GetGold(1));
    }

    [Fact]
    public void A_stored_sixteen_digit_balance_loads_as_the_cap_and_is_written_back()
    {
        var world = GameWorld.Create();
        // The seed must precede StartGame, where balances are read from their stored text.
        world.Store.SetString("Gold_2", "1234567890123456");

        world.StartGame();

        Assert.Equal(Cap, Gold.GetGold(2));
        Assert.Equal("999999986991104", world.Store.GetString("Gold_2", ""));
    }

    /// <summary>
    /// Experience is an int, so 3,000,000,000 gold posts 2,147,483,647, while the order count still
    /// gets the full amount as a double. With canAddExp false only the experience is withheld; the
    /// coin order is posted for each positive amount.
    /// </summary>
    [Theory]
    // amount, canAddExp, experience posted (null: none)
    [InlineData(500L, true, 500)]
    [InlineData(500L, false, null)]
    [InlineData(3_000_000_000L, true, int.MaxValue)]
    [InlineData(-500L, true, null)]
    [InlineData(0L, true, null)]
    public void In_income_mode_earnings_post_their_experience_and_spends_post_nothing(long amount, bool canAddExp, int? exp)
    {
        GameWorld.Create().StartGame(json => json.balancing_type = 2);
        Gold.SetGold(1, 1000);
        var posts = new Posts(SendType.AddExp, SendType.TryAddOrderCount);

        Gold.AddGold(1, amount, canAddExp);

        var expected = exp == null ? Array.Empty<object[]>() : new[] { new object[] { 1, exp.Value } };
        Assert.Equal(expected, posts.Of(SendType.AddExp));
        var orders = posts.Of(SendType.TryAddOrderCount);
        if (amount > 0) Assert.Equal(new object[] { OrderTarget.Coin, 1, (double)amount }, Assert.Single(orders));
        else Assert.Empty(orders);
    }

    [Fact]
    public void Free_gems_point_at_the_skin_shop_only_the_first_time()
    {
        GameWorld.Create().StartGame();
        var posts = new Posts(SendType.ShowSkinFinger, SendType.GemChange);

        Gold.GetFreeGems();
        Gold.GetFreeGems();

        Assert.Equal(new[] { SendType.ShowSkinFinger, SendType.GemChange, SendType.GemChange }, posts.Kinds);
        Assert.Equal(60, Gold.CurGem);
        Assert.Equal("60", LocalSave.GetString("GemCount", ""));
        // The default passed here is true, so the assertion holds only if false was really stored.
        Assert.False(LocalSave.GetBool("FirstGetGem", true));
    }

    [Fact]
    public void Unknown_parks_have_no_gold_and_ignore_earnings()
    {
        GameWorld.Create().StartGame();

        // Neither call may throw for an id without a record.
        Gold.AddGold(42, 100, true);
        Gold.PrestigeReset(42);

        Assert.Null(Gold.GetInfo(42));
        Assert.Equal(0, Gold.GetGold(42));
    }
}
