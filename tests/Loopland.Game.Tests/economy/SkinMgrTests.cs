/*
 * Runs the parks' cart and rail skins through a started game world: owning, buying, wearing,
 * unlock progress, remote prices and damaged saves. The tests act on the SkinMgr singleton, set
 * gold, gems or levels through the other managers, then check the skin, the key-value store and
 * the posted events. StartGame has to come before a skin is looked up, and starting a second world
 * on the same store stands for a restart. The worlds share static singletons, so the class belongs
 * to the GameWorld collection, whose tests xUnit does not run in parallel with one another.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class SkinMgrTests
{
    /// <summary>
    /// Looks the park up through Instance at each call, so after a restart it reads the state of
    /// the new start.
    /// </summary>
    private static SceneSkin Park(int id) => SkinMgr.Instance.GetInfo(id)!;

    [Fact]
    public void A_first_start_owns_and_wears_the_free_skins_of_every_park()
    {
        var world = GameWorld.Create().StartGame();

        foreach (var park in SkinMgr.Instance.skinList)
        {
            Assert.Equal(1, park.CurCartSkinID);
            Assert.Equal(11, park.CurRailSkinID);
            // Comparing the whole filtered list shows that no third skin is unlocked, and fixes
            // the order too: cart skin 1 before rail skin 11.
            Assert.Equal(new[] { 1, 11 }, park.skinList.Where(s => s.IsUnlock).Select(s => s.skinID));
        }

        // The fallback is 0, so reading 1 means the first start wrote the free skins to the store.
        // The key joins park and skin id: park 3, skin 11.
        Assert.Equal(1, world.Store.GetInt("IsUnlock3_11", 0));
        Assert.Equal(1, world.Store.GetInt("CurCartSkinID3", 0));
    }

    [Theory]
    // shop on, gold of park 2 after buying the 10,000-coin cart skin 2
    [InlineData(true, 5000L)]
    [InlineData(false, 15000L)]
    public void Buying_a_coin_skin_pays_from_its_park_only_with_the_shop_on(bool shop, long after)
    {
        var world = GameWorld.Create().StartGame(json => json.skin_shop_enabled = shop);
        SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock = true;
        CurrencyMgr.Instance.SetGold(2, 15000);
        var skin = Park(2).GetSkinInfo(2)!;
        var posts = new Posts(SendType.UnlockSkin);

        Assert.True(skin.CanUnlock());
        skin.Unlock();

        // With the shop on, 15,000 - 10,000 leaves 5,000. With it off the gold is untouched, yet
        // the skin is still unlocked, stored and announced once.
        Assert.Equal(after, CurrencyMgr.Instance.GetGold(2));
        Assert.True(skin.IsUnlock);
        Assert.Equal(1, world.Store.GetInt("IsUnlock2_2", 0));
        Assert.Single(posts.Kinds);
    }

    [Fact]
    public void A_gem_skin_costs_gems_and_needs_them()
    {
        GameWorld.Create().StartGame(json => json.skin_shop_enabled = true);
        var skin = Park(1).GetSkinInfo(6)!;
        // The price is 100 gems: 99 is one short, and 130 leaves 30 after buying.
        CurrencyMgr.Instance.CurGem = 99;

        Assert.False(skin.CanUnlock());

        CurrencyMgr.Instance.CurGem = 130;
        skin.Unlock();

        Assert.Equal(30, CurrencyMgr.Instance.CurGem);
    }

    [Fact]
    public void Wearing_needs_the_skin_owned_and_tells_the_view_which_kind_changed()
    {
        var world = GameWorld.Create().StartGame();
        var posts = new Posts(SendType.SetCartSkin, SendType.SetRailSkin);

        // Skin 3 is not owned yet, so Use changes nothing. It also posts nothing, or the event
        // list at the end would hold three entries.
        Park(1).GetSkinInfo(3)!.Use(false);
        Assert.Equal(1, Park(1).CurCartSkinID);

        Park(1).GetSkinInfo(3)!.Unlock();
        Park(1).GetSkinInfo(3)!.Use(false);
        Park(1).GetSkinInfo(14)!.Unlock();
        Park(1).GetSkinInfo(14)!.Use(false);

        Assert.Equal(3, world.Store.GetInt("CurCartSkinID1", 0));
        Assert.Equal(14, world.Store.GetInt("CurRailSkinID1", 0));
        Assert.Equal(new[] { SendType.SetCartSkin, SendType.SetRailSkin }, posts.Kinds);
    }

    [Fact]
    public void The_worn_skin_stays_across_a_restart_and_a_road_level_change_with_the_shop_on()
    {
        var world = GameWorld.Create().StartGame(json => json.skin_shop_enabled = true);
        Park(1).GetSkinInfo(4)!.Unlock();
        Park(1).GetSkinInfo(4)!.Use(false);

        // The second world gets only the store of the first, so skin 4 can be worn again only if
        // Use saved it.
        GameWorld.Create(store: world.Store).StartGame(json => json.skin_shop_enabled = true);

        Assert.Equal(4, Park(1).CurCartSkinID);
        Assert.Equal(4, TrainCtrl.GetSkinID(1, 3));
        Assert.Equal(4, TrainCtrl.GetSkinID(1, 5));
    }

    [Theory]
    // park, skin, level, progress
    [InlineData(1, 8, 6, 0f)]
    [InlineData(1, 5, 3, 0f)]
    [InlineData(1, 5, 5, 1f)]
    [InlineData(1, 2, 1, 0f)]
    [InlineData(1, 2, 2, 1f)]
    [InlineData(2, 2, 1, 0.5f)]
    [InlineData(2, 1, 0, 1f)]
    public void Progress_runs_from_the_skin_before_to_the_skins_own_level(int park, int skin, int level, float progress)
    {
        GameWorld.Create().StartGame();

        // Progress is the share of the way from the previous skin's level to this one's. In park 1
        // skin 5 stands at 0 on level 3 and at 1 on level 5; in park 2 skin 2 is half done at
        // level 1. The first skin reports 1 even at level 0. The last argument is the number of
        // decimals compared.
        Assert.Equal(progress, Park(park).GetSkinInfo(skin)!.GetUnlockProgress(level), 4);
    }

    [Fact]
    public void The_next_skin_to_work_toward_is_the_first_neither_owned_nor_reached()
    {
        GameWorld.Create().StartGame();
        // At level 3 cart skins 2 and 3 are reached though not bought, so the search goes on to 4.
        // The rail skins likewise lead to 14, and an unknown park gives null.
        GradeMgr.Instance.GetInfo(1)!.CurGrade = 3;

        Assert.Equal(4, SkinMgr.Instance.GetNextSkin(1, SkinType.Cart)!.skinID);
        Assert.Equal(14, SkinMgr.Instance.GetNextSkin(1, SkinType.Rail)!.skinID);
        Assert.Null(SkinMgr.Instance.GetNextSkin(42, SkinType.Cart));
    }

    /// <summary>
    /// Road levels 1 to 5 map to 100 plus the level less one, so level 3 gives 102. Level 6 lies
    /// past the end and falls back to 100.
    /// </summary>
    [Theory]
    // track level, rail skin
    [InlineData(1, 100)]
    [InlineData(3, 102)]
    [InlineData(5, 104)]
    [InlineData(6, 100)]
    public void Track_levels_give_their_rail_skin(int roadLv, int skin) => Assert.Equal(skin, SkinMgr.GetRoadLvToSkinID(roadLv));

    [Theory]
    // stored remote price text, price
    [InlineData("2500", 2500)]
    [InlineData("", 10000)]
    [InlineData("-5", 10000)]
    public void A_remote_price_replaces_the_tables_unless_it_is_no_price(string text, int price)
    {
        var world = GameWorld.Create();
        // Stored before StartGame, so the text is there when the skins take their prices. Text
        // that is no positive number leaves the table's 10,000.
        world.Store.SetString("DefaultValues.cart_3_price_CurKey", text);
        world.StartGame();

        Assert.Equal(price, Park(1).GetSkinInfo(3)!.cost);
    }

    [Fact]
    public void A_worn_skin_id_that_is_no_skin_of_its_kind_falls_back_to_the_default_with_a_warning()
    {
        var world = GameWorld.Create().StartGame();
        world.Store.SetInt("CurCartSkinID1", 77);
        // Skin 3 exists but is a cart skin, so it is as invalid on the rail as the unknown 77 is
        // on the cart. That makes two warnings, one for each kind.
        world.Store.SetInt("CurRailSkinID1", 3);
        using var log = new LogCapture();

        GameWorld.Create(store: world.Store).StartGame();

        Assert.Equal(1, Park(1).CurCartSkinID);
        Assert.Equal(11, Park(1).CurRailSkinID);
        Assert.Equal(2, log.CountOf("skin; wearing the park's default"));
    }
}
