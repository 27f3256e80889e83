/*
 * Checks that logging survives failing outputs and that outside text is made harmless to print. A
 * sink that throws is dropped after its first failure, one line about it goes to
 * Log.FailureOutput, and the other sinks keep receiving. Sinks and FailureOutput are static, so
 * each test puts them back in a finally block.
 */
using Loopland.Engine.Logging;

namespace Loopland.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_with_one_console_line_and_the_other_sinks_go_on()
    {
        // /dev/full takes the open and refuses every write with "no space left".
        if (!File.Exists("/dev/full")) return;
        using var full = new FileLogSink("/dev/full");
        var kept = new MemoryLogSink();
        var console = new StringWriter();
        var output = Log.FailureOutput;
        Log.FailureOutput = console;
        // Added before the memory sink, so the failure comes first and must not keep the same line
        // from the sink after it.
        Log.AddSink(full);
        Log.AddSink(kept);
        try
        {
            Log.Error("Could not save 3 values");
            Log.Error("second line");
        }
        finally
        {
            Log.RemoveSink(kept);
            Log.RemoveSink(full);
            Log.FailureOutput = output;
        }

        // Two errors were logged but one complaint is expected, since the second line no longer
        // reaches the dropped sink.
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("log output file /dev/full failed", line);
        Assert.True(kept.Contains("Could not save 3 values"));
        Assert.True(kept.Contains("second line"));
    }

    [Fact]
    public void Logging_does_not_throw_when_the_sink_and_the_console_both_fail()
    {
        var sink = new ThrowingSink();
        var output = Log.FailureOutput;
        Log.FailureOutput = new ThrowingWriter();
        Log.AddSink(sink);
        try
        {
            Log.Warning("first");
            Log.Warning("second");
        }
        finally
        {
            Log.RemoveSink(sink);
            Log.FailureOutput = output;
        }

        // The second warning did not reach the sink, so it was dropped even though reporting its
        // failure threw as well.
        Assert.Equal(1, sink.Calls);
    }

    // Columns: text from outside, as printed.
    [Theory]
    [InlineData("5 tap 10 20", "5 tap 10 20")]
    [InlineData("\u001b[2J5 tap", "\\x1B[2J5 tap")]
    [InlineData("a\u0007b\u0000c", "a\\x07b\\x00c")]
    [InlineData("\u009b31m", "\\x9B31m")]
    [InlineData("bad \uFFFD byte", "bad \\uFFFD byte")]
    [InlineData("右 \u202Eevil", "右 \\u202Eevil")]
    public void Outside_text_is_printed_with_control_characters_escaped(string text, string printed)
    {
        Assert.Equal(printed, Log.Printable(text));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string line)
        {
            Calls++;
            throw new IOException("the file was deleted");
        }
    }

    private sealed class ThrowingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// The base TextWriter passes its other Write and WriteLine overloads down to this one, so
        /// overriding it makes them fail too.
        /// </summary>
        public override void Write(char value) => throw new IOException("standard error is closed");
    }
}
