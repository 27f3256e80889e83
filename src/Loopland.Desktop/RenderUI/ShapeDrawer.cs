using System.Numerics;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Rounded rectangles with vertical gradients, outlines, pies, nine slices and textured
/// rectangles, given in an element's own frame (y up) and mapped to the screen by a matrix.
/// </summary>
public sealed class ShapeDrawer
{
    private readonly QuadBatch _batch;
    private readonly List<Vector2> _outer = new();
    private readonly List<Vector2> _inner = new();

    public ShapeDrawer(QuadBatch batch) => _batch = batch;

    /// <summary>Local frame to screen pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Screen pixels per local unit (the transform's scale).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    /// <summary>A rounded rectangle running from <paramref name="top"/> at its top edge to <paramref name="bottom"/> at its bottom edge.</summary>
    public void RoundedRect(UIRect rect, float radius, Color top, Color bottom)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || (top.A == 0 && bottom.A == 0)) return;
        Perimeter(_outer, rect, radius);
        var centre = rect.Center;
        var cc = Lerp(top, bottom, 0.5f);
        _batch.UseWhite();
        var sc = Map(centre);
        for (var i = 0; i < _outer.Count; i++)
        {
            var p = _outer[i];
            var q = _outer[(i + 1) % _outer.Count];
            _batch.Triangle(sc, Map(p), Map(q), cc, Shade(rect, p, top, bottom), Shade(rect, q, top, bottom));
        }
    }

    /// <summary>A band of <paramref name="width"/> just inside the rounded rectangle's edge.</summary>
    public void Outline(UIRect rect, float radius, float width, Color color)
    {
        if (width <= 0f || color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Perimeter(_outer, rect, radius);
        var inner = new UIRect(rect.X + width, rect.Y + width, rect.Width - 2f * width, rect.Height - 2f * width);
        Perimeter(_inner, inner, MathF.Max(0f, radius - width), CornerSteps(rect, radius));
        Band(color, color);
    }

    /// <summary>
    /// A pie of the rect (or of the ellipse inside it) from the top, clockwise, over
    /// <paramref name="amount"/> of a turn; with a texture, the picture is cut the same way.
    /// </summary>
    public void Pie(UIRect rect, float amount, bool ellipse, Color top, Color bottom, Texture2D? texture = null, UIRect? uv = null)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var steps = Math.Max(3, (int)MathF.Ceiling(amount * 64f));
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        var uvRect = uv ?? new UIRect(0f, 0f, 1f, 1f);
        if (texture is { } t) _batch.Use(t);
        else _batch.UseWhite();

        var previous = PiePoint(0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = PiePoint(amount * i / steps);
            _batch.Quad(Map(centre), Map(previous), Map(next), Map(next), Uv(centre), Uv(previous), Uv(next), Uv(next),
                Lerp(top, bottom, 0.5f), Shade(rect, previous, top, bottom), Shade(rect, next, top, bottom), Shade(rect, next, top, bottom));
            previous = next;
        }

        Vector2 PiePoint(float turn)
        {
            var angle = turn * MathF.Tau;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            if (ellipse) return centre + dir * half;
            var k = MathF.Min(MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X), MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
            return centre + dir * k;
        }

        Vector2 Uv(Vector2 p)
        {
            var u = (p.X - rect.X) / rect.Width;
            var v = 1f - (p.Y - rect.Y) / rect.Height;
            return new Vector2(uvRect.X + u * uvRect.Width, uvRect.Y + v * uvRect.Height);
        }
    }

    /// <summary>A textured rectangle; <paramref name="uv"/> is the part of the texture (0..1, v down from the top).</summary>
    public void Textured(Texture2D texture, UIRect rect, UIRect uv, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        _batch.Use(texture);
        // Corners: top-left, bottom-left, bottom-right, top-right.
        _batch.Quad(
            Map(new Vector2(rect.X, rect.YMax)), Map(rect.Min), Map(new Vector2(rect.XMax, rect.Y)), Map(rect.Max),
            new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.Y),
            color, color, color, color);
    }

    /// <summary>
    /// A nine-patch: corners kept at <paramref name="border"/> (local units, shrunk when the
    /// rect is too small), edges stretched one way, the middle both ways.
    /// </summary>
    public void NinePatch(Texture2D texture, UIRect rect, Vector4 borderPixels, float unitsPerPixel, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0) return;
        float l = borderPixels.X * unitsPerPixel, t = borderPixels.Y * unitsPerPixel, r = borderPixels.Z * unitsPerPixel, b = borderPixels.W * unitsPerPixel;
        var fitX = MathF.Min(1f, rect.Width / MathF.Max(1e-3f, l + r));
        var fitY = MathF.Min(1f, rect.Height / MathF.Max(1e-3f, t + b));
        var fit = MathF.Min(fitX, fitY);
        l *= fit; r *= fit; t *= fit; b *= fit;
        float w = texture.Width, h = texture.Height;
        NineSlice(texture, rect, new Vector4(l, t, r, b), new Vector4(borderPixels.X / w, borderPixels.Y / h, borderPixels.Z / w, borderPixels.W / h), color);
    }

    /// <summary>
    /// A picture in nine slices: <paramref name="border"/> (left, top, right, bottom; local units)
    /// of the rect shows <paramref name="uvBorder"/> (the same sides, shares of the picture);
    /// <paramref name="skipMiddle"/> leaves out the middle slice, for a shadow whose shape hides it.
    /// </summary>
    public void NineSlice(Texture2D texture, UIRect rect, Vector4 border, Vector4 uvBorder, Color color, bool skipMiddle = false)
    {
        Span<float> xs = stackalloc float[] { rect.X, rect.X + border.X, rect.XMax - border.Z, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMax, rect.YMax - border.Y, rect.Y + border.W, rect.Y };
        Span<float> us = stackalloc float[] { 0f, uvBorder.X, 1f - uvBorder.Z, 1f };
        Span<float> vs = stackalloc float[] { 0f, uvBorder.Y, 1f - uvBorder.W, 1f };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (skipMiddle && row == 1 && col == 1) continue;
                var cell = new UIRect(xs[col], ys[row + 1], xs[col + 1] - xs[col], ys[row] - ys[row + 1]);
                if (cell.Width <= 0f || cell.Height <= 0f) continue;
                Textured(texture, cell, new UIRect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), color);
            }
        }
    }

    /// <summary>A glyph or any textured quad given by its local corners (top-left, bottom-left, bottom-right, top-right).</summary>
    public void TexturedQuad(Texture2D texture, Vector2 topLeft, Vector2 bottomRight, UIRect uv, Color color)
    {
        _batch.Use(texture);
        _batch.Quad(
            Map(topLeft), Map(new Vector2(topLeft.X, bottomRight.Y)), Map(bottomRight), Map(new Vector2(bottomRight.X, topLeft.Y)),
            new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.Y),
            color, color, color, color);
    }

    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)(a.A + (b.A - a.A) * t));

    private static Color Shade(UIRect rect, Vector2 p, Color top, Color bottom) =>
        Lerp(top, bottom, Math.Clamp((rect.YMax - p.Y) / rect.Height, 0f, 1f));

    private Vector2 Map(Vector2 p) => Vector2.Transform(p, Transform);

    private int CornerSteps(UIRect rect, float radius)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f) * PixelScale;
        return Math.Clamp((int)MathF.Ceiling(r / 2.5f), 1, 24);
    }

    private void Perimeter(List<Vector2> points, UIRect rect, float radius, int steps = -1)
    {
        points.Clear();
        var r = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f));
        if (steps < 0) steps = CornerSteps(rect, radius);
        // Counter-clockwise from the bottom-left corner's arc, each corner a quarter turn.
        Corner(points, new Vector2(rect.X + r, rect.Y + r), r, MathF.PI, steps);
        Corner(points, new Vector2(rect.XMax - r, rect.Y + r), r, MathF.PI * 1.5f, steps);
        Corner(points, new Vector2(rect.XMax - r, rect.YMax - r), r, 0f, steps);
        Corner(points, new Vector2(rect.X + r, rect.YMax - r), r, MathF.PI * 0.5f, steps);
    }

    private static void Corner(List<Vector2> points, Vector2 centre, float r, float start, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = start + MathF.PI * 0.5f * i / steps;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    private void Band(Color outer, Color inner)
    {
        _batch.UseWhite();
        var n = Math.Min(_outer.Count, _inner.Count);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var uv = new Vector2(0.5f, 0.5f);
            _batch.Quad(Map(_outer[i]), Map(_outer[j]), Map(_inner[j]), Map(_inner[i]), uv, uv, uv, uv, outer, outer, inner, inner);
        }
    }
}
