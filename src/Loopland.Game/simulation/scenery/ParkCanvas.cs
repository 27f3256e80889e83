using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// What a park theme draws on: merged builders for the props, the recolourable grass and the
/// water, the ground's shape, and a record of the ground already taken (tracks of every road
/// level, the station, the queue and the exit walk, and every prop placed) so nothing stands on
/// the rails or in the visitors' way.
/// </summary>
internal sealed class ParkCanvas
{
    /// <summary>Half the size of the ground square.</summary>
    public const float GroundHalf = 150f;

    private const float SampleStep = 1.5f;

    private readonly List<Vector2> m_trackSamples = new();
    private readonly List<Vector3> m_taken = new();
    private readonly float m_hillHeight;
    private readonly int m_seed;

    public ParkCanvas(ParkLayout layout, float hillHeight, int seed)
    {
        Layout = layout;
        m_hillHeight = hillHeight;
        m_seed = seed;
        Noise = new ContentNoise(seed);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var road in layout.Roads)
        {
            var path = road.Path;
            for (var d = 0f; d < path.Length; d += SampleStep)
            {
                var p = path.GetPointAtDistance(d);
                var flat = new Vector2(p.X, p.Z);
                m_trackSamples.Add(flat);
                min = Vector2.Min(min, flat);
                max = Vector2.Max(max, flat);
            }
        }

        TrackMin = min;
        TrackMax = max;
        foreach (var q in Sample(layout.QueuePath, 1f)) Reserve(q.X, q.Z, 2.2f);
        var walk = layout.OutFinal - layout.OutSpawn;
        for (var t = 0f; t <= 1f; t += 1f / 24f)
        {
            var p = layout.OutSpawn + walk * t;
            Reserve(p.X, p.Z, 2.4f);
        }

        // The station and the forecourt in front of it.
        for (var x = -10f; x <= 10f; x += 2f)
        {
            Reserve(x, 18.5f, 3f);
            Reserve(x, 23.5f, 3f);
        }

        var all = Vector2.Min(min, new Vector2(layout.OutFinal.X, layout.OutFinal.Z));
        var allMax = Vector2.Max(max, new Vector2(layout.OutFinal.X, layout.OutFinal.Z));
        foreach (var q in layout.QueuePoints)
        {
            all = Vector2.Min(all, new Vector2(q.X, q.Z));
            allMax = Vector2.Max(allMax, new Vector2(q.X, q.Z));
        }

        ParkMin = all;
        ParkMax = allMax;
    }

    public ParkLayout Layout { get; }

    /// <summary>Props in their own colours, drawn with the park's scene material.</summary>
    public MeshBuilder Props { get; } = new();

    /// <summary>Grass, sand or snow patches: white faces tinted by the park's grass material.</summary>
    public MeshBuilder Grass { get; } = new();

    /// <summary>Marks on the ground (shadows, paths) in greys, tinted by the ground material.</summary>
    public MeshBuilder GroundMarks { get; } = new();

    public MeshBuilder Water { get; } = new();

    /// <summary>Boxes (centre, size) where vehicles splash.</summary>
    public List<(Vector3 Center, Vector3 Size)> WaterChecks { get; } = new();

    public ContentNoise Noise;

    /// <summary>Corners of the ground covered by the tracks of all road levels.</summary>
    public Vector2 TrackMin { get; }

    public Vector2 TrackMax { get; }

    /// <summary>Corners of everything the park uses: tracks, queue and exit walk.</summary>
    public Vector2 ParkMin { get; }

    public Vector2 ParkMax { get; }

    public static IEnumerable<Vector3> Sample(BezierPath path, float step)
    {
        for (var d = 0f; d <= path.Length; d += step) yield return path.GetPointAtDistance(d, EndOfPathMode.Stop);
    }

    /// <summary>Height of the ground: flat where the park is, rising into hills around it.</summary>
    public float GroundY(float x, float z)
    {
        if (m_hillHeight <= 0f) return 0f;
        var dx = MathF.Max(0f, MathF.Max(ParkMin.X - 8f - x, x - ParkMax.X - 8f));
        var dz = MathF.Max(0f, MathF.Max(ParkMin.Y - 8f - z, z - ParkMax.Y - 8f));
        var d = MathF.Sqrt(dx * dx + dz * dz);
        if (d <= 0f) return 0f;
        var rise = SmoothStep(MathF.Min(1f, d / 34f));
        return m_hillHeight * rise * (0.45f + 0.8f * SmoothNoise(x / 16f, z / 16f));
    }

    /// <summary>A value in [0, 1) that varies smoothly over the ground.</summary>
    public float SmoothNoise(float x, float z)
    {
        var x0 = MathF.Floor(x);
        var z0 = MathF.Floor(z);
        float fx = SmoothStep(x - x0), fz = SmoothStep(z - z0);
        var a = ContentNoise.At(x0, z0, m_seed);
        var b = ContentNoise.At(x0 + 1, z0, m_seed);
        var c = ContentNoise.At(x0, z0 + 1, m_seed);
        var d = ContentNoise.At(x0 + 1, z0 + 1, m_seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>Distance on the ground to the nearest rail of any road level.</summary>
    public float TrackDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        var best = float.MaxValue;
        foreach (var s in m_trackSamples) best = MathF.Min(best, Vector2.DistanceSquared(p, s));
        return MathF.Sqrt(best);
    }

    /// <summary>True when a prop of radius r at (x, z) keeps clear of the tracks and everything placed.</summary>
    public bool IsFree(float x, float z, float r)
    {
        if (MathF.Abs(x) > GroundHalf - r || MathF.Abs(z) > GroundHalf - r) return false;
        foreach (var t in m_taken)
        {
            var dx = t.X - x;
            var dz = t.Y - z;
            var rr = t.Z + r;
            if (dx * dx + dz * dz < rr * rr) return false;
        }

        return TrackDistance(x, z) > r + 2.2f;
    }

    /// <summary>Marks a circle of ground as taken.</summary>
    public void Reserve(float x, float z, float r) => m_taken.Add(new Vector3(x, z, r));

    /// <summary>Sets where the next shapes of <paramref name="builder"/> go: standing on the ground at (x, z), turned and scaled.</summary>
    public Vector3 Put(MeshBuilder builder, float x, float z, float yawDegrees = 0f, float scale = 1f, float lift = 0f)
    {
        var at = new Vector3(x, GroundY(x, z) + lift, z);
        builder.Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        return at;
    }

    /// <summary>The outline of the grass-coloured patch the park stands on (a lawn, an island, a quay), if it has one.</summary>
    public Vector3[]? Lawn { get; set; }

    /// <summary>True when the point lies on <see cref="Lawn"/>.</summary>
    public bool OnLawn(float x, float z)
    {
        if (Lawn == null) return false;
        var inside = false;
        for (int i = 0, j = Lawn.Length - 1; i < Lawn.Length; j = i++)
        {
            var a = Lawn[i];
            var b = Lawn[j];
            if ((a.Z > z) != (b.Z > z) && x < (b.X - a.X) * (z - a.Z) / (b.Z - a.Z) + a.X) inside = !inside;
        }

        return inside;
    }

    /// <summary>A soft dark disc on the ground under a prop, in the colour of what it falls on.</summary>
    public void Shadow(float x, float z, float radius)
    {
        var onLawn = OnLawn(x, z);
        var y = GroundY(x, z) + (onLawn ? 0.09f : 0.04f);
        var target = onLawn ? Grass : GroundMarks;
        target.Transform = Matrix4x4.Identity;
        Span<Vector3> ring = stackalloc Vector3[10];
        for (var i = 0; i < ring.Length; i++)
        {
            var a = -MathF.Tau * i / ring.Length;
            ring[i] = new Vector3(x + radius * MathF.Cos(a), y, z + radius * 0.85f * MathF.Sin(a));
        }

        target.AddPolygon(ring, new Color(0.8f, 0.8f, 0.8f));
    }

    /// <summary>
    /// Tries up to <paramref name="tries"/> spots inside the rectangle and calls
    /// <paramref name="draw"/> for each free one (x, z, a number in [0, 1) for variety), up to
    /// <paramref name="count"/> times; each drawn spot is reserved with radius r.
    /// </summary>
    public int Scatter(int count, Vector2 min, Vector2 max, float r, Action<float, float, float> draw, int tries = 0)
    {
        var placed = 0;
        tries = tries > 0 ? tries : count * 12;
        for (var i = 0; i < tries && placed < count; i++)
        {
            var x = Noise.Range(min.X, max.X);
            var z = Noise.Range(min.Y, max.Y);
            if (!IsFree(x, z, r)) continue;
            Reserve(x, z, r);
            draw(x, z, Noise.Next());
            placed++;
        }

        return placed;
    }

    /// <summary>Splash zone over a stretch of water the track crosses.</summary>
    public void AddWaterCheck(Vector3 center, Vector3 size) => WaterChecks.Add((center, size));

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
