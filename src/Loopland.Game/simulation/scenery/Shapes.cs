using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Shapes the mesh builder has no call for: stretched, tilted and point-to-point pieces.</summary>
internal static class Shapes
{
    /// <summary>Draws with <paramref name="local"/> applied before the builder's current placement.</summary>
    public static void Local(MeshBuilder mb, Matrix4x4 local, Action draw)
    {
        var outer = mb.Transform;
        mb.Transform = local * outer;
        draw();
        mb.Transform = outer;
    }

    /// <summary>A sphere stretched to the given radii.</summary>
    public static void Ellipsoid(MeshBuilder mb, Vector3 center, Vector3 radii, int segments, int rings, Color color) =>
        Local(mb, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), () => mb.AddSphere(Vector3.Zero, 1f, segments, rings, color));

    /// <summary>A box stretched from a to b, <paramref name="width"/> across and <paramref name="height"/> thick.</summary>
    public static void BoxBetween(MeshBuilder mb, Vector3 a, Vector3 b, float width, float height, Color color)
    {
        var length = Vector3.Distance(a, b);
        if (length < 1e-4f) return;
        Local(mb, Frame(a, b, length), () => mb.AddBox(new Vector3(0, length * 0.5f, 0), new Vector3(width, length, height), color));
    }

    /// <summary>A prism from a to b; open at both ends when not <paramref name="capped"/>.</summary>
    public static void CylinderBetween(MeshBuilder mb, Vector3 a, Vector3 b, float radius, int sides, Color color, bool capped = true) =>
        FrustumBetween(mb, a, b, radius, radius, sides, color, capped);

    public static void FrustumBetween(MeshBuilder mb, Vector3 a, Vector3 b, float radiusA, float radiusB, int sides, Color color, bool capped = true)
    {
        var length = Vector3.Distance(a, b);
        if (length < 1e-4f) return;
        Local(mb, Frame(a, b, length), () => mb.AddFrustum(Vector3.Zero, radiusA, radiusB, length, sides, color, capped));
    }

    /// <summary>A gable roof over a w x d footprint at height y, ridge along X, <paramref name="rise"/> high, with a small overhang.</summary>
    public static void GableRoof(MeshBuilder mb, Vector3 center, float w, float d, float rise, Color color, Color gable)
    {
        var hw = w * 0.5f + 0.3f;
        var hd = d * 0.5f + 0.35f;
        var y = center.Y;
        var ridge = y + rise;
        Vector3 P(float x, float yy, float z) => center with { Y = 0 } + new Vector3(x, yy, z);
        mb.AddQuad(P(-hw, y, hd), P(hw, y, hd), P(hw, ridge, 0), P(-hw, ridge, 0), color);
        mb.AddQuad(P(hw, y, -hd), P(-hw, y, -hd), P(-hw, ridge, 0), P(hw, ridge, 0), color);
        mb.AddQuad(P(-hw, y, -hd), P(hw, y, -hd), P(hw, y, hd), P(-hw, y, hd), Palette.Shade(color, 0.7f));
        mb.AddTriangle(P(hw - 0.3f, y, hd - 0.35f), P(hw - 0.3f, y, -hd + 0.35f), P(hw - 0.3f, ridge - 0.05f, 0), gable);
        mb.AddTriangle(P(-hw + 0.3f, y, -hd + 0.35f), P(-hw + 0.3f, y, hd - 0.35f), P(-hw + 0.3f, ridge - 0.05f, 0), gable);
    }

    /// <summary>A flat leaf: a diamond from the base along the direction, drooping at the tip.</summary>
    public static void Leaf(MeshBuilder mb, Vector3 from, Vector3 direction, float length, float width, float droop, Color color)
    {
        var dir = Vector3.Normalize(direction with { Y = 0 });
        var side = new Vector3(-dir.Z, 0, dir.X) * (width * 0.5f);
        var mid = from + dir * (length * 0.45f) + new Vector3(0, direction.Y * length * 0.45f, 0);
        var tip = from + dir * length + new Vector3(0, direction.Y * length - droop, 0);
        var lift = new Vector3(0, width * 0.15f, 0);
        mb.AddTriangle(from, mid + side + lift, mid, color);
        mb.AddTriangle(mid, mid + side + lift, tip, color);
        mb.AddTriangle(from, mid, mid - side + lift, Palette.Shade(color, 0.85f));
        mb.AddTriangle(mid, tip, mid - side + lift, Palette.Shade(color, 0.85f));
        // Undersides, so a leaf seen from below is not a hole.
        mb.AddTriangle(from, mid, mid + side + lift, Palette.Shade(color, 0.7f));
        mb.AddTriangle(mid, tip, mid + side + lift, Palette.Shade(color, 0.7f));
        mb.AddTriangle(from, mid - side + lift, mid, Palette.Shade(color, 0.65f));
        mb.AddTriangle(mid, mid - side + lift, tip, Palette.Shade(color, 0.65f));
    }

    /// <summary>A flat disc lying on y, facing up.</summary>
    public static void Disc(MeshBuilder mb, Vector3 center, float radius, int sides, Color color)
    {
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = -MathF.Tau * i / sides;
            ring[i] = center + new Vector3(radius * MathF.Cos(a), 0, radius * MathF.Sin(a));
        }

        mb.AddPolygon(ring, color);
    }

    /// <summary>A placement whose local Y runs from a towards b.</summary>
    private static Matrix4x4 Frame(Vector3 a, Vector3 b, float length)
    {
        var up = (b - a) / length;
        var helper = MathF.Abs(up.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(helper, up));
        var forward = Vector3.Cross(right, up);
        return new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            a.X, a.Y, a.Z, 1);
    }
}
