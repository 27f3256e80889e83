using System.Numerics;
using Loopland.Engine.Paths;
using D = Loopland.Game.Simulation.TrackLayoutData;

namespace Loopland.Game.Simulation;

/// <summary>
/// The ground plans of the parks: for each park the track of every road level, the queue path and
/// the visitors' walking points. The lap simulation measures laps on these tracks and the park
/// view builds its rails from the same paths, so a cart is drawn where the simulation puts it.
/// </summary>
/// <remarks>
/// Park units, Y up, ground at y = 0; +Z points to the front of the park, where the station and
/// the queue are. Every track passes the start line <see cref="StartLine"/> heading +X: lap
/// fraction 0, inside the station, where carts wait for the rest of their group. Level 1 is an
/// oval of about 60 x 40 units; each level adds length, hills, banked turns and height, and level 5
/// has a helix or a vertical loop. Parks beyond the ninth reuse the plans in turn.
/// </remarks>
public static class TrackLayouts
{
    public const int ParkCount = 9;
    public const int RoadLevels = 5;

    /// <summary>Lap fraction 0 on every track: the start line inside the station.</summary>
    public static readonly Vector3 StartLine = new(0f, 1f, 20f);

    /// <summary>Direction of travel at the start line.</summary>
    public static readonly Vector3 StartDirection = Vector3.UnitX;

    private static readonly ParkLayout[] Parks =
    {
        Park(1, Roads(D.Park1Road1, D.Park1Road2, D.Park1Road3, D.Park1Road4, D.Park1Road5), level5Loop: false,
            D.Park1Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(30, 0, 42)),
        Park(2, Roads(D.Park2Road1, D.Park2Road2, D.Park2Road3, D.Park2Road4, D.Park2Road5), level5Loop: false,
            D.Park2Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(34, 0, 38)),
        Park(3, Roads(D.Park3Road1, D.Park3Road2, D.Park3Road3, D.Park3Road4, D.Park3Road5), level5Loop: false,
            D.Park3Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(26, 0, 44)),
        Park(4, Roads(D.Park4Road1, D.Park4Road2, D.Park4Road3, D.Park4Road4, D.Park4Road5), level5Loop: true,
            D.Park4Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(36, 0, 34)),
        Park(5, Roads(D.Park5Road1, D.Park5Road2, D.Park5Road3, D.Park5Road4, D.Park5Road5), level5Loop: true,
            D.Park5Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(28, 0, 40)),
        Park(6, Roads(D.Park6Road1, D.Park6Road2, D.Park6Road3, D.Park6Road4, D.Park6Road5), level5Loop: false,
            D.Park6Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(32, 0, 44)),
        Park(7, Roads(D.Park7Road1, D.Park7Road2, D.Park7Road3, D.Park7Road4, D.Park7Road5), level5Loop: false,
            D.Park7Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(38, 0, 36)),
        Park(8, Roads(D.Park8Road1, D.Park8Road2, D.Park8Road3, D.Park8Road4, D.Park8Road5), level5Loop: true,
            D.Park8Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(30, 0, 38)),
        Park(9, Roads(D.Park9Road1, D.Park9Road2, D.Park9Road3, D.Park9Road4, D.Park9Road5), level5Loop: true,
            D.Park9Queue, new(-2, 0, 22), new(5, 0, 22.5f), new(34, 0, 42)),
    };

    /// <summary>The plan of a park; null for ids below 1.</summary>
    public static ParkLayout? GetPark(int sceneID) => sceneID >= 1 ? Parks[(sceneID - 1) % ParkCount] : null;

    /// <summary>The track of a park's road level; null for an unknown park or a level outside 1 to 5.</summary>
    public static TrackLayout? GetRoad(int sceneID, int roadLv) => GetPark(sceneID)?.GetRoad(roadLv);

    /// <summary>The park's queue path; the first park's for ids below 1.</summary>
    public static BezierPath GetQueuePath(int sceneID) => (GetPark(sceneID) ?? Parks[0]).QueuePath;

    private static float[][,] Roads(params float[][,] tables) => tables;

    // A track with a vertical loop carries its up vector along the path, so riders go upside down.
    private static ParkLayout Park(int sceneID, float[][,] roads, bool level5Loop, float[,] queue, Vector3 inFinal, Vector3 outSpawn, Vector3 outFinal)
    {
        var tracks = new TrackLayout[RoadLevels];
        for (var lv = 1; lv <= RoadLevels; lv++)
        {
            var upMode = level5Loop && lv == RoadLevels ? PathUpMode.Transported : PathUpMode.World;
            tracks[lv - 1] = new TrackLayout(sceneID, lv, roads[lv - 1], upMode);
        }

        return new ParkLayout(sceneID, tracks, queue, inFinal, outSpawn, outFinal);
    }
}
