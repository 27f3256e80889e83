using System.Diagnostics;

namespace Loopland.Game.Core;

/// <summary>
/// Where a frame's time goes, for the benchmark: wall ticks summed per phase while <see cref="On"/>.
/// Off, each probe is one test of a flag.
/// </summary>
public static class FrameProfile
{
    public static bool On { get; set; }

    /// <summary>Fixed steps and the managers' frame work, view handlers excluded.</summary>
    public static long Simulation { get; private set; }

    /// <summary>The park view's handlers of moving vehicles and visitors.</summary>
    public static long Views { get; private set; }

    /// <summary>The scene's per-frame components and the tweens.</summary>
    public static long Scene { get; private set; }

    public static long Commit { get; private set; }

    public static long Start() => On ? Stopwatch.GetTimestamp() : 0;

    public static void AddSimulation(long start)
    {
        if (On) Simulation += Stopwatch.GetTimestamp() - start;
    }

    public static void AddViews(long start)
    {
        if (!On) return;
        var spent = Stopwatch.GetTimestamp() - start;
        Views += spent;
        // View handlers run inside the fixed steps: their time is not the simulation's.
        Simulation -= spent;
    }

    public static void AddScene(long start)
    {
        if (On) Scene += Stopwatch.GetTimestamp() - start;
    }

    public static void AddCommit(long start)
    {
        if (On) Commit += Stopwatch.GetTimestamp() - start;
    }

    public static void Clear() => Simulation = Views = Scene = Commit = 0;
}
