using System.Numerics;
using Loopland.Engine.Input;

namespace Loopland.Engine.Scene;

/// <summary>
/// Marks a square of opaque ground without holes, centred on its object: its lowest point lies
/// at local height <see cref="Height"/> and its highest at <see cref="Top"/>, and where it steps
/// it is walled. A ray from over the square and above its top that comes down to its lowest
/// height inside the square has met the ground on its way. Where a whole view does that, no sky
/// shows, so a renderer can leave the sky out.
/// </summary>
public sealed class GroundCover : Component
{
    /// <summary>Local height of the ground's lowest point.</summary>
    public float Height { get; init; }

    /// <summary>Local height of the ground's highest point.</summary>
    public float Top { get; init; }

    /// <summary>Half the square's side in local units.</summary>
    public float HalfSize { get; init; }

    /// <summary>
    /// Whether every ray of a view meets the ground, given the view's four corner rays in world
    /// space and the object's world matrix: each starts over the square above its top and comes
    /// down on it. The rays of a view lie between its corners and the square is convex, so the
    /// corners decide for all of them.
    /// </summary>
    public bool Covers(ReadOnlySpan<Ray> corners, in Matrix4x4 world)
    {
        if (corners.IsEmpty || !Matrix4x4.Invert(world, out var toLocal)) return false;
        foreach (var ray in corners)
        {
            var origin = Vector3.Transform(ray.Origin, toLocal);
            var direction = Vector3.TransformNormal(ray.Direction, toLocal);
            if (origin.Y <= Top || direction.Y >= 0f || !Inside(origin)) return false;
            if (!Inside(origin + direction * ((Height - origin.Y) / direction.Y))) return false;
        }

        return true;
    }

    private bool Inside(Vector3 p) => MathF.Abs(p.X) <= HalfSize && MathF.Abs(p.Z) <= HalfSize;
}
