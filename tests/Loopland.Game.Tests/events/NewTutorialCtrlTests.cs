/*
 * Plays the tutorial in a running game and checks which hand shows at a step, what moves the step
 * on and what is stored. The two full playthroughs start from a new game and run until the index
 * reaches Finished or 15 minutes pass; the other tests write a step into the store before the game
 * starts. They post events or tap the shown hand, and mostly run the game briefly so that it can
 * react before the asserts. The tutorial and the windows are reached through singletons, so a
 * TutorialGame has to be created first.
 */
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Tutorials;

[Collection("GameWorld")]
public class NewTutorialCtrlTests
{
    private static NewTutorialCtrl Tutorial => NewTutorialCtrl.Instance;

    // The rating prompt, due at level 4, is left out: its window would stand over the park.
    private static TutorialGame AtStep(NewTutorialType step, int grade = 1) =>
        new(json => (json.zeph_tutorial, json.rating_enabled) = (true, false), world =>
        {
            // Both values go into the store before the game starts, so the tutorial loads them as
            // it would from a saved game; level 1 is left to the game's own default.
            world.Store.SetInt(NewTutorialCtrl.INDEX_KEY, (int)step);
            if (grade > 1) world.Store.SetInt("Grade", grade);
        });

    [Fact]
    public void Auto_play_follows_the_hand_through_every_step_by_taps_within_fifteen_minutes()
    {
        var game = new TutorialGame(json => json.zeph_tutorial = true) { Follow = true };
        TestProxy.Attach();
        var seen = new Dictionary<int, string>();
        var grades = new Dictionary<int, int>();
        var plane = MainWindow.Instance.upgradePlane!;

        var done = game.RunUntil(() =>
        {
            var step = Tutorial.m_tutorialIndex;
            var hand = Tutorial.fingerTip;
            // Steps 1, 2 and 5 use the pointing hand in the park, while 3 and 4 have their own
            // hands on the upgrade panel and the main window. A step whose hand is not showing yet
            // gives null and is not recorded.
            var look = step switch
            {
                1 or 2 or 5 when hand.IsShown => hand.target!.Name + " " + (hand.fingerTip!.Find("Canvas/Text")!.ActiveSelf ? Text(hand) : "no text"),
                3 when plane[UpgradeType.Cars].FingerShown => "cars row hand",
                4 when MainWindow.Instance.lvFinger!.ActiveInHierarchy => "level-up hand",
                _ => null,
            };
            // TryAdd keeps only the first sight of a step, so grades holds the level at which its
            // hand first appeared; the check on step 5 relies on that.
            if (look != null && seen.TryAdd(step, look)) grades[step] = GradeMgr.Instance.CurGrade;
            return step == NewTutorialCtrl.Finished;
        }, 15 * 60f);

        Assert.True(done, "stopped at step " + Tutorial.m_tutorialIndex);
        Assert.Equal(NewTutorialCtrl.Finished, game.World.Store.GetInt(NewTutorialCtrl.INDEX_KEY, 0));
        Assert.StartsWith("train_", seen[1]);
        Assert.EndsWith(NewTutorialCtrl.TrainText, seen[1]);
        Assert.Equal("QueueArea " + NewTutorialCtrl.PeopleText, seen[2]);
        Assert.Equal("cars row hand", seen[3]);
        Assert.Equal("level-up hand", seen[4]);
        Assert.Equal("Station no text", seen[5]);
        Assert.True(grades[5] > 4);
        Assert.False(Tutorial.fingerTip.IsShown);
    }

    [Fact]
    public void A_new_player_finishes_the_tutorial_by_tapping_only_the_hand_and_answering_what_it_opens()
    {
        var game = new TutorialGame(json => json.zeph_tutorial = true);
        var handTaps = 0;

        var done = game.RunUntil(() =>
        {
            if (Tutorial.m_tutorialIndex == NewTutorialCtrl.Finished) return true;
            // An open window is answered first and ends this round, so the finished check runs
            // again before the hand is tapped.
            foreach (var answer in new[] { "LevelUpWindow/imgBG/btnClose", "RatingWindow/imgBG/button/btnNo" })
            {
                if (game.Tap(ControlLocator.Locate(answer))) return false;
            }

            if (game.TapHand()) handTaps++;
            game.Run(0.5f);
            return false;
        }, 15 * 60f);

        Assert.True(done, "stopped at step " + Tutorial.m_tutorialIndex + " at level " + GradeMgr.Instance.CurGrade);
        Assert.True(GradeMgr.Instance.CurGrade > 4);
        // Twelve taps at least: three on carts, three on visitors, one for the upgrade, four
        // level-ups from 1 to 5 and one on the station.
        Assert.True(handTaps >= 3 + 3 + 1 + 4 + 1, "hand taps " + handTaps);
    }

    [Theory]
    // step, player level, level-up hand shown while a level is ready
    [InlineData(NewTutorialType.LvUp, 1, true)]
    [InlineData(NewTutorialType.Station, 2, true)]
    [InlineData(NewTutorialType.Station, 4, true)]
    [InlineData(NewTutorialType.Station, 5, false)]
    [InlineData(NewTutorialType.Upgrade, 2, false)]
    [InlineData((NewTutorialType)NewTutorialCtrl.Finished, 2, false)]
    public void The_level_up_hand_leads_on_until_the_station_step_can_show(NewTutorialType step, int grade, bool shown)
    {
        var game = AtStep(step, grade);
        // Enough experience to make a level ready in each row, which the button check confirms
        // before the hand is judged.
        Post.AddExp(SceneMgr.Instance.CurSceneID, 1_000_000);
        game.Run(0.1f);

        Assert.True(MainWindow.Instance.btnLvUp!.ActiveSelf);
        Assert.Equal(shown, MainWindow.Instance.lvFinger!.ActiveInHierarchy);
        if (!shown) return;

        Assert.True(game.TapHand(), HandLocator.Locate().Problem);
        game.Run(0.1f);
        Assert.False(MainWindow.Instance.lvFinger.ActiveInHierarchy);
        // Only the level-up step is moved on by this tap; the station step stays, because it ends
        // with a tap on the station itself.
        Assert.Equal(step == NewTutorialType.LvUp ? (int)NewTutorialType.Station : (int)step, Tutorial.m_tutorialIndex);
        Assert.True(WindowMgr.Instance.IsOpen<LevelUpWindow>());
    }

    private static string Text(FingerTipHand hand) => hand.fingerTip!.Find("Canvas/Text")!.GetComponent<TextMesh3D>()!.Text;

    [Theory]
    // step, taps on carts, taps on visitors, step after, taps still counted
    [InlineData(NewTutorialType.AccTrain, 2, 0, 1, 2)]
    [InlineData(NewTutorialType.AccTrain, 3, 0, 2, 0)]
    [InlineData(NewTutorialType.AccTrain, 0, 3, 1, 0)]
    [InlineData(NewTutorialType.AccHuman, 3, 2, 2, 2)]
    [InlineData(NewTutorialType.AccHuman, 0, 3, 3, 0)]
    [InlineData(NewTutorialType.Upgrade, 3, 3, 3, 0)]
    public void Taps_on_the_step_object_count_and_the_third_moves_on(NewTutorialType step, int carts, int visitors, int after, int counted)
    {
        var game = AtStep(step);
        for (var i = 0; i < carts; i++) Post.TrainAcc();
        for (var i = 0; i < visitors; i++) Post.PeopleAcc();
        game.Run(0.1f);

        // From AccTrain two cart taps leave step 1 with a count of 2; a third moves to step 2 and
        // clears the count. Taps on the other object are ignored, so three carts and two visitors
        // in AccHuman count 2.
        Assert.Equal(after, Tutorial.m_tutorialIndex);
        Assert.Equal(counted, Tutorial.tapCount);
        if (after != (int)step) Assert.Equal(after, game.World.Store.GetInt(NewTutorialCtrl.INDEX_KEY, 0));
    }

    [Fact]
    public void The_visitor_step_is_passed_by_three_real_taps_on_the_queue()
    {
        var game = AtStep(NewTutorialType.AccHuman);
        Assert.Equal("QueueArea", Tutorial.fingerTip.target?.Name);
        for (var i = 0; i < 3; i++) Assert.True(game.TapHand(), "tap " + i + ": " + HandLocator.Locate().Problem);
        game.Run(0.1f);

        Assert.Equal((int)NewTutorialType.Upgrade, Tutorial.m_tutorialIndex);
        Assert.False(Tutorial.fingerTip.IsShown);
    }

    [Fact]
    public void The_level_up_step_asks_the_main_screen_for_its_hand()
    {
        var posted = 0;
        var listen = new Subscriptions(Listen.CanLevelUp(() => posted++));
        var game = AtStep(NewTutorialType.Upgrade);
        // Registered only after the game has started, so a post made during start-up does not
        // spoil the count of one.
        listen.Register();
        Tutorial.NextTutorial();
        listen.Unregister();

        Assert.Equal(1, posted);
        Assert.Equal((int)NewTutorialType.LvUp, Tutorial.m_tutorialIndex);
        Assert.Equal(AdRewardMgr.Instance.showTime, AdRewardMgr.Instance.curTime);
        Assert.False(Tutorial.fingerTip.IsShown);
    }

    [Fact]
    public void The_station_step_waits_for_level_five_and_a_station_tap_finishes_the_tutorial()
    {
        var game = AtStep(NewTutorialType.Station, grade: 4);
        Assert.False(Tutorial.fingerTip.IsShown);

        // Level 4 shows no hand; reaching 5 while the step is already waiting must bring it up
        // without a restart.
        GradeMgr.Instance.CurGrade = 5;
        game.Run(0.1f);
        Assert.Equal("Station", Tutorial.fingerTip.target?.Name);
        Assert.False(Tutorial.fingerTip.fingerTip!.Find("Canvas/Text")!.ActiveSelf);

        Assert.True(game.TapHand(), HandLocator.Locate().Problem);
        game.Run(0.1f);
        Assert.Equal(NewTutorialCtrl.Finished, Tutorial.m_tutorialIndex);
        Assert.True(Tutorial.PassTutorial(NewTutorialType.Station, false));
        Assert.False(Tutorial.fingerTip.IsShown);
    }

    [Fact]
    public void With_the_tutorial_off_every_step_passes_and_no_hand_shows()
    {
        var game = new TutorialGame(before: world => world.Store.SetInt(NewTutorialCtrl.INDEX_KEY, 1));
        foreach (var step in Enum.GetValues<NewTutorialType>())
        {
            Assert.True(Tutorial.PassTutorial(step, false));
            Assert.True(Tutorial.CanShow(step));
        }

        for (var i = 0; i < 3; i++) Post.TrainAcc();
        Tutorial.NextTutorial();
        game.Run(0.5f);

        // Three cart taps would have passed step 1 with the tutorial on; here neither they nor
        // NextTutorial may move the index.
        Assert.Equal(1, Tutorial.m_tutorialIndex);
        Assert.False(Tutorial.fingerTip.IsShown);
        Assert.Equal("no hand is shown", HandLocator.Locate().Problem);
    }
}
