using System.Runtime.InteropServices;
using Loopland.Engine.Loop;

namespace Loopland.Engine.Tests.Loop;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void The_first_signal_is_held_back_and_asks_for_the_quit_a_second_one_ends_the_process(PosixSignal signal)
    {
        using var signals = new QuitSignals();
        var requests = 0;
        signals.Target = () => requests++;

        Assert.True(signals.Receive(signal));
        Assert.False(signals.Receive(signal));

        Assert.Equal(1, requests);
        Assert.True(signals.Requested);
    }

    [Fact]
    public void A_signal_before_the_loop_exists_is_handed_to_it_when_it_starts()
    {
        using var signals = new QuitSignals();
        signals.Receive(PosixSignal.SIGTERM);
        var requests = 0;

        signals.Target = () => requests++;

        Assert.Equal(1, requests);
    }
}
