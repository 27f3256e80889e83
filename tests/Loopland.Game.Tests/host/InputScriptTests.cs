/*
 * Checks how InputScript turns text lines into timed input and what it says about lines it cannot
 * use. Parse collects the warnings given while the lines are read; Frames then plays the script
 * against a fixed window and writes each frame's input as a short string. Comparing those strings
 * shows both the order of events and the frame in which each one comes.
 */
using Loopland.Game.Host;
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;

namespace Loopland.Game.Tests.Host;

[Collection("GameWorld")]
public class InputScriptTests
{
    /// <summary>
    /// The reference area fits this window by height at a scale of 800 / 1334 = 0.5997, so a
    /// script's x of 500 lands at about 300.
    /// </summary>
    private static readonly UILetterbox Window = UILetterbox.Fit(450f, 800f);

    /// <summary>
    /// The sink is attached for the parse alone, so the returned log holds no warnings from playing
    /// the script later.
    /// </summary>
    private static (InputScript Script, MemoryLogSink Log) Parse(params string[] lines)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            return (InputScript.Parse(lines), log);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>The pointer events and keys of each frame, frames of 0.1 s from 0.</summary>
    private static List<string> Frames(InputScript script, int count)
    {
        var frames = new List<string>();
        var input = new InputState();
        for (var i = 0; i < count; i++)
        {
            var time = i * 0.1;
            // BeginFrame has to come before Feed, so that each string shows the input of its own
            // frame and not what an earlier one left.
            input.BeginFrame(time);
            script.Feed(input, time, Window);
            var events = input.Events.Select(e => $"{e.Phase} {MathF.Round(e.Position.X)},{MathF.Round(e.Position.Y)}");
            if (input.BackPressed) events = events.Append("back");
            frames.Add(string.Join(" ", events));
        }

        return frames;
    }

    [Fact]
    public void Bad_lines_are_reported_with_their_number_and_skipped()
    {
        var (script, log) = Parse(
            "# a comment",
            "",
            "1 tap 10",
            "2 tap 10 20",
            "x tap 10 20",
            "3 swipe 1 2",
            "4 drag 1 2 3 4 -1",
            "5 key escape # the back key",
            "6 tap MainWindow",
            "6 tap MainWindow/",
            "7 shot",
            "8 expect window",
            "8 expect store Gold_1 ~ 3",
            "8 expect store Gold_1 >=",
            "8 expect open MainWindow",
            "9 expect no-window ExitWindow",
            "9 expect store Gold_1 >= 3");

        // Of 17 lines the comment and the empty one are dropped silently, which leaves 15. Eleven
        // are warned about and four are kept: 4, 8, 16 and 17. Skipped lines still count in the
        // numbering, so a warning points at the real place in the file.
        Assert.Equal(4, script.Count);
        Assert.Equal(11, log.Count(LogLevel.Warning));
        foreach (var line in new[] { 3, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15 }) Assert.True(log.Contains($"Input script line {line}:"), "line " + line);
    }

    [Fact]
    public void A_line_of_binary_bytes_is_reported_with_its_bytes_escaped_not_sent_to_the_terminal()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, new byte[] { 0x31, 0x20, 0x1B, 0x5B, 0x32, 0x4A, 0xFF, 0x07, 0x0A, 0x32, 0x20, 0x6B, 0x65, 0x79, 0x20, 0x65, 0x73, 0x63, 0x61, 0x70, 0x65 });
            var log = new MemoryLogSink();
            Log.AddSink(log);
            InputScript script;
            try
            {
                script = InputScript.Load(path);
            }
            finally
            {
                Log.RemoveSink(log);
            }

            // The unreadable line costs only itself: one command is kept and one warning is given.
            Assert.Equal(1, script.Count);
            var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Line;
            Assert.Contains("line 1: cannot read \"1 \\x1B[2J\\uFFFD\\x07\"", warning);
            Assert.DoesNotContain(warning, c => char.IsControl(c));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_tap_goes_down_and_up_at_its_place_in_the_window()
    {
        var (script, _) = Parse("0.2 tap 375 1334", "0.2 key escape");

        // The tap takes two frames, down at 0.2 and up at 0.3. The key is due at 0.2 as well but
        // waits for the tap to finish and comes at 0.4.
        var frames = Frames(script, 5);

        // The bottom centre of the reference area, in a 450 x 800 window (scale 0.5997).
        Assert.Equal(new[] { "", "", "Down 225,800", "Up 225,800", "back" }, frames);
    }

    [Fact]
    public void A_drag_moves_over_its_duration_then_lifts()
    {
        var (script, _) = Parse("0 drag 0 0 500 0 0.2");

        var frames = Frames(script, 4);

        // After 0.1 of 0.2 seconds the pointer is halfway, 250 in the script and 150 in the
        // window. The last move and the lift share a frame, so the drag ends exactly at its
        // target.
        Assert.Equal(new[] { "Down 0,0", "Drag 150,0", "Drag 300,0 Up 300,0", "" }, frames);
        Assert.True(script.Finished);
    }

    [Fact]
    public void Lines_run_in_time_order_whatever_their_order_in_the_file()
    {
        var (script, _) = Parse("0.3 key g", "0.1 key escape");

        var frames = Frames(script, 4);

        // Key g leaves an empty string because Frames records pointer events and the back key,
        // nothing else.
        Assert.Equal(new[] { "", "back", "", "" }, frames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_is_taken_by_a_window_and_only_warned_about_headless(bool canShoot)
    {
        var (script, _) = Parse("0.1 shot out/a.png", "0.1 key escape");
        script.CanShoot = canShoot;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var frames = Frames(script, 3);

            // The shot takes no frame of its own: the key in the same line's time still comes.
            Assert.Equal(new[] { "", "back", "" }, frames);
            Assert.Equal(canShoot ? Path.GetFullPath("out/a.png") : null, script.TakeShot());
            // Taking a shot clears it, so one script line gives one picture even if the host asks
            // in every frame.
            Assert.Null(script.TakeShot());
            Assert.Equal(canShoot ? 0 : 1, log.Count(LogLevel.Warning));
            Assert.Equal(!canShoot, log.Contains("Input script line 1: shot " + Path.GetFullPath("out/a.png") + ": nothing is drawn in a headless run; skipped"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
