/*
 * Checks what a termination signal does, by calling Receive directly instead of signalling the
 * process. Receive returns true to hold the signal back and false to let it end the process,
 * depending on the callback and on earlier signals.
 */
using System.Runtime.InteropServices;
using Loopland.Engine.Loop;

namespace Loopland.Engine.Tests.Loop;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void The_first_signal_is_held_back_and_asks_the_loop_to_quit_a_second_one_ends_the_process(PosixSignal signal)
    {
        var requests = 0;
        using var signals = new QuitSignals(() =>
        {
            requests++;
            return true;
        });

        Assert.True(signals.Receive(signal));
        Assert.False(signals.Receive(signal));

        // The second signal is answered without asking the loop again.
        Assert.Equal(1, requests);
    }

    [Fact]
    public void A_signal_while_no_loop_runs_ends_the_process_at_once()
    {
        // The callback's false means that no loop took the request, so holding the signal back
        // would leave nothing to end the process.
        using var signals = new QuitSignals(() => false);

        Assert.False(signals.Receive(PosixSignal.SIGTERM));
    }
}
