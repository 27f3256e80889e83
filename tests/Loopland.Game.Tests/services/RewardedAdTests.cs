/*
 * Takes rewarded adverts from request to callback on a hand-driven network. Request hands
 * ShowReward two callbacks that count into _done and _cancel; the test then plays the network
 * through Fill, FailLoad, EarnReward, Close or FailShow and moves time with the rig's frames. A
 * refused request counts as cancelled at once, while the reward of a shown advert arrives only
 * some frames later. Events and log lines are recorded alongside, so reporting is checked together
 * with the outcome.
 */
using Loopland.Game.Core;
using Loopland.Game.Services;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Services;

[Collection("GameWorld")]
public sealed class RewardedAdTests : IDisposable
{
    /// <summary>
    /// Must stay above the rig: field initialisers run in textual order, and the rig's start-up
    /// writes log lines that Every_step_is_logged looks for.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly AdvertRig _rig = new();
    /// <summary>
    /// xUnit makes a new instance for each case, so both counters start at zero.
    /// </summary>
    private int _done;
    private int _cancel;

    public void Dispose() => _log.Dispose();

    [Theory]
    // seconds between the two requests (the first advert watched to the end at once), second one shown
    [InlineData(0.5f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void A_second_request_within_three_seconds_is_cancelled_at_once(float gap, bool secondShown)
    {
        _rig.Ads.Fill();
        Request(ADType.Speed);
        _rig.Ads.EarnReward();
        // A second advert is ready before the gap passes, so a refusal comes from the time limit
        // and not from a lack of adverts.
        _rig.Ads.Fill();
        // The gap passes as simulated frames, so the 3.1-second row does not really wait.
        _rig.Run(gap);

        Request(ADType.Speed);

        Assert.Equal(secondShown ? 2 : 1, _rig.Ads.Shows.Count);
        Assert.Equal(secondShown ? 0 : 1, _cancel);
    }

    [Fact]
    public void A_double_tap_while_the_advert_is_on_screen_shows_one_advert()
    {
        _rig.Ads.Fill();
        Request(ADType.LevelUp);
        Request(ADType.LevelUp);

        Assert.Equal(new[] { "LevelUp" }, _rig.Ads.Shows);
        // Only the second request is cancelled; the first advert stays on screen and keeps its
        // callbacks.
        Assert.Equal(1, _cancel);
        Assert.True(_rig.Sdk.adPlaying);
        Assert.True(BattleMgr.Instance.watchAD);
    }

    [Fact]
    public void Without_a_loaded_advert_cancel_runs_at_once_and_nothing_is_reported()
    {
        // Cleared so that the empty check below covers this request alone.
        _rig.Events.Clear();

        Request(ADType.Offline);

        Assert.Equal(1, _cancel);
        Assert.Empty(_rig.Ads.Shows);
        Assert.Empty(_rig.Events);
        Assert.False(_rig.Sdk.adPlaying);
        Assert.False(BattleMgr.Instance.watchAD);
    }

    [Theory]
    // outcome, done calls, cancel calls, design and advert events after the request
    [InlineData("earn", 1, 0, "ad_LevelUp_Reward_Showed,ad_Total_Reward_Showed,ad_Total_Reward_Displayed,ad_LevelUp_Reward_Done,ad_Total_Reward_Closed,ad_Total_Reward_Request")]
    [InlineData("close", 0, 0, "ad_LevelUp_Reward_Showed,ad_Total_Reward_Showed,ad_Total_Reward_Closed,ad_Total_Reward_Request")]
    [InlineData("fail", 0, 1, "ad_LevelUp_Reward_Showed,ad_Total_Reward_Showed,ad_Total_Reward_Showed_Failed,ad_LevelUp_Reward_Showed_Failed,ad_Total_Reward_Request")]
    public void Each_outcome_calls_at_most_one_callback(string outcome, int done, int cancel, string events)
    {
        _rig.Ads.Fill();
        _rig.Events.Clear();
        Request(ADType.LevelUp);
        // The pause is on as soon as the advert shows, and it is off again once the outcome has
        // been handled.
        Assert.True(AdManager.Instance.adPause);

        switch (outcome)
        {
            case "earn": _rig.Ads.EarnReward(); break;
            case "close": _rig.Ads.Close(); break;
            default: _rig.Ads.FailShow("Broken"); break;
        }

        // The reward is not granted inside the network's callback: after 0.05 s nothing has been
        // counted, and after 0.15 s in total it has.
        _rig.Run(0.05f);
        Assert.Equal(0, _done);
        _rig.Run(0.1f);

        // Closing early runs neither callback, so a caller cannot count on hearing back from one
        // of the two.
        Assert.Equal(done, _done);
        Assert.Equal(cancel, _cancel);
        // Order matters here. The request event comes last in each row because it belongs to
        // loading the next advert, not to the one just shown.
        Assert.Equal(events.Split(','), _rig.EventNames);
        Assert.All(_rig.Events, e => Assert.Equal(DesignEventMgr.SinkName, e.Sink));
        Assert.False(AdManager.Instance.adPause);
        // A reward still being handled keeps the offline window back until its coin burst clears it.
        Assert.Equal(outcome == "earn", BattleMgr.Instance.watchAD);
    }

    [Fact]
    public void Advert_events_carry_the_advert_type_the_network_and_the_show_failure_text()
    {
        _rig.Ads.Fill();
        Request(ADType.Popcorn);
        _rig.Ads.FailShow("Broken");

        // First rather than Single, because the recording was not cleared and may hold more than
        // one load request.
        var request = _rig.Events.First(e => e.Name == AdsHandler.TotalRequest);
        Assert.Equal("RewardedVideo", request.Parameters["adType"]);
        Assert.Equal("Manual", request.Parameters["sdkName"]);
        Assert.Equal("Broken", _rig.Events.Single(e => e.Name == AdsHandler.TotalShowFailed).Parameters["message"]);
        Assert.Empty(_rig.Events.Single(e => e.Name == "ad_Popcorn_Reward_Showed").Parameters);
    }

    [Fact]
    public void Every_step_is_logged()
    {
        _rig.Ads.FailLoad("No fill");
        // One frame lets the retry go out, so that Fill has a load to answer.
        _rig.Run(0.05f);
        _rig.Ads.Fill();
        Request(ADType.Exp);
        _rig.Ads.EarnReward();
        _rig.Ads.Fill();
        Request(ADType.Exp);

        var expected = new[]
        {
            "【Ads Initialized】",
            "【RequestRewardAD】",
            "【HandleRewardedAdFailedToLoad event received with message: No fill",
            "【HandleRewardedAdLoaded event received",
            "【HandleRewardedAdOpening event received",
            "【HandleUserEarnedReward event received",
            "【HandleRewardedAdClosed event received",
        };
        // Checks that each line is present, not the order of the lines.
        Assert.All(expected, line => Assert.Contains(line, _log.Messages));
    }

    [Theory]
    // consecutive failures, seconds until the next load may start
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 2f)]
    [InlineData(4, 4f)]
    public void Load_failures_back_off(int failures, float delay)
    {
        // A quarter is exact in binary, so the summed wait can be compared with the delay without
        // a tolerance.
        const float frame = 0.25f;
        // Plays the earlier failures and waits out each back-off, leaving the last one to be
        // measured. For 3 failures the loop runs twice, and the third failure then takes 8 frames,
        // or 2 seconds.
        for (var i = 1; i < failures; i++)
        {
            var loads = _rig.Ads.Loads.Count;
            _rig.Ads.FailLoad();
            while (_rig.Ads.Loads.Count == loads) _rig.Frame(frame);
        }

        var before = _rig.Ads.Loads.Count;
        _rig.Ads.FailLoad();
        var waited = 0f;
        // At least one frame passes before the check, so a delay of 0 measures as 0.25. The
        // 10-second cap ends the loop if no load follows.
        do
        {
            _rig.Frame(frame);
            waited += frame;
        }
        while (_rig.Ads.Loads.Count == before && waited < 10f);

        // A load may start in the frame its wait runs out; the first retry goes out in the next frame.
        Assert.Equal(Math.Max(delay, frame), waited);
        Assert.Equal(failures, AdsHandler.Instance.Rewarded.RequestCount);
    }

    [Fact]
    public void A_successful_load_ends_the_back_off()
    {
        for (var i = 0; i < 3; i++)
        {
            var loads = _rig.Ads.Loads.Count;
            _rig.Ads.FailLoad();
            while (_rig.Ads.Loads.Count == loads) _rig.Frame(0.25f);
        }

        // After three failures in a row, one filled load resets both the failure count and the
        // wait.
        _rig.Ads.Fill();

        Assert.Equal(0, AdsHandler.Instance.Rewarded.RequestCount);
        Assert.Equal(0f, AdsHandler.Instance.Rewarded.waitTime);
        Assert.True(VornSDKMgr.IsRewardAdReady());
    }

    [Fact]
    public void The_developer_switch_grants_every_request_without_an_advert()
    {
        _rig.Sdk.skipAD = true;

        Request(ADType.FreeGem);
        // Sent straight after the first, which would normally be refused by the three-second rule.
        // With the switch on, both are granted within the call, with no frame run.
        Request(ADType.FreeGem);

        Assert.Equal(2, _done);
        Assert.Empty(_rig.Ads.Shows);
    }

    private void Request(ADType type) => _rig.Sdk.ShowReward(type, () => _done++, () => _cancel++);
}
