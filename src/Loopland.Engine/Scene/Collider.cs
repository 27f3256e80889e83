using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// A box or a sphere in its object's local space, scaled and turned with it: what rays pick
/// and what triggers test points against. Only enabled colliders on active objects count.
/// </summary>
public sealed class Collider : Component
{
    public ColliderShape Shape { get; set; } = ColliderShape.Box;

    public Vector3 Center { get; set; }

    /// <summary>Full edge lengths of the box.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public float Radius { get; set; } = 0.5f;

    /// <summary>A trigger marks an area (water, a checkpoint) rather than a solid thing; rays still hit it.</summary>
    public bool IsTrigger { get; set; }

    public static Collider Box(Vector3 center, Vector3 size) => new() { Shape = ColliderShape.Box, Center = center, Size = size };

    public static Collider Sphere(Vector3 center, float radius) => new() { Shape = ColliderShape.Sphere, Center = center, Radius = radius };

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool Contains(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint, SceneObject.WorldToLocalMatrix) - Center;
        if (Shape == ColliderShape.Sphere) return p.LengthSquared() <= Radius * Radius;
        var h = Size * 0.5f;
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
    }
}
