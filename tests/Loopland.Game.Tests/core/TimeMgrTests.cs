/*
 * Checks how absences are measured and how dates turn into Unix-style stamps. TimeMgr writes the
 * quit stamp on focus loss and compares it with the clock on focus return or at the next Init;
 * StartBattle then posts the absence as CheckOffline. Init must therefore run first, and a test
 * moves the world's clock by hand between the steps.
 */
using Loopland.Engine.Store;
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class TimeMgrTests
{
    // GameWorld.Start, 2026-01-01 12:00:00 UTC.
    private const long StartStamp = 1_767_268_800;

    private static List<object[]> ListenForCheckOffline()
    {
        var posts = new List<object[]>();
        // Handlers get the posted array itself, so adding it to the list keeps each payload for
        // later checks.
        Send.RegisterMsg(SendType.CheckOffline, posts.Add);
        return posts;
    }

    [Fact]
    public void First_start_has_no_absence_and_play_start_posts_zero()
    {
        GameWorld.Create();
        var posts = ListenForCheckOffline();

        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();

        Assert.Equal(0, TimeMgr.Instance.GetOffTime());
        Assert.Equal(StartStamp, TimeMgr.Instance.LogInTime);
        var args = Assert.Single(posts);
        // The payload must be a boxed long; a receiver that unboxes it as long would throw on an
        // int.
        Assert.Equal(0L, Assert.IsType<long>(Assert.Single(args)));
    }

    /// <summary>
    /// The absence is a difference of whole-second stamps, so 90.4 s counts as 90, and a clock set
    /// back gives a negative number that is not clamped.
    /// </summary>
    [Theory]
    [InlineData(90.0, 90)]
    [InlineData(90.4, 90)]
    [InlineData(-3600.0, -3600)] // device clock set back while away
    public void Background_and_back_measures_the_absence(double away, long expected)
    {
        var world = GameWorld.Create();
        var time = TimeMgr.Instance;
        time.Init();

        time.OnFocusOut();
        Assert.True(time.IsFocusOut);
        Assert.Equal(StartStamp.ToString(), world.Store.GetString(TimeMgr.QUIT_GAME_RECORD, ""));

        world.Clock.Advance(away);
        time.OnFocusOn();

        Assert.False(time.IsFocusOut);
        Assert.Equal(expected, time.QuitTime);
        Assert.Equal(TimeMgr.GetTimeStamp(true), time.LogInTime);
    }

    [Fact]
    public void Focus_without_a_background_event_changes_nothing()
    {
        var world = GameWorld.Create();
        TimeMgr.Instance.Init();
        world.Clock.Advance(500);

        // No focus loss came before, so the 500 s are not taken as an absence and the login time
        // stays.
        TimeMgr.Instance.OnFocusOn();

        Assert.Equal(0, TimeMgr.Instance.QuitTime);
        Assert.Equal(StartStamp, TimeMgr.Instance.LogInTime);
    }

    [Fact]
    public void A_new_start_measures_the_time_since_the_last_quit()
    {
        var store = new MemoryKeyValueStore();
        var first = GameWorld.Create(store: store);
        TimeMgr.Instance.Init();
        first.Clock.Advance(30);
        TimeMgr.Instance.OnFocusOut();

        // The second world starts at the same instant as the first, which quit after 30 s. Three
        // hours on, the absence is 10800 - 30 = 10770 s.
        var second = GameWorld.Create(store: store);
        second.Clock.Advance(3 * 3600);
        var posts = ListenForCheckOffline();
        TimeMgr.Instance.Init();
        TimeMgr.Instance.StartBattle();

        Assert.Equal(3 * 3600 - 30, TimeMgr.Instance.GetOffTime());
        Assert.Equal(StartStamp + 30, TimeMgr.Instance.QuitRecord);
        // The cast matters: the payload is an object, and a boxed long does not equal a boxed int.
        Assert.Equal((long)(3 * 3600 - 30), Assert.Single(posts)[0]);
    }

    [Fact]
    public void Damaged_quit_record_counts_as_no_absence()
    {
        var world = GameWorld.Create();
        // Text that is no number must not stop Init; the absence falls back to zero.
        world.Store.SetString(TimeMgr.QUIT_GAME_RECORD, "12:00");

        TimeMgr.Instance.Init();

        Assert.Equal(0, TimeMgr.Instance.GetOffTime());
    }

    /// <summary>
    /// With halves to even, 0.5 s gives 0 but 1.5 s gives 2, and 2.5 s gives 2 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(400, 0)]
    [InlineData(500, 0)] // halves go to even
    [InlineData(1500, 2)]
    [InlineData(2500, 2)]
    [InlineData(2501, 3)]
    public void Seconds_round_to_nearest_with_halves_to_even(int millis, long seconds)
    {
        var date = new DateTime(1970, 1, 1).AddMilliseconds(millis);
        Assert.Equal(seconds, TimeMgr.GetTimeStamp(date, true));
        Assert.Equal(millis, TimeMgr.GetTimeStamp(date, false));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.4)]
    [InlineData(0.6)]
    [InlineData(12345.999)]
    public void Milliseconds_are_a_thousand_times_seconds_within_a_second(double offset)
    {
        var world = GameWorld.Create();
        world.Clock.Advance(offset);

        var ms = TimeMgr.GetTimeStamp(false);
        var s = TimeMgr.GetTimeStamp(true);

        // The difference can be negative: at an offset of 0.6 s the seconds round up, so
        // milliseconds minus seconds times 1000 is -400.
        Assert.InRange(ms - s * 1000, -1000, 1000);
        Assert.Equal(StartStamp * 1000 + (long)Math.Round(offset * 1000), ms);
    }

    [Fact]
    public void Stamps_ignore_the_date_kind_and_convert_back()
    {
        var fields = new DateTime(2026, 3, 8, 23, 59, 1);
        var utc = DateTime.SpecifyKind(fields, DateTimeKind.Utc);
        var local = DateTime.SpecifyKind(fields, DateTimeKind.Local);

        var stamp = TimeMgr.GetTimeStamp(utc, true);

        // The date's fields are taken as they stand, without a time zone conversion, so the UTC
        // and the local version give one stamp.
        Assert.Equal(stamp, TimeMgr.GetTimeStamp(local, true));
        var back = TimeMgr.TimeSpanToDateTime(stamp);
        Assert.Equal(fields, back);
        Assert.Equal(DateTimeKind.Unspecified, back.Kind);
        Assert.Equal(GameWorld.Start, DateTime.SpecifyKind(TimeMgr.TimeSpanToDateTime(StartStamp), DateTimeKind.Utc));
    }
}
