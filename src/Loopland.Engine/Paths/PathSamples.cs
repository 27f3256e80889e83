using System.Numerics;

namespace Loopland.Engine.Paths;

/// <summary>
/// Points and rotations of a path taken once at even steps along it and blended in a straight
/// line between neighbours: a lookup is an index and two blends instead of a table search and a
/// curve evaluation, for things that ride the same path every frame.
/// </summary>
public sealed class PathSamples
{
    /// <summary>Path units between samples: on the parks' tracks and queues the blend stays within 0.01 units and about 2 degrees of the curve.</summary>
    public const float DefaultSpacing = 0.1f;

    private readonly Vector3[] _points;
    private readonly Quaternion[] _rotations;
    private readonly float _step;

    public PathSamples(BezierPath path, float spacing = DefaultSpacing)
    {
        if (!(spacing > 0f)) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "Samples need a positive spacing.");
        Path = path;
        Length = path.Length;
        var count = Math.Max(1, (int)MathF.Ceiling(Length / spacing));
        _step = Length / count;
        _points = new Vector3[count + 1];
        _rotations = new Quaternion[count + 1];
        for (var k = 0; k <= count; k++)
        {
            var d = k == count ? Length : k * _step;
            _points[k] = path.GetPointAtDistance(d, EndOfPathMode.Stop);
            var q = path.GetRotationAtDistance(d, EndOfPathMode.Stop);
            // Neighbours on the same side of the sphere blend the short way round.
            if (k > 0 && Quaternion.Dot(_rotations[k - 1], q) < 0f) q = -q;
            _rotations[k] = q;
        }
    }

    public BezierPath Path { get; }

    public float Length { get; }

    public int Count => _points.Length;

    /// <summary>Point and rotation at a fraction of the length; past the ends as the mode says.</summary>
    public void GetPoseAtFraction(float fraction, EndOfPathMode mode, out Vector3 point, out Quaternion rotation)
    {
        var distance = BezierPath.OnPath(fraction * Length, Length, mode);
        var x = _step > 0f ? distance / _step : 0f;
        var i = Math.Clamp((int)x, 0, _points.Length - 2);
        var t = Math.Clamp(x - i, 0f, 1f);
        point = Vector3.Lerp(_points[i], _points[i + 1], t);
        rotation = Quaternion.Normalize(Quaternion.Lerp(_rotations[i], _rotations[i + 1], t));
    }
}
