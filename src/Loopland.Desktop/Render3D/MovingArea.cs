using System.Numerics;
using Loopland.Desktop.RenderUI;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Where in the viewport the moving things may show this frame: the box around each, projected
/// through the camera, marks the tiles it touches, and the marked tiles are gathered into
/// rectangles. Over the still layer only these are drawn with a depth test, so the layer's depth
/// is needed only there. A box that reaches behind the eye covers everything.
/// </summary>
internal sealed class MovingArea
{
    /// <summary>Small enough to follow a queue of visitors, large enough to keep the rectangles few.</summary>
    public const int TileSize = 16;

    // Pixels added around a projected box: a triangle's edge pixels and a smoothed edge reach a little past it.
    private const int Margin = 2;

    private readonly TileGrid _grid = new(TileSize);
    private readonly List<PixelRect> _rects = new();
    private Matrix4x4 _viewProjection;
    private int _x, _y;

    /// <summary>The rectangles (window pixels, from the top) once <see cref="End"/> has gathered them.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;

    /// <summary>True when something may show anywhere in the viewport.</summary>
    public bool Whole { get; private set; }

    /// <param name="viewProjection">View then projection, System.Numerics order.</param>
    /// <param name="viewport">Where the picture lies in the window (pixels, from the top).</param>
    public void Begin(in Matrix4x4 viewProjection, PixelRect viewport)
    {
        _viewProjection = viewProjection;
        _x = viewport.X;
        _y = viewport.Y;
        if (!_grid.Fit(viewport.W, viewport.H)) _grid.Clear();
        _rects.Clear();
        Whole = false;
    }

    /// <summary>Marks where a box (in a space placed by <paramref name="world"/>) may show.</summary>
    public void Add(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        if (Whole) return;
        var m = world * _viewProjection;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), m);
            // At or behind the eye the projection turns over: the box may show anywhere.
            if (!(clip.W > 1e-6f))
            {
                Whole = true;
                return;
            }

            var x = (clip.X / clip.W + 1f) * 0.5f * _grid.Width;
            var y = (1f - clip.Y / clip.W) * 0.5f * _grid.Height;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }

        // Far outside the window a box is left out; the clamp keeps the conversion to pixels in range.
        if (x1 < 0f || y1 < 0f || x0 > _grid.Width || y0 > _grid.Height) return;
        var left = (int)MathF.Floor(MathF.Max(x0, 0f)) - Margin;
        var top = (int)MathF.Floor(MathF.Max(y0, 0f)) - Margin;
        var right = (int)MathF.Ceiling(MathF.Min(x1, _grid.Width)) + Margin;
        var bottom = (int)MathF.Ceiling(MathF.Min(y1, _grid.Height)) + Margin;
        _grid.Mark(new PixelRect(left, top, right - left, bottom - top));
    }

    /// <summary>Gathers the marked tiles into rectangles in window pixels; the whole viewport when <see cref="Whole"/>.</summary>
    public void End()
    {
        _rects.Clear();
        if (Whole)
        {
            _rects.Add(new PixelRect(_x, _y, _grid.Width, _grid.Height));
            return;
        }

        _grid.Merge(_rects);
        for (var i = 0; i < _rects.Count; i++) _rects[i] = _rects[i] with { X = _rects[i].X + _x, Y = _rects[i].Y + _y };
    }
}
