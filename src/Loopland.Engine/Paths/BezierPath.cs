using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Paths;

/// <summary>
/// An open or closed path of cubic Bezier segments between anchors, measured by an arc-length
/// table so that points can be asked for by distance along it. Lookups are a binary search in
/// the table plus one curve evaluation, and allocate nothing. Rotations face along the path
/// (forward = local -Z, see <see cref="Rotations"/>) with the path's up and the anchors' bank.
/// By default a closed path wraps distances and an open one clamps them.
/// </summary>
public sealed class BezierPath
{
    public const int DefaultSamplesPerSegment = 32;

    private readonly BezierAnchor[] _anchors;
    private readonly float[] _distances;
    private readonly Vector3[]? _ups;
    private readonly int _samplesPerSegment;

    public BezierPath(IReadOnlyList<BezierAnchor> anchors, bool closed, int samplesPerSegment = DefaultSamplesPerSegment, PathUpMode upMode = PathUpMode.World)
    {
        if (anchors.Count < 2) throw new ArgumentException("A path needs at least two anchors.", nameof(anchors));
        if (samplesPerSegment < 1) throw new ArgumentOutOfRangeException(nameof(samplesPerSegment), samplesPerSegment, "At least one sample per segment.");
        _anchors = anchors.ToArray();
        IsClosed = closed;
        UpMode = upMode;
        EndMode = closed ? EndOfPathMode.Loop : EndOfPathMode.Stop;
        _samplesPerSegment = samplesPerSegment;
        SegmentCount = closed ? _anchors.Length : _anchors.Length - 1;

        var samples = SegmentCount * samplesPerSegment;
        _distances = new float[samples + 1];
        var previous = Evaluate(0f);
        for (var k = 1; k <= samples; k++)
        {
            var p = Evaluate((float)k / samplesPerSegment);
            _distances[k] = _distances[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }

        Length = _distances[samples];
        if (upMode == PathUpMode.Transported) _ups = TransportUps(samples);
    }

    /// <summary>
    /// A smooth path through <paramref name="points"/> (closed by default): each point gets
    /// handles along the line from its previous to its next point, as a Catmull-Rom curve does.
    /// <paramref name="smoothness"/> scales the handles (0.5 is the classic curve, 0 gives corners).
    /// </summary>
    public static BezierPath ThroughPoints(
        IReadOnlyList<Vector3> points,
        bool closed = true,
        float smoothness = 0.5f,
        IReadOnlyList<float>? banks = null,
        int samplesPerSegment = DefaultSamplesPerSegment,
        PathUpMode upMode = PathUpMode.World)
    {
        if (points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        if (banks != null && banks.Count != points.Count) throw new ArgumentException("One bank angle per point.", nameof(banks));
        var n = points.Count;
        var anchors = new BezierAnchor[n];
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var prev = i > 0 ? points[i - 1] : closed ? points[n - 1] : p;
            var next = i < n - 1 ? points[i + 1] : closed ? points[0] : p;
            // Open ends take a one-sided difference, doubled so the end handle is as long as an inner one.
            var tangent = (i == 0 || i == n - 1) && !closed ? (next - prev) * 2f : next - prev;
            anchors[i] = BezierAnchor.Smooth(p, tangent * (smoothness / 3f), banks?[i] ?? 0f);
        }

        return new BezierPath(anchors, closed, samplesPerSegment, upMode);
    }

    public IReadOnlyList<BezierAnchor> Anchors => _anchors;

    public bool IsClosed { get; }

    public int SegmentCount { get; }

    public int SampleCount => _distances.Length;

    public PathUpMode UpMode { get; }

    /// <summary>How distances beyond the ends are read when no mode is passed.</summary>
    public EndOfPathMode EndMode { get; set; }

    public float Length { get; }

    public Vector3 GetPointAtDistance(float distance) => GetPointAtDistance(distance, EndMode);

    public Vector3 GetPointAtDistance(float distance, EndOfPathMode mode) => Evaluate(ParameterAt(distance, mode, out _, out _));

    public Vector3 GetPointAtFraction(float fraction) => GetPointAtDistance(fraction * Length, EndMode);

    public Vector3 GetPointAtFraction(float fraction, EndOfPathMode mode) => GetPointAtDistance(fraction * Length, mode);

    /// <summary>The unit direction of travel.</summary>
    public Vector3 GetDirectionAtDistance(float distance) => GetDirectionAtDistance(distance, EndMode);

    public Vector3 GetDirectionAtDistance(float distance, EndOfPathMode mode) => Tangent(ParameterAt(distance, mode, out _, out _));

    public Vector3 GetDirectionAtFraction(float fraction) => GetDirectionAtDistance(fraction * Length, EndMode);

    public Vector3 GetDirectionAtFraction(float fraction, EndOfPathMode mode) => GetDirectionAtDistance(fraction * Length, mode);

    /// <summary>Faces along the path, with the path's up rolled by the bank angle.</summary>
    public Quaternion GetRotationAtDistance(float distance) => GetRotationAtDistance(distance, EndMode);

    public Quaternion GetRotationAtDistance(float distance, EndOfPathMode mode)
    {
        var u = ParameterAt(distance, mode, out var sample, out var blend);
        var forward = Tangent(u);
        Vector3 up;
        if (_ups == null)
        {
            up = Vector3.UnitY;
        }
        else
        {
            up = Vector3.Lerp(_ups[sample], _ups[Math.Min(sample + 1, _ups.Length - 1)], blend);
        }

        var look = Rotations.Look(forward, up);
        var bank = BankAt(u);
        return bank == 0f ? look : Quaternion.Normalize(Quaternion.CreateFromAxisAngle(forward, bank * (MathF.PI / 180f)) * look);
    }

    public Quaternion GetRotationAtFraction(float fraction) => GetRotationAtDistance(fraction * Length, EndMode);

    public Quaternion GetRotationAtFraction(float fraction, EndOfPathMode mode) => GetRotationAtDistance(fraction * Length, mode);

    /// <summary>The bank angle in degrees at a distance.</summary>
    public float GetBankAtDistance(float distance) => BankAt(ParameterAt(distance, EndMode, out _, out _));

    /// <summary>A distance brought onto a path of the length: round a loop, else held at the ends; 0 for NaN or an empty path.</summary>
    internal static float OnPath(float distance, float length, EndOfPathMode mode)
    {
        if (!(length > 0f) || float.IsNaN(distance)) return 0f;
        if (mode != EndOfPathMode.Loop) return Math.Clamp(distance, 0f, length);
        distance -= MathF.Floor(distance / length) * length;
        return distance >= length ? 0f : distance;
    }

    // Curve parameter u in [0, SegmentCount] for a distance; also the table sample below it and
    // how far towards the next sample the distance lies.
    private float ParameterAt(float distance, EndOfPathMode mode, out int sample, out float blend)
    {
        var length = Length;
        if (!(length > 0f) || float.IsNaN(distance))
        {
            sample = 0;
            blend = 0f;
            return 0f;
        }

        distance = OnPath(distance, length, mode);

        // Largest sample whose distance is <= the distance asked for, below the last one.
        int lo = 0, hi = _distances.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }

        sample = lo;
        var span = _distances[lo + 1] - _distances[lo];
        blend = span > 0f ? Math.Clamp((distance - _distances[lo]) / span, 0f, 1f) : 0f;
        return (lo + blend) / _samplesPerSegment;
    }

    private Vector3 Evaluate(float u)
    {
        Segment(u, out var p0, out var p1, out var p2, out var p3, out var t);
        var s = 1f - t;
        return s * s * s * p0 + 3f * s * s * t * p1 + 3f * s * t * t * p2 + t * t * t * p3;
    }

    private Vector3 Tangent(float u)
    {
        Segment(u, out var p0, out var p1, out var p2, out var p3, out var t);
        var s = 1f - t;
        var d = 3f * s * s * (p1 - p0) + 6f * s * t * (p2 - p1) + 3f * t * t * (p3 - p2);
        // A handle lying on its anchor leaves the end of a segment without a derivative; the
        // next handle gives the direction there.
        if (d.LengthSquared() < 1e-12f) d = t < 0.5f ? p2 - p0 : p3 - p1;
        if (d.LengthSquared() < 1e-12f) d = p3 - p0;
        return d.LengthSquared() < 1e-12f ? Rotations.Forward : Vector3.Normalize(d);
    }

    private float BankAt(float u)
    {
        var segment = Math.Min((int)u, SegmentCount - 1);
        var t = u - segment;
        var a = _anchors[segment].Bank;
        var b = _anchors[(segment + 1) % _anchors.Length].Bank;
        return a + (b - a) * (t * t * (3f - 2f * t));
    }

    private void Segment(float u, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3, out float t)
    {
        var segment = Math.Clamp((int)u, 0, SegmentCount - 1);
        t = Math.Clamp(u - segment, 0f, 1f);
        var a = _anchors[segment];
        var b = _anchors[(segment + 1) % _anchors.Length];
        p0 = a.Position;
        p1 = a.OutHandle;
        p2 = b.InHandle;
        p3 = b.Position;
    }

    // Up vectors carried from sample to sample by the smallest turn between neighbouring
    // tangents; a closed path then has its leftover twist undone bit by bit along the lap.
    private Vector3[] TransportUps(int samples)
    {
        var ups = new Vector3[samples + 1];
        var tangent = Tangent(0f);
        var up = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, tangent) * tangent;
        if (up.LengthSquared() < 1e-8f) up = Vector3.Cross(tangent, Vector3.UnitX);
        ups[0] = Vector3.Normalize(up);
        var tangents = new Vector3[samples + 1];
        tangents[0] = tangent;
        for (var k = 1; k <= samples; k++)
        {
            var next = Tangent((float)k / _samplesPerSegment);
            tangents[k] = next;
            var axis = Vector3.Cross(tangent, next);
            var carried = ups[k - 1];
            if (axis.LengthSquared() > 1e-14f)
            {
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(tangent, next), -1f, 1f));
                carried = Vector3.Transform(carried, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
            }

            carried -= Vector3.Dot(carried, next) * next;
            ups[k] = carried.LengthSquared() > 1e-12f ? Vector3.Normalize(carried) : ups[k - 1];
            tangent = next;
        }

        if (IsClosed && Length > 0f)
        {
            // Signed angle about the start tangent from where the up came back to where it began.
            var t0 = tangents[0];
            var end = ups[samples];
            var twist = MathF.Atan2(Vector3.Dot(Vector3.Cross(end, ups[0]), t0), Vector3.Dot(end, ups[0]));
            for (var k = 1; k <= samples; k++)
            {
                var fix = Quaternion.CreateFromAxisAngle(tangents[k], twist * (_distances[k] / Length));
                ups[k] = Vector3.Normalize(Vector3.Transform(ups[k], fix));
            }
        }

        return ups;
    }
}
