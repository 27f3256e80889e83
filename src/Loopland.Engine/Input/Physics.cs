using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Input;

/// <summary>
/// Ray casts against the colliders of the scene: every enabled collider on an object active in
/// the hierarchy whose layer is in the mask. The nearest hit wins; a collider the ray starts
/// inside, or one squashed flat by a zero scale, is not hit. Casting allocates nothing.
/// </summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(SceneWorld.Root, ray, out hit, maxDistance, layerMask);

    public static bool Raycast(SceneObject root, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        Collider? best = null;
        var bestDistance = maxDistance;
        if (ParentChainActive(root)) Walk(root, ray, layerMask, ref best, ref bestDistance);
        hit = best == null ? default : new RaycastHit(best, bestDistance, ray.GetPoint(bestDistance));
        return best != null;
    }

    /// <summary>The tag of the nearest object hit, or null when nothing is hit.</summary>
    public static string? RaycastTag(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(ray, out var hit, maxDistance, layerMask) ? hit.Tag : null;

    /// <summary>Picks through a screen point of <paramref name="camera"/>: the tag of the nearest object hit, or null.</summary>
    public static string? RaycastTag(Camera camera, Vector2 screenPoint, Vector2 viewportSize, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        RaycastTag(camera.ScreenPointToRay(screenPoint, viewportSize), maxDistance, layerMask);

    /// <summary>Distance along the ray to where it enters the collider, or null when it does not.</summary>
    public static float? Intersect(Collider collider, Ray ray)
    {
        var world = collider.SceneObject.WorldMatrix;
        if (MathF.Abs(world.GetDeterminant()) < 1e-12f || !Matrix4x4.Invert(world, out var toLocal)) return null;
        // An affine map keeps the ray parameter, so the local entry parameter is the world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal) - collider.Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var t = collider.Shape == ColliderShape.Sphere
            ? EnterSphere(origin, direction, collider.Radius)
            : EnterBox(origin, direction, collider.Size * 0.5f);
        return t;
    }

    private static void Walk(SceneObject node, Ray ray, int layerMask, ref Collider? best, ref float bestDistance)
    {
        if (!node.ActiveSelf) return;
        if (LayerMask.Contains(layerMask, node.Layer))
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider { Enabled: true } collider) continue;
                var t = Intersect(collider, ray);
                if (t is { } d && d <= bestDistance)
                {
                    best = collider;
                    bestDistance = d;
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], ray, layerMask, ref best, ref bestDistance);
    }

    private static bool ParentChainActive(SceneObject node) => node.Parent == null || node.Parent.ActiveInHierarchy;

    private static float? EnterBox(Vector3 o, Vector3 d, Vector3 h)
    {
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, h.X, ref tMin, ref tMax)) return null;
        if (!Slab(o.Y, d.Y, h.Y, ref tMin, ref tMax)) return null;
        if (!Slab(o.Z, d.Z, h.Z, ref tMin, ref tMax)) return null;
        return tMin >= 0f && tMin <= tMax ? tMin : null;
    }

    private static bool Slab(float o, float d, float h, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= -h && o <= h;
        var t1 = (-h - o) / d;
        var t2 = (h - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    private static float? EnterSphere(Vector3 o, Vector3 d, float r)
    {
        var a = Vector3.Dot(d, d);
        if (a < 1e-18f) return null;
        var b = Vector3.Dot(o, d);
        var c = Vector3.Dot(o, o) - r * r;
        var disc = b * b - a * c;
        if (disc < 0f) return null;
        var t = (-b - MathF.Sqrt(disc)) / a;
        return t >= 0f ? t : null;
    }
}
