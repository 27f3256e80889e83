/*
 * Drives the mascot manager by hand-fed frames and checks when the mascot comes, leaves, pays and
 * is announced. Start must run first: it builds a fresh world, sets whether an advert is ready,
 * starts the game with a 30-second interval and begins play. Run then advances the manager's time,
 * and the assertions read the mascot state, the gold or the posted MascotMove messages.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Tests.Economy;

namespace Loopland.Game.Tests.GameEvents;

[Collection("GameWorld")]
public class MascotMgrTests
{
    private static MascotInfo Mascot => MascotMgr.Instance.GetInfo(1)!;

    private static void Start(bool advert, bool enabled = true)
    {
        var world = GameWorld.Create();
        Adverts.AdvertReady(advert);
        world.StartGame(json =>
        {
            json.mascot_enabled = enabled;
            json.mascot_frequency = 30f;
        });
        BattleMgr.Instance.StartBattle();
    }

    private static void Run(float seconds, float frame = 0.1f)
    {
        // The small margin keeps float rounding from adding a frame: Run(0.2f) gives frames at 0
        // and 0.1 and stops at 0.2.
        for (var t = 0f; t < seconds - 1e-4f; t += frame) MascotMgr.Instance.Update(frame);
    }

    [Fact]
    public void The_mascot_walks_in_after_the_interval_strolls_until_sent_off_and_walks_away()
    {
        Start(advert: true);
        var moves = new Posts(SendType.MascotMove);

        // 29.9 and then 0.2 seconds put the two checks on either side of the 30-second interval.
        Run(29.9f);
        Assert.Equal(MascotState.Null, Mascot.state);
        Run(0.2f);
        Assert.Equal(MascotState.GotoFinal, Mascot.state);
        Run(5f);
        Assert.Equal(MascotState.Idle, Mascot.state);
        Run(60f);
        Assert.Equal(MascotState.Idle, Mascot.state);

        Post.MascotLeave();
        Assert.Equal(MascotState.Leave, Mascot.state);
        Run(5.05f);
        Assert.Equal(MascotState.Null, Mascot.state);
        Assert.All(moves.Of(SendType.MascotMove), args => Assert.Same(Mascot, args[0]));
    }

    [Theory]
    // advert ready, mascot enabled
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_an_advert_or_when_off_the_mascot_does_not_come(bool advert, bool enabled)
    {
        Start(advert, enabled);

        Run(31f);

        Assert.Equal(MascotState.Null, Mascot.state);
        // 31 seconds against an interval of 30 may leave only about one second on the timer, so it
        // has to start over even when no mascot comes; switched off, it must stay at 0.
        Assert.InRange(Mascot.mascotTime, 0f, enabled ? 1.1f : 0f);
    }

    [Fact]
    public void Collecting_pays_three_times_the_mascot_reward_and_sends_it_off()
    {
        Start(advert: true);
        // 30 seconds of waiting and about 5 of walking in.
        Run(35.5f);
        var before = CurrencyMgr.Instance.GetGold(1);
        float expected = Loopland.Game.Config.JsonMgr.Instance.jsonInfo.mascot_money * (InComeMgr.Instance.GetPopcornRewardValue(0) * 3f);

        MascotMgr.Instance.Collect();

        Assert.Equal(before + (long)expected, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(MascotState.Leave, Mascot.state);
    }

    [Fact]
    public void A_mascot_waiting_in_another_park_keeps_its_state_and_only_the_current_park_is_shown()
    {
        Start(advert: true);
        var other = new MascotInfo(2) { state = MascotState.Idle };
        MascotMgr.Instance.mascotDic[2] = other;
        var moves = new Posts(SendType.MascotMove);

        Run(1f);

        Assert.Equal(MascotState.Idle, other.state);
        Assert.DoesNotContain(moves.Of(SendType.MascotMove), args => args[0] == other);
    }
}
