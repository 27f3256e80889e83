using System.Numerics;

namespace Loopland.Desktop.Render3D;

/// <summary>The six planes of what a camera sees, to skip boxes wholly outside it.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    /// <param name="viewProjection">View then projection, System.Numerics order, depth 0..1.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = new[] { c3 + c0, c3 - c0, c3 + c1, c3 - c1, c2, c3 - c2 };
    }

    /// <summary>False only when the box (in a space placed by <paramref name="world"/>) lies wholly outside one plane.</summary>
    public bool Sees(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        if (_planes == null) return true;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        // The world box around the turned box: each axis gathers the absolute contributions.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        foreach (var p in _planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var reach = MathF.Abs(n.X) * extent.X + MathF.Abs(n.Y) * extent.Y + MathF.Abs(n.Z) * extent.Z;
            if (Vector3.Dot(n, centre) + p.W + reach < 0f) return false;
        }

        return true;
    }
}
