using System.Numerics;

namespace Loopland.Desktop.RenderUI;

/// <summary>A signed distance in pixels: negative inside the shape, positive outside.</summary>
public delegate float Shape(Vector2 p);

/// <summary>Signed distance shapes and their combinations, for painting pictures in code.</summary>
public static class Sdf
{
    public static Shape Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Shape Ellipse(Vector2 c, Vector2 radii) => p =>
    {
        // A good-enough ellipse distance: the circle distance in the squashed space, scaled back.
        var q = (p - c) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A rounded box around centre c with half-size h and corner radius r.</summary>
    public static Shape Box(Vector2 c, Vector2 h, float r = 0f) => p =>
    {
        var q = Vector2.Abs(p - c) - h + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A capsule: the segment a-b thickened by r.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    /// <summary>A polygon given by its corners in order (either winding).</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }

        return s * MathF.Sqrt(d);
    };

    /// <summary>The corners of a star with n points, the first pointing up (rotated by degrees).</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int n, float degrees = 0f)
    {
        var points = new Vector2[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            var a = (degrees - 90f) * MathF.PI / 180f + MathF.PI * i / n;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return points;
    }

    public static Shape Star(Vector2 c, float outer, float inner, int n = 5, float degrees = 0f) =>
        Polygon(StarPoints(c, outer, inner, n, degrees));

    /// <summary>A regular polygon with n corners, the first pointing up.</summary>
    public static Shape Regular(Vector2 c, float r, int n, float degrees = 0f)
    {
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = (degrees - 90f) * MathF.PI / 180f + MathF.Tau * i / n;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return Polygon(points);
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by r.</summary>
    public static Shape Grow(Shape a, float r) => p => a(p) - r;

    /// <summary>A band of half-width w along the shape's edge.</summary>
    public static Shape Ring(Shape a, float w) => p => MathF.Abs(a(p)) - w;

    /// <summary>The shape turned by degrees (clockwise on the image) around c.</summary>
    public static Shape Rotate(Shape a, Vector2 c, float degrees)
    {
        var r = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return p =>
        {
            var q = p - c;
            return a(c + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos));
        };
    }

    public static Shape Move(Shape a, Vector2 by) => p => a(p - by);
}
