using System.Numerics;
using Loopland.Engine.Paths;

namespace Loopland.Game.Simulation;

/// <summary>
/// One road level of a park: the closed track its carts run on, as the points the rails pass
/// through (smooth Bezier handles are derived from the neighbouring points) with a bank angle per
/// point. Park units, Y up, ground at y = 0; the first point is the start line inside the station,
/// lap fraction 0, and the track leaves it heading +X.
/// </summary>
public sealed class TrackLayout
{
    /// <summary>How far the handles reach towards the neighbouring points (the classic smooth curve).</summary>
    public const float Smoothness = 0.5f;

    /// <summary>Fewest points a closed track can be drawn through.</summary>
    public const int MinPoints = 4;

    private readonly Vector3[] m_points;
    private readonly float[] m_banks;

    /// <param name="rows">One row per point: x, y, z, bank in degrees (positive rolls the riders to the right).</param>
    public TrackLayout(int sceneID, int roadLv, float[,] rows, PathUpMode upMode)
    {
        SceneID = sceneID;
        RoadLv = roadLv;
        UpMode = upMode;
        var n = rows.GetLength(0);
        m_points = new Vector3[n];
        m_banks = new float[n];
        for (var i = 0; i < n; i++)
        {
            m_points[i] = new Vector3(rows[i, 0], rows[i, 1], rows[i, 2]);
            m_banks[i] = rows[i, 3];
        }

        Path = BezierPath.ThroughPoints(m_points, closed: true, Smoothness, m_banks, upMode: upMode);
    }

    public int SceneID { get; }

    public int RoadLv { get; }

    /// <summary>World for ordinary tracks; Transported where the track goes through a vertical loop.</summary>
    public PathUpMode UpMode { get; }

    /// <summary>The points the track passes through, in the direction of travel.</summary>
    public IReadOnlyList<Vector3> Points => m_points;

    /// <summary>Bank angle at each point, in degrees.</summary>
    public IReadOnlyList<float> Banks => m_banks;

    /// <summary>The track; a lap fraction f is the point at f × <see cref="Length"/>.</summary>
    public BezierPath Path { get; }

    public float Length => Path.Length;

    /// <summary>The start line: where lap fraction 0 lies, inside the station.</summary>
    public Vector3 StartPoint => m_points[0];
}
