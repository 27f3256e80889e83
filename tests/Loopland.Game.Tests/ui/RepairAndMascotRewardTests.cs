/*
 * Checks the reward window that BattleMgr opens for two events, the saboteur's damage and the
 * mascot's gift. Both use the same window and button, and the ADType given on opening decides what
 * the button pays out. Each test first puts the event's info for park 1 into the state the window
 * belongs to, taps, ends the advert if one was shown, and then reads state and gold from the
 * managers.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class RepairAndMascotRewardTests
{
    /// <summary>
    /// Sets up by hand a slow-down in progress, so that no test has to wait for a saboteur to
    /// appear and strike.
    /// </summary>
    private static SaboteurInfo Slowed()
    {
        var saboteur = SaboteurMgr.Instance.GetInfo(1)!;
        saboteur.state = SaboteurState.SlowSpeed;
        saboteur.curFactor = SaboteurMgr.Instance.debuffFactor;
        saboteur.curTime = 1f;
        return saboteur;
    }

    private static void RunSaboteur() => SaboteurMgr.Instance.Update(0.02f);

    [Theory]
    // the free repair is still there, the advert is watched: the slow-down ends, an advert was shown
    [InlineData(true, false, true, 0)]
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, false, 1)]
    public void The_repair_button_repairs_for_free_the_first_time_and_later_for_a_watched_advert(bool free, bool watched, bool repaired, int shows)
    {
        var rig = new WindowRig(json =>
        {
            json.saboteur_enabled = true;
            json.saboteur_level = 0f;
        }, advertReady: true);
        // Set before the window opens and the button is tapped, since it decides whether the
        // repair is free or needs an advert.
        SaboteurMgr.Instance.FirstFix = free;
        var saboteur = Slowed();
        BattleMgr.Instance.OpenFlyGreypatternWindow(ADType.Saboteur);
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);

        rig.Tap(nameof(FlyRewardWindow), "imgBG/button/btnAD");
        if (shows > 0)
        {
            if (watched) rig.Ads.EarnReward();
            else rig.Ads.Close();
        }

        rig.Run(0.1f);
        // One tick of the saboteur manager before checking; without a repair the slow-down must
        // outlast it.
        RunSaboteur();

        Assert.Equal(repaired ? SaboteurState.Spawn : SaboteurState.SlowSpeed, saboteur.state);
        Assert.Equal(repaired ? 1f : SaboteurMgr.Instance.debuffFactor, saboteur.curFactor);
        // The free repair is used up by taking it.
        Assert.False(SaboteurMgr.Instance.FirstFix && free && repaired);
        Assert.Equal(shows, rig.Ads.Shows.Count);
    }

    [Fact]
    public void Collecting_the_mascots_reward_pays_three_times_and_the_mascot_walks_off()
    {
        var rig = new WindowRig(json => json.mascot_enabled = true, advertReady: true);
        var mascot = MascotMgr.Instance.GetInfo(1)!;
        mascot.state = MascotState.Idle;
        var gold = CurrencyMgr.Instance.GetGold(1);
        // Worked out before collecting, from the configured factor and three times the popcorn
        // reward. The cast to long below drops the fraction.
        float reward = Loopland.Game.Config.JsonMgr.Instance.jsonInfo.mascot_money * (InComeMgr.Instance.GetPopcornRewardValue(0) * 3f);
        BattleMgr.Instance.OpenFlyGreypatternWindow(ADType.Mascot);
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);

        rig.Tap(nameof(FlyRewardWindow), "imgBG/button/btnAD");
        rig.Ads.EarnReward();
        rig.Run(0.1f);

        Assert.Equal(gold + (long)reward, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(MascotState.Leave, mascot.state);
    }
}
