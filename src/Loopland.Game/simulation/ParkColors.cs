using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation;

/// <summary>The colours of one park's scenery: ground, grass, track, station, water and coin, and how high its hills rise.</summary>
public sealed record ParkColors(
    Color Ground,
    Color Grass,
    Color Rail,
    Color Support,
    Color Roof,
    Color StationWall,
    Color Paving,
    Color Water,
    Color Coin,
    float HillHeight);
