/*
 * Checks park levels in GradeMgr: the experience each balancing mode asks for, how experience is
 * earned and saturates, how a level-up is collected, and how the total level is built from the
 * parks. Most tests seed the store, call StartGame so the managers load it, then act through Post
 * messages or directly on a park's GradeInfo. CurGrade and CurExp can be reset, while RealGrade
 * keeps the level that counts towards the total. State lives in singletons, so the tests share a
 * collection and run one at a time.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class GradeMgrTests
{
    private static GradeMgr Grades => GradeMgr.Instance;

    private static GradeInfo Park(int id) => Grades.GetInfo(id)!;

    /// <summary>
    /// With maker balancing off, mode 1 asks for 100 per level, and mode 7 gives the same 300 at
    /// level 3. Mode 3 asks for 40 even at level 6. In mode 2, levels 0 and 1 both need 1000, then
    /// level 2 jumps to 10000.
    /// </summary>
    [Theory]
    // experience mode (balancing_type), maker balancing, park level, experience needed
    [InlineData(1, true, 1, 50)]
    [InlineData(1, true, 4, 350)]
    [InlineData(1, false, 1, 100)]
    [InlineData(1, false, 3, 300)]
    [InlineData(7, false, 3, 300)]
    [InlineData(3, false, 6, 40)]
    [InlineData(2, false, 0, 1000)]
    [InlineData(2, false, 1, 1000)]
    [InlineData(2, false, 2, 10000)]
    [InlineData(2, false, 4, 20000)]
    public void Experience_needed_in_each_mode(int balancingType, bool makerBalancing, int level, int needed)
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade2", level);
        world.StartGame(json =>
        {
            json.balancing_type = balancingType;
            json.zeph_balancing = makerBalancing;
        });

        Assert.Equal(needed, Park(2).m_maxExp);
    }

    [Fact]
    public void Income_mode_needs_follow_the_prestige_multiplier_stored_before_the_prestige_records_exist()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade2", 2);
        // Level 2 needs 10000 in income mode, and 10000 × 1.5 = 15000. Without the stored
        // multiplier the result would stay 10000.
        world.Store.SetFloat("PrestigeMultiplier_2", 1.5f);

        world.StartGame(json =>
        {
            json.balancing_type = 2;
            json.prestige_enabled = true;
        });

        Assert.Equal(15000, Park(2).m_maxExp);
    }

    [Fact]
    public void Experience_fills_the_bar_then_waits_for_the_level_up_to_be_collected()
    {
        GameWorld.Create().StartGame(json => json.zeph_balancing = false);
        var posts = new Posts(SendType.ExpChange, SendType.CanLevelUp);

        // Level 1 needs 100. The first 60 only moves the bar; the second reaches 120, posting
        // CanLevelUp and then ExpChange with the gain, the total and the need. The surplus is
        // kept, and the third 60 is ignored because a level-up is waiting.
        Post.AddExp(1, 60);
        Post.AddExp(1, 60);
        Post.AddExp(1, 60);

        Assert.Equal(120, Park(1).CurExp);
        Assert.True(Grades.CanLvUp(1));
        Assert.Equal(new[] { SendType.ExpChange, SendType.CanLevelUp, SendType.ExpChange }, posts.Kinds);
        Assert.Equal(new object[] { 60, 120, 100 }, posts.All[2].Args);
        Assert.Equal(120, LocalSave.GetInt("Exp1", 0));
    }

    /// <summary>
    /// The multiple is cut to a whole number before multiplying, so 1.5 acts as 1 and 5 stays 5,
    /// where rounding the product would give 7 or 8.
    /// </summary>
    [Theory]
    // experience multiple of the boosts, experience added for 5
    [InlineData(1f, 5)]
    [InlineData(2f, 10)]
    [InlineData(1.5f, 5)]
    public void The_experience_boost_multiplies_by_its_whole_part(float multiple, int added)
    {
        GameWorld.Create().StartGame();
        AdRewardMgr.Instance.exp_Multiple = multiple;

        Park(1).AddExp(5);

        Assert.Equal(added, Park(1).CurExp);
    }

    [Theory]
    // stored experience, amount, multiple, experience after
    [InlineData(10, int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, 2, int.MaxValue)]
    public void Earned_experience_saturates_instead_of_wrapping(int stored, int amount, int multiple, int after)
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade2", 5);
        world.Store.SetInt("Exp2", stored);
        world.StartGame(json => json.balancing_type = 2);
        // A waiting level-up makes a park ignore experience, and the second row starts far above
        // its need, so the flag is cleared to let AddExp reach the sum. There 10 × 2 on top of
        // int.MaxValue - 5 would wrap to a negative number.
        Park(2).canLvUp = false;
        AdRewardMgr.Instance.exp_Multiple = multiple;

        Park(2).AddExp(amount);

        Assert.Equal(after, Park(2).CurExp);
    }

    [Fact]
    public void A_huge_earning_in_income_mode_fills_the_bar_instead_of_emptying_it()
    {
        GameWorld.Create().StartGame(json => json.balancing_type = 2);

        // The gold travels through an AddExp post to the park. A plain cast of 5,000,000,000 to
        // int gives 705,032,704, which would also fill a bar of 1000, so the exact int.MaxValue is
        // what proves the clamp.
        CurrencyMgr.Instance.AddGold(1, 5_000_000_000, true);

        Assert.Equal(int.MaxValue, Park(1).CurExp);
        Assert.True(Park(1).canLvUp);
    }

    [Fact]
    public void Collecting_a_level_up_raises_the_park_and_the_total_level()
    {
        GameWorld.Create().StartGame(json => json.zeph_balancing = false);
        // Experience is set before the recorder is attached, so anything posted by that step stays
        // out of the list. The exact 100 needed is spent, leaving 0 towards the next level's 200.
        Park(1).CurExp = 100;
        var posts = new Posts(SendType.GradeChange, SendType.TotalGradeChange, SendType.TaskValueChange, SendType.CanLevelUp);

        Post.LevelUp();

        Assert.Equal((2, 2, 0), (Park(1).CurGrade, Park(1).RealGrade, Park(1).CurExp));
        Assert.False(Park(1).canLvUp);
        Assert.Equal(200, Park(1).m_maxExp);
        Assert.Equal(2, Grades.CurGrade);
        Assert.Equal(
            new[] { SendType.GradeChange, SendType.TotalGradeChange, SendType.GradeChange, SendType.TaskValueChange, SendType.CanLevelUp },
            posts.Kinds);
        Assert.Equal((2, 2, 2), (LocalSave.GetInt("Grade1", 0), LocalSave.GetInt("Grade", 0), LocalSave.GetInt("GradeNum", 0)));
    }

    [Fact]
    public void A_park_at_the_cap_earns_nothing_and_cannot_level_up_but_counts_its_real_level()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade1", 10);
        // This marker keeps the old-total migration from running, so the level stored for park 1
        // is loaded as it stands.
        world.Store.SetInt("1.8.0-Grade", 1);

        world.StartGame();
        Park(1).AddExp(500);
        Park(1).LvUp();
        Grades.SetTotalGrade();

        Assert.Equal((10, 0, 10), (Park(1).CurGrade, Park(1).CurExp, Park(1).RealGrade));
        Assert.Equal(10, Grades.CurGrade);
    }

    [Fact]
    public void Real_levels_ten_and_seven_give_total_seventeen_which_sells_park_two_but_not_three()
    {
        var world = GameWorld.Create();
        // Only the real levels are seeded, which shows that the total adds those: 10 + 7 = 17.
        // SetTotalGrade also refreshes which parks can be bought.
        world.Store.SetInt("RealGrade1", 10);
        world.Store.SetInt("RealGrade2", 7);

        world.StartGame();
        Grades.SetTotalGrade();

        Assert.Equal(17, Grades.CurGrade);
        Assert.True(SceneMgr.Instance.GetSceneInfo(2)!.CanBuy);
        Assert.False(SceneMgr.Instance.GetSceneInfo(3)!.CanBuy);
    }

    [Fact]
    public void A_reset_puts_the_park_back_to_level_one_and_the_total_level_stays()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade1", 10);
        world.Store.SetInt("Grade", 10);

        world.StartGame();
        Grades.PrestigeReset(1);
        // The total is computed again after the reset because that is where using CurGrade would
        // show: it would give 1 instead of 10.
        Grades.SetTotalGrade();

        Assert.Equal((1, 0, 10), (Park(1).CurGrade, Park(1).CurExp, Park(1).RealGrade));
        Assert.Equal(10, Grades.CurGrade);
    }

    [Fact]
    public void In_time_mode_every_bought_park_gains_a_point_a_second_unless_its_level_up_waits()
    {
        var world = GameWorld.Create();
        // Parks 2 and 3 are bought through their stored keys; park 1 needs none and park 4 stays
        // locked. Park 3 starts at 40, the full need in this mode, so it gains nothing while eight
        // quarter-second updates give parks 1 and 2 two points.
        for (var id = 2; id <= 3; id++) world.Store.SetInt("SceneUnLockKey_" + id, 1);
        world.Store.SetInt("Exp3", 40);
        world.StartGame(json => json.balancing_type = 3);

        for (var i = 0; i < 8; i++) Grades.Update(0.25f);

        Assert.Equal(new[] { 2, 2, 40, 0 }, new[] { 1, 2, 3, 4 }.Select(id => Park(id).CurExp));
        Assert.Equal(40, Grades.roundLevel);
    }

    [Fact]
    public void An_old_total_level_of_23_becomes_parks_at_10_10_and_3_with_the_old_experience()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade", 23);
        world.Store.SetInt("Exp", 77);

        world.StartGame(json => json.zeph_balancing = false);

        // The old total is dealt out ten at a time: 23 gives 10, 10 and 3, and nothing for park 4.
        // The old experience goes to the park holding the remainder, whose level 3 needs 300.
        Assert.Equal(new[] { 10, 10, 3, 0 }, new[] { 1, 2, 3, 4 }.Select(id => Park(id).CurGrade));
        Assert.Equal(new[] { 10, 10, 3, 0 }, new[] { 1, 2, 3, 4 }.Select(id => Park(id).RealGrade));
        Assert.Equal(77, Park(3).CurExp);
        Assert.Equal(300, Park(3).m_maxExp);
        Assert.Equal(23, Grades.CurGrade);
        Assert.True(world.Store.HasKey("1.8.0-Grade"));
    }

    [Fact]
    public void The_migration_runs_once()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("Grade", 23);
        // With the marker already stored, the old total of 23 is not split again, and the parks
        // keep their starting levels of 1 and 0.
        world.Store.SetInt("1.8.0-Grade", 1);

        world.StartGame();

        Assert.Equal(1, Park(1).CurGrade);
        Assert.Equal(0, Park(2).CurGrade);
    }
}
