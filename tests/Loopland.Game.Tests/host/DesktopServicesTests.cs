/*
 * Checks the desktop host's reminders, rating page and connection check without starting a program
 * or waiting. Reminders and rating page receive a FakeRunner, which records each program with its
 * arguments, and the tests compare these records or the log lines. The connection check takes its
 * question and its clock as functions, so a test can change the answer and move time itself.
 */
using Loopland.Engine.Services;
using Loopland.Game.Host;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Host;

[Collection("GameWorld")]
public class DesktopServicesTests
{
    /// <summary>Records every program run with its argument list; the programs named missing are not found.</summary>
    private sealed class FakeRunner : IProcessRunner
    {
        private readonly string[] _missing;

        public FakeRunner(params string[] missing) => _missing = missing;

        public List<(string Program, string[] Arguments)> Runs { get; } = new();

        /// <summary>
        /// The exit code every run reports: 0, success, unless a test sets another.
        /// </summary>
        public int Exit { get; set; }

        public bool Exists(string program) => !_missing.Contains(program);

        public int Run(string program, IReadOnlyList<string> arguments)
        {
            // Copied, so a caller that reuses its list cannot change what was recorded.
            Runs.Add((program, arguments.ToArray()));
            return Exit;
        }
    }

    /// <summary>
    /// The arguments shared by every stop call; the name of the timer unit follows them.
    /// </summary>
    private static readonly string[] Stop = { "--user", "--quiet", "stop" };

    // A run as one line, only for comparing runs whose arguments hold no spaces.
    private static string Line((string Program, string[] Arguments) run) => run.Program + " " + string.Join(' ', run.Arguments);

    [Fact]
    public void A_reminder_replaces_the_pending_one_and_reaches_notify_send_as_an_argument_list()
    {
        var world = GameWorld.Create();
        var runner = new FakeRunner();
        var reminders = new DesktopReminders(runner, "/home/p/.local/share/loopland");
        var unit = reminders.Unit(1);
        // Full of characters a shell would act on. It has to arrive as one unchanged argument,
        // which works because the programs get a list and no command line is put together.
        const string text = "Offline rewards are available $(rm -rf ~); `id` | tee x && echo \"$HOME\" > y 'z' *";

        reminders.Schedule(1, string.Empty, text, world.Clock.UtcNow.AddHours(2));
        reminders.Cancel(1);

        Assert.Matches("^loopland-reminder-[0-9a-f]{8}-1$", unit);
        // Schedule makes two runs, stopping the pending timer and starting the new one; Cancel
        // adds the third, a stop equal to the first.
        Assert.Equal(3, runner.Runs.Count);
        Assert.Equal("systemctl " + string.Join(' ', Stop) + " " + unit + ".timer", Line(runner.Runs[0]));
        Assert.Equal("systemd-run", runner.Runs[1].Program);
        // Two hours on the world's clock become a delay of 7200 s, and the empty title is replaced
        // by the game's name. The "--" ends the options of notify-send, so a text that starts with
        // a dash is still shown as text. The arrays are compared item by item because the text
        // contains spaces.
        Assert.Equal(
            new[]
            {
                "--user", "--quiet", "--collect", "--unit=" + unit, "--on-active=7200s", "--timer-property=AccuracySec=1s",
                "notify-send", "--app-name=Loopland", "--", "Loopland", text,
            },
            runner.Runs[1].Arguments);
        Assert.Equal(Line(runner.Runs[0]), Line(runner.Runs[2]));
    }

    [Fact]
    public void Two_installs_keep_their_own_timers()
    {
        GameWorld.Create();
        var runner = new FakeRunner();
        // The folder is the only difference between the two, so it must go into the unit name;
        // with equal names, one install would stop the other's timer.
        Assert.NotEqual(new DesktopReminders(runner, "/a").Unit(1), new DesktopReminders(runner, "/b").Unit(1));
    }

    [Theory]
    [InlineData("notify-send")]
    [InlineData("systemd-run")]
    public void Without_the_scheduler_or_the_notifier_one_info_line_and_nothing_runs(string missing)
    {
        var world = GameWorld.Create();
        using var log = new LogCapture();
        var runner = new FakeRunner(missing);
        var reminders = new DesktopReminders(runner, "/d");

        reminders.Cancel(1);
        reminders.Schedule(1, "t", "m", world.Clock.UtcNow.AddHours(2));
        reminders.CancelAll();

        // Both programs are needed, so the lack of either turns off all three calls, and the
        // reason is logged once and not per call.
        Assert.Empty(runner.Runs);
        Assert.Equal(new[] { "Reminders are off: no " + missing + " on this desktop" }, log.Messages.Where(m => m.StartsWith("Reminders", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scheduler_without_a_user_session_is_reported_once_and_then_left_alone()
    {
        var world = GameWorld.Create();
        using var log = new LogCapture();
        var runner = new FakeRunner { Exit = 1 };
        var reminders = new DesktopReminders(runner, "/d");

        reminders.Schedule(1, "t", "m", world.Clock.UtcNow.AddHours(2));
        reminders.Schedule(1, "t", "m", world.Clock.UtcNow.AddHours(2));

        // Two successful calls would make four runs, a stop and a start each. Two runs in all show
        // that the failure switched the later ones off.
        Assert.Equal(2, runner.Runs.Count);
        Assert.Single(log.Messages, m => m.StartsWith("Reminders are off", StringComparison.Ordinal));
    }

    [Theory]
    // address, program run with its argument (none: nothing runs)
    [InlineData("", null)]
    [InlineData("https://example.org/rate?game=loopland&x=$(id)", "https://example.org/rate?game=loopland&x=$(id)")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    public void The_rating_page_opens_only_a_web_address_with_xdg_open(string address, string? opened)
    {
        GameWorld.Create();
        var runner = new FakeRunner();
        new DesktopRatingPage(runner, address).OpenStorePage();

        // Single also makes sure that the page is opened just once. The address with & and $( )
        // must stay one argument, while "--help" has to be refused because xdg-open would read it
        // as an option.
        if (opened == null) Assert.Empty(runner.Runs);
        else Assert.Equal(new[] { "xdg-open", opened }, runner.Runs.Single().Arguments.Prepend(runner.Runs.Single().Program));
    }

    [Fact]
    public void The_rating_address_is_an_option_and_empty_by_default()
    {
        Assert.Equal(string.Empty, Options.Parse(Array.Empty<string>()).Options.RatingUrl);
        Assert.Equal("https://x.example/r", Options.Parse(new[] { "--rating-url", "https://x.example/r" }).Options.RatingUrl);
    }

    /// <summary>
    /// The expected value is worked out from the live interfaces with the same Connects test, so
    /// the comparison holds on a machine without a network as well.
    /// </summary>
    [Fact]
    public void The_connection_check_reads_the_systems_interfaces()
    {
        // This machine runs the tests over some network; loopback alone would not count.
        Assert.Equal(
            System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces().Any(DesktopConnectivity.Connects),
            new DesktopConnectivity().IsReachable);
    }

    [Fact]
    public void The_connection_answer_is_kept_for_a_wall_second()
    {
        var asked = 0;
        var reachable = true;
        var wall = TimeSpan.Zero;
        // Both functions read local variables, so changing reachable or wall takes effect at the
        // next call, and asked counts how often the system was really questioned.
        var connectivity = new DesktopConnectivity(() => { asked++; return reachable; }, () => wall);

        Assert.True(connectivity.IsReachable);
        reachable = false;
        // One millisecond before AskEvery is over the old answer still stands, although the
        // network is gone. The next millisecond reaches the limit exactly, and that is enough for
        // a new question.
        wall += DesktopConnectivity.AskEvery - TimeSpan.FromMilliseconds(1);
        Assert.True(connectivity.IsReachable);
        Assert.Equal(1, asked);

        // A lost network shows once the second is over.
        wall += TimeSpan.FromMilliseconds(1);
        Assert.False(connectivity.IsReachable);
        Assert.Equal(2, asked);
    }
}
