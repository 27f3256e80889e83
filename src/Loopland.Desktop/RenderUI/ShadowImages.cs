using System.Numerics;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Soft shadows as small pre-blurred pictures drawn in nine slices: one picture per corner radius
/// and blur, its corners kept and its middle stretched, so a shadow costs one layer of pixels
/// however large it is. An axis too short to stretch (a pill's height) gets its exact length.
/// </summary>
public sealed class ShadowImages
{
    // Shapes that change size all the time (a growing bar) would keep adding pictures; past this many the cache starts over.
    private const int MaxImages = 256;

    private readonly Dictionary<(int Radius, int Blur, int Width, int Height), Texture2D> _images = new();
    private readonly List<Texture2D> _retired = new();

    /// <summary>
    /// Draws the shadow of a rounded rect (local units): its silhouette moved by
    /// <paramref name="offset"/> and faded out over <paramref name="blur"/> across its edge.
    /// With <paramref name="coveredAbove"/> the shape itself is painted opaque over it next, so
    /// the flat middle it hides is left out: on a software rasteriser that is most of a panel's pixels.
    /// </summary>
    public void Draw(ShapeDrawer drawer, UIRect rect, float radius, Vector2 offset, float blur, Color color, bool coveredAbove = false)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        var b = Math.Max(1, (int)MathF.Round(blur));
        var r = (int)MathF.Round(Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f));
        var corner = Corner(r, b);
        var stretchX = rect.Width >= 2f * corner;
        var stretchY = rect.Height >= 2f * corner;
        var key = (r, b, stretchX ? 0 : (int)MathF.Round(rect.Width), stretchY ? 0 : (int)MathF.Round(rect.Height));
        var texture = Image(key, corner);

        var outer = new UIRect(rect.X + offset.X - b * 0.5f, rect.Y + offset.Y - b * 0.5f, rect.Width + b, rect.Height + b);
        var border = b * 0.5f + corner;
        var borderX = stretchX ? border : 0f;
        var borderY = stretchY ? border : 0f;
        var uv = new Vector4(borderX / texture.Width, borderY / texture.Height, borderX / texture.Width, borderY / texture.Height);
        var hidden = coveredAbove && stretchX && stretchY && HidesMiddle(rect, radius, offset, corner, 2.5f / MathF.Max(drawer.PixelScale, 1e-3f));
        drawer.NineSlice(texture, outer, new Vector4(borderX, borderY, borderX, borderY), uv, color, skipMiddle: hidden);
    }

    /// <summary>
    /// Whether an opaque rounded rect (<paramref name="rect"/>, <paramref name="radius"/>) hides
    /// the whole middle slice of its shadow: that slice, the shape moved by
    /// <paramref name="offset"/> and shrunk by <paramref name="corner"/>, must lie
    /// <paramref name="margin"/> inside the shape, so the shape's own pixels cover it however its
    /// corners are cut into triangles. The shape is convex: the slice's four corners decide.
    /// </summary>
    internal static bool HidesMiddle(UIRect rect, float radius, Vector2 offset, float corner, float margin)
    {
        float x0 = offset.X + corner, x1 = rect.Width + offset.X - corner;
        float y0 = offset.Y + corner, y1 = rect.Height + offset.Y - corner;
        if (x1 <= x0 || y1 <= y0) return true;
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        var r = MathF.Max(0f, MathF.Min(radius, MathF.Min(half.X, half.Y)));
        return Inside(x0, y0) && Inside(x1, y0) && Inside(x0, y1) && Inside(x1, y1);

        bool Inside(float x, float y)
        {
            var q = Vector2.Abs(new Vector2(x, y) - half) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r <= -margin;
        }
    }

    /// <summary>
    /// Deletes the pictures the cache let go of in this frame, once what used them is drawn;
    /// true if there were any (their names may now be given to new pictures).
    /// </summary>
    public bool ReleaseRetired()
    {
        if (_retired.Count == 0) return false;
        foreach (var texture in _retired) Raylib.UnloadTexture(texture);
        _retired.Clear();
        return true;
    }

    public void Unload()
    {
        _retired.AddRange(_images.Values);
        _images.Clear();
        ReleaseRetired();
    }

    /// <summary>How far a corner of the shadow reaches inwards from the shape's edge: to where the edge is straight and the shadow full.</summary>
    internal static float Corner(int radius, int blur) => MathF.Max(radius, blur * 0.5f);

    /// <summary>The length a picture gives an axis it stretches: both corners and a middle to stretch.</summary>
    internal static float StretchedLength(float corner) => 2f * corner + 2f;

    /// <summary>
    /// The shadow's strength, a byte a pixel, rows from the top, one pixel a local unit, for a
    /// shape of <paramref name="width"/> x <paramref name="height"/> with the blur's margin around
    /// it: full inside the shape less half the blur, nothing outside it plus half the blur, eased in between.
    /// </summary>
    internal static byte[] Strength(int radius, int blur, float width, float height, out int w, out int h)
    {
        w = (int)MathF.Ceiling(width + blur);
        h = (int)MathF.Ceiling(height + blur);
        var shape = Sdf.Box(new Vector2(w, h) * 0.5f, new Vector2(width, height) * 0.5f, radius);
        var strength = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var t = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)) / blur, 0f, 1f);
                strength[y * w + x] = (byte)(t * t * (3f - 2f * t) * 255f + 0.5f);
            }
        }

        return strength;
    }

    private Texture2D Image((int Radius, int Blur, int Width, int Height) key, float corner)
    {
        if (_images.TryGetValue(key, out var texture)) return texture;
        if (_images.Count >= MaxImages)
        {
            // Quads of this frame recorded before may still use the old pictures.
            _retired.AddRange(_images.Values);
            _images.Clear();
        }

        var width = key.Width > 0 ? key.Width : StretchedLength(corner);
        var height = key.Height > 0 ? key.Height : StretchedLength(corner);
        var strength = Strength(key.Radius, key.Blur, width, height, out var w, out var h);
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < strength.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = strength[i];
        }

        texture = SpriteCanvas.ToTexture(pixels, w, h);
        _images[key] = texture;
        return texture;
    }
}
