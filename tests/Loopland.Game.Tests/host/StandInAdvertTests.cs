using System.Numerics;
using System.Text.Json;
using Loopland.Game.Host;
using Loopland.Engine;
using Loopland.Engine.Input;
using Loopland.Engine.Time;
using Loopland.Engine.UI;

namespace Loopland.Game.Tests.Host;

// The stand-in draws from the process-wide random source and clock.
[Collection("GameWorld")]
public sealed class StandInAdvertTests
{
    [Theory]
    // fill probability, loads, least and most that fill
    [InlineData(1f, 50, 50, 50)]
    [InlineData(0f, 50, 0, 0)]
    [InlineData(0.5f, 400, 160, 240)]
    public void A_load_fills_with_the_given_probability(float fill, int loads, int least, int most)
    {
        // The fixed seed makes the half-filled row give the same count on each run. Its range lies
        // 40 either side of the expected 400 * 0.5 = 200.
        Platform.Random = new GameRandom(11);
        var ads = new DesktopRewardedAdService(5f, fill);
        int filled = 0, failed = 0;
        ads.Loaded += () => filled++;
        ads.LoadFailed += _ => failed++;

        for (var i = 0; i < loads; i++)
        {
            ads.Load("unit");
            ads.Tick(DesktopRewardedAdService.LoadSeconds);
            // A failed load leaves nothing to show. A filled one is shown and closed, so the next
            // pass starts without a ready advert.
            if (!ads.IsReady) continue;
            ads.Show("Test", null, null, null, null);
            ads.Close();
        }

        Assert.InRange(filled, least, most);
        // A load that ended in neither event would make this sum fall short.
        Assert.Equal(loads, filled + failed);
    }

    [Theory]
    // seconds watched before the close, reward earned
    [InlineData(0f, false)]
    [InlineData(4.75f, false)]
    [InlineData(5f, true)]
    [InlineData(8f, true)]
    public void Closing_before_the_countdown_ends_earns_nothing(float watched, bool earned)
    {
        Platform.Random = new GameRandom(1);
        var ads = Loaded(5f);
        var events = new List<string>();
        ads.Show("LevelUp", () => events.Add("shown"), () => events.Add("reward"), () => events.Add("closed"), _ => events.Add("failed"));

        // Quarter-second steps are exact in binary, so no rounding creeps in at the edge: 4.75
        // gives 19 ticks, 5 gives 20, and 0 gives none.
        for (var t = 0f; t < watched; t += 0.25f) ads.Tick(0.25f);
        ads.Close();

        // The list fixes the order as well: the reward is reported before the close, and the
        // failure callback stays silent.
        Assert.Equal(earned ? new[] { "shown", "reward", "closed" } : new[] { "shown", "closed" }, events);
        Assert.False(ads.IsShowing);
    }

    [Theory]
    // press and release (reference space, y up), closes the advert
    [InlineData(680f, 1262f, 680f, 1262f, true)]
    [InlineData(660f, 1240f, 700f, 1280f, true)]
    [InlineData(375f, 667f, 680f, 1262f, false)]
    [InlineData(680f, 1262f, 375f, 667f, false)]
    public void The_advert_takes_the_pointer_and_closes_on_a_tap_of_its_button(float downX, float downY, float upX, float upY, bool closes)
    {
        Platform.Random = new GameRandom(1);
        var ads = Loaded(5f);
        var input = new AdScreenInput(ads);
        var box = UILetterbox.Fit(450f, 800f);
        var frame = new InputState();
        frame.BeginFrame(0);
        // With no advert showing, the input is not taken and stays free for the game.
        Assert.False(input.TakeInput(frame, box));
        ads.Show("Offline", null, null, null, null);

        // The points are in reference space, so they are converted with the same letterbox that
        // TakeInput receives. Press and release fall within one frame.
        frame.PointerDown(box.ReferenceToScreen(new Vector2(downX, downY)));
        frame.PointerUp(box.ReferenceToScreen(new Vector2(upX, upY)));

        // The advert takes the input even when the tap misses. It closes only if press and release
        // both hit the button: the last two rows each have one end at (375, 667) and leave it
        // showing.
        Assert.True(input.TakeInput(frame, box));
        Assert.Equal(!closes, ads.IsShowing);
    }

    [Fact]
    public void The_back_key_closes_the_advert_early_without_the_reward()
    {
        Platform.Random = new GameRandom(1);
        var ads = Loaded(5f);
        var input = new AdScreenInput(ads);
        var events = new List<string>();
        ads.Show("LevelUp", null, () => events.Add("reward"), () => events.Add("closed"), null);
        // Two of the five seconds are watched, so the reward is not yet due.
        ads.Tick(2f);
        var frame = new InputState();
        frame.BeginFrame(2);
        frame.KeyPressed(InputState.BackKey);

        Assert.True(input.TakeInput(frame, UILetterbox.Fit(450f, 800f)));
        Assert.False(ads.IsShowing);
        Assert.Equal(new[] { "closed" }, events);
    }

    [Fact]
    public void Analytics_events_are_appended_one_object_a_line()
    {
        // A new GUID gives each run its own directory, so the line counts below cannot include
        // older output.
        var dir = Path.Combine(Path.GetTempPath(), "loopland-analytics-" + Guid.NewGuid().ToString("N"));
        Platform.Clock = new ManualClock(new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Utc));
        try
        {
            // Two sinks share one file here. It is disposed before being opened again below, and
            // three lines at the end show that reopening appends instead of starting over.
            using (var file = new AnalyticsFile(dir))
            {
                new JsonLinesAnalyticsSink("design", file).Log("ad_Total_Reward_Request", new Dictionary<string, object?> { ["adType"] = "RewardedVideo", ["n"] = 3 });
                new JsonLinesAnalyticsSink("appevent", file).Log("ad_LevelUp_Reward_Display", new Dictionary<string, object?>());
            }

            using (var again = new AnalyticsFile(dir)) new JsonLinesAnalyticsSink("stats", again).Log("minute", new Dictionary<string, object?> { ["day"] = 1 });

            // Parsing line by line fails if an object spans lines or two objects share one.
            var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.Equal(new[] { "design", "appevent", "stats" }, lines.Select(l => l.GetProperty("sink").GetString()));
            Assert.Equal("ad_Total_Reward_Request", lines[0].GetProperty("name").GetString());
            Assert.Equal("2026-05-01T08:30:00.000Z", lines[0].GetProperty("time").GetString());
            Assert.Equal("RewardedVideo", lines[0].GetProperty("parameters").GetProperty("adType").GetString());
            Assert.Equal(3, lines[0].GetProperty("parameters").GetProperty("n").GetInt32());
            // An event without parameters still carries an empty object; GetProperty would throw
            // if the member were left out.
            Assert.Empty(lines[1].GetProperty("parameters").EnumerateObject());
        }
        finally
        {
            // The clock is process-wide, so it is put back even when an assertion fails.
            Platform.Clock = new SystemClock();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Returns a service with an advert ready to show. A fill probability of 1 makes the load
    /// succeed, and seconds is the countdown before the reward.
    /// </summary>
    private static DesktopRewardedAdService Loaded(float seconds)
    {
        var ads = new DesktopRewardedAdService(seconds, 1f);
        ads.Load("unit");
        ads.Tick(DesktopRewardedAdService.LoadSeconds);
        Assert.True(ads.IsReady);
        return ads;
    }
}
