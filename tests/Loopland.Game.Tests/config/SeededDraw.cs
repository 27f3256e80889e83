using Loopland.Engine.Time;

namespace Loopland.Game.Tests.Config;

/// <summary>Finds a seed whose first draws of <c>Range(0, max)</c> are the wanted values, so a test can pick the outcome of chance.</summary>
public static class SeededDraw
{
    public static int SeedFor(params (int Max, int Value)[] draws)
    {
        for (var seed = 0; seed < 1_000_000; seed++)
        {
            var random = new GameRandom(seed);
            if (draws.All(d => random.Range(0, d.Max) == d.Value)) return seed;
        }

        throw new InvalidOperationException("no seed gives these draws");
    }
}
