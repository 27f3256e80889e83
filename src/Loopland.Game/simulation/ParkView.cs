using Loopland.Engine;

namespace Loopland.Game.Simulation;

/// <summary>
/// Whether the park's view (vehicles, visitors, scenery, pop-ups) is built and driven. Without it
/// the game's rules run alone: a headless run nobody watches spends nothing on looks.
/// </summary>
public static class ParkView
{
    static ParkView() => Platform.OnReset(() => Shown = true);

    public static bool Shown { get; set; } = true;
}
