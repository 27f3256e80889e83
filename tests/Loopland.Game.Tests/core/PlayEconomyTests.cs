/*
 * Plays one paying lap and one level-up in a started game, then checks the exact key, kind and
 * value of each store entry. Saved games depend on these keys and kinds.
 */
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class PlayEconomyTests
{
    [Theory]
    // experience mode (balancing_type), experience per lap the lap posts (0: none), experience stored
    [InlineData(1, 20, 20)]
    [InlineData(2, 0, 50)]
    public void A_paying_lap_after_start_up_stores_gold_as_text_and_levels_and_experience_as_integers(int mode, int lapExp, int exp)
    {
        var world = GameWorld.Create().StartGame(json => json.balancing_type = mode);

        Post.GetIncome(50L, 1);
        // In mode 2 nothing is posted here, yet 50 experience is stored, the same number as the
        // lap's gold.
        if (lapExp > 0) Post.AddExp(1, lapExp);

        Assert.Equal(new StoreEntry("Gold_1", StoreValueKind.String, "50"), Entry(world, "Gold_1"));
        Assert.Equal(new StoreEntry("Exp1", StoreValueKind.Int, exp), Entry(world, "Exp1"));
        Assert.Equal(new StoreEntry("SceneUnLockKey_1", StoreValueKind.Int, 1), Entry(world, "SceneUnLockKey_1"));

        // Gold goes from 50 to 2550, so this level-up also brings in 2500.
        InComeMgr.Instance.LevelUp(1);

        Assert.Equal(new StoreEntry("Gold_1", StoreValueKind.String, "2550"), Entry(world, "Gold_1"));
        foreach (var key in new[] { "Grade1", "RealGrade1", "Grade", "GradeNum" })
        {
            Assert.Equal(new StoreEntry(key, StoreValueKind.Int, 2), Entry(world, key));
        }
    }

    /// <summary>
    /// Single throws when the key is missing, so an unwritten entry fails the test.
    /// </summary>
    private static StoreEntry Entry(GameWorld world, string key) => world.Store.Entries().Single(e => e.Key == key);
}
