using System.Numerics;
using Loopland.Engine.Paths;

namespace Loopland.Game.Simulation;

/// <summary>
/// The ground plan of one park in park units (Y up, ground at y = 0, +Z towards the front where
/// the station and its queue are): the track of every road level, the queue path, and the points
/// the visitors walk to.
/// </summary>
public sealed class ParkLayout
{
    private readonly TrackLayout[] m_roads;
    private readonly Vector3[] m_queuePoints;

    /// <param name="queueRows">One row per point: x, y, z, from the queue's entrance to its end at the station.</param>
    public ParkLayout(int sceneID, TrackLayout[] roads, float[,] queueRows, Vector3 inFinal, Vector3 outSpawn, Vector3 outFinal)
    {
        SceneID = sceneID;
        m_roads = roads;
        var n = queueRows.GetLength(0);
        m_queuePoints = new Vector3[n];
        for (var i = 0; i < n; i++) m_queuePoints[i] = new Vector3(queueRows[i, 0], queueRows[i, 1], queueRows[i, 2]);
        QueuePath = BezierPath.ThroughPoints(m_queuePoints, closed: false, TrackLayout.Smoothness);
        InFinal = inFinal;
        OutSpawn = outSpawn;
        OutFinal = outFinal;
    }

    public int SceneID { get; }

    /// <summary>The tracks of road levels 1 to 5, in level order.</summary>
    public IReadOnlyList<TrackLayout> Roads => m_roads;

    /// <summary>The queue's points; fraction 0 is the entrance, 1 the head of the queue at the station.</summary>
    public IReadOnlyList<Vector3> QueuePoints => m_queuePoints;

    /// <summary>The path queued visitors walk; its length times the queue places sets the walking times.</summary>
    public BezierPath QueuePath { get; }

    /// <summary>Inside the station: where a visitor leaving the head of the queue walks to.</summary>
    public Vector3 InFinal { get; }

    /// <summary>By the station's exit: where riders appear after their lap.</summary>
    public Vector3 OutSpawn { get; }

    /// <summary>Where the riders' walk out of the park ends.</summary>
    public Vector3 OutFinal { get; }

    /// <summary>The track of a road level, or null outside 1 to 5.</summary>
    public TrackLayout? GetRoad(int roadLv) => roadLv >= 1 && roadLv <= m_roads.Length ? m_roads[roadLv - 1] : null;
}
