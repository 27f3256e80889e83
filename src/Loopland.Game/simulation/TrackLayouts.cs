using System.Numerics;
using Loopland.Engine.Paths;

namespace Loopland.Game.Simulation;

/// <summary>
/// The ground plans of the parks: for each park the track of every road level, the queue path and
/// the visitors' walking points, as the parks' data files give them. The lap simulation measures
/// laps on these tracks and the park view builds its rails from the same paths, so a cart is drawn
/// where the simulation puts it.
/// </summary>
/// <remarks>
/// Park units, Y up, ground at y = 0; +Z points to the front of the park, where the station and
/// the queue are. Every track passes the start line <see cref="StartLine"/> heading +X: lap
/// fraction 0, inside the station, where carts wait for the rest of their group.
/// </remarks>
public static class TrackLayouts
{
    public const int RoadLevels = 5;

    /// <summary>Lap fraction 0 on every track: the start line inside the station.</summary>
    public static readonly Vector3 StartLine = new(0f, 1f, 20f);

    /// <summary>Direction of travel at the start line.</summary>
    public static readonly Vector3 StartDirection = Vector3.UnitX;

    /// <summary>How many parks have a plan.</summary>
    public static int ParkCount => ParkCatalog.Current.Ids.Count;

    /// <summary>The plan of a park; null for an id the park table does not list.</summary>
    public static ParkLayout? GetPark(int sceneID) => ParkCatalog.Current.Find(sceneID)?.Layout;

    /// <summary>The track of a park's road level; null for an unknown park or a level outside 1 to 5.</summary>
    public static TrackLayout? GetRoad(int sceneID, int roadLv) => GetPark(sceneID)?.GetRoad(roadLv);

    /// <summary>The park's queue path; the first park's for ids below 1 (no park chosen yet).</summary>
    public static BezierPath GetQueuePath(int sceneID) =>
        (GetPark(Math.Max(1, sceneID)) ?? throw new InvalidOperationException($"Park {sceneID} has no data file")).QueuePath;
}
