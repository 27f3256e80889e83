using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.Simulation;

/// <summary>
/// Where a camera of fixed direction and field of view stands so that a set of points shows,
/// as large as it goes, inside a rectangle of the window: the park's ride between the top bar
/// and the upgrade panel, whatever the window's shape.
/// </summary>
public static class CameraFit
{
    /// <summary>Share of the free area the points may fill, so the ride keeps a little air around it.</summary>
    public const float Fill = 0.94f;

    private const float NearestDistance = 5f;
    private const float FarthestDistance = 3000f;
    private const int SearchSteps = 28;
    private const int CentreSteps = 5;

    /// <summary>
    /// The camera position (in the points' frame) looking along <paramref name="rotation"/>'s
    /// forward, from which every point projects inside <paramref name="area"/> (window pixels,
    /// top-left origin) of a <paramref name="viewport"/>-sized window, centred in it.
    /// </summary>
    public static Vector3 Place(IReadOnlyList<Vector3> points, Quaternion rotation, float fieldOfView, Vector2 viewport, UIRect area)
    {
        var forward = Vector3.Transform(Rotations.Forward, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Cross(forward, up);
        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanH = tanV * (viewport.X / MathF.Max(1f, viewport.Y));
        // The area in normalised device units, y up.
        var x0 = area.X / viewport.X * 2f - 1f;
        var x1 = (area.X + area.Width) / viewport.X * 2f - 1f;
        var y0 = 1f - (area.Y + area.Height) / viewport.Y * 2f;
        var y1 = 1f - area.Y / viewport.Y * 2f;
        var target = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f) * Fill;

        var centre = Vector3.Zero;
        for (var i = 0; i < points.Count; i++) centre += points[i];
        centre /= Math.Max(1, points.Count);

        // The needed size falls as the camera backs away: halve the range to the nearest that fits.
        var near = NearestDistance;
        var far = FarthestDistance;
        var best = Centred(far);
        for (var step = 0; step < SearchSteps; step++)
        {
            var mid = (near + far) * 0.5f;
            var at = Centred(mid);
            if (Fits(at)) { far = mid; best = at; }
            else near = mid;
        }

        return best;

        Vector3 Centred(float distance)
        {
            var position = centre - forward * distance;
            for (var k = 0; k < CentreSteps; k++)
            {
                var (min, max, _) = Project(position);
                var miss = (min + max) * 0.5f - target;
                position += right * (miss.X * distance * tanH) + up * (miss.Y * distance * tanV);
            }

            return position;
        }

        bool Fits(Vector3 position)
        {
            var (min, max, inFront) = Project(position);
            return inFront && max.X - min.X <= 2f * half.X && max.Y - min.Y <= 2f * half.Y;
        }

        (Vector2 Min, Vector2 Max, bool InFront) Project(Vector3 position)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var inFront = true;
            for (var i = 0; i < points.Count; i++)
            {
                var v = points[i] - position;
                var z = Vector3.Dot(v, forward);
                if (z < 1f)
                {
                    inFront = false;
                    z = 1f;
                }

                var p = new Vector2(Vector3.Dot(v, right) / (z * tanH), Vector3.Dot(v, up) / (z * tanV));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return (min, max, inFront);
        }
    }
}
