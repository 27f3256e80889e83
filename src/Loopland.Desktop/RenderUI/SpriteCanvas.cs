using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>Colour at a pixel: straight (not premultiplied) RGBA, 0..1.</summary>
public delegate Vector4 Paint(Vector2 p);

/// <summary>
/// A small picture painted in code: shapes filled one over another with a one-pixel soft edge,
/// then turned into a texture with mipmaps. Pixel coordinates, y down.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly Vector4[] _pixels;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Size * 0.5f;

    public static Vector4 Hex(string hex, float alpha = 1f)
    {
        var c = Loopland.Engine.Scene.Color.FromHex(hex);
        return new Vector4(c.R, c.G, c.B, alpha * c.A);
    }

    public static Paint Solid(Vector4 color) => _ => color;

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1) =>
        p => Vector4.Lerp(top, bottom, Math.Clamp((p.Y - y0) / MathF.Max(1f, y1 - y0), 0f, 1f));

    public static Paint Radial(Vector4 inner, Vector4 outer, Vector2 c, float r) =>
        p => Vector4.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, c) / r, 0f, 1f));

    public void Fill(Shape shape, Vector4 color) => Fill(shape, Solid(color));

    public void Fill(Shape shape, Paint paint, float softness = 1f)
    {
        // Blocks the shape's distance says are well outside are skipped whole.
        const int block = 8;
        var reach = block * 0.7072f + softness;
        for (var by = 0; by < Height; by += block)
        {
            for (var bx = 0; bx < Width; bx += block)
            {
                if (shape(new Vector2(bx + block * 0.5f, by + block * 0.5f)) > reach) continue;
                var yEnd = Math.Min(Height, by + block);
                var xEnd = Math.Min(Width, bx + block);
                for (var y = by; y < yEnd; y++)
                {
                    for (var x = bx; x < xEnd; x++) Blend(shape, paint, softness, x, y);
                }
            }
        }
    }

    private void Blend(Shape shape, Paint paint, float softness, int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var coverage = Math.Clamp(0.5f - shape(p) / softness, 0f, 1f);
        if (coverage <= 0f) return;
        var c = paint(p);
        var a = c.W * coverage;
        if (a <= 0f) return;
        ref var dst = ref _pixels[y * Width + x];
        dst = new Vector4(c.X * a, c.Y * a, c.Z * a, a) + dst * (1f - a);
    }

    /// <summary>A soft drop shadow of a shape: its blurred silhouette, moved.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Vector4 color) =>
        Fill(Sdf.Move(shape, offset), Solid(color), blur);

    /// <summary>
    /// The picture as straight RGBA bytes, rows from the top; safe to call off the main thread
    /// (each thread with its own <paramref name="scratch"/>, if it passes one).
    /// </summary>
    public byte[] ToBytes(CanvasScratch? scratch = null)
    {
        scratch ??= new CanvasScratch();
        var straight = Straighten(scratch);
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = straight[i];
            bytes[i * 4] = ToByte(c.X);
            bytes[i * 4 + 1] = ToByte(c.Y);
            bytes[i * 4 + 2] = ToByte(c.Z);
            bytes[i * 4 + 3] = ToByte(c.W);
        }

        return bytes;
    }

    /// <summary>A texture with mipmaps from RGBA bytes, uploaded straight from them; on the main thread, with the window open.</summary>
    public static unsafe Texture2D ToTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        uint id;
        fixed (byte* data = rgba) id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    /// <summary>
    /// Straight colours, with the colour of the nearest painted pixel spread into the clear ones
    /// around the shapes, so filtering never pulls black into the edges.
    /// </summary>
    private Vector4[] Straighten(CanvasScratch scratch)
    {
        scratch.Fit(_pixels.Length);
        var result = scratch.Colors;
        var known = scratch.Known;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            if (p.W > 0.002f)
            {
                result[i] = new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
                known[i] = true;
            }
        }

        for (var pass = 0; pass < 4; pass++)
        {
            var next = scratch.Next;
            Array.Copy(known, next, _pixels.Length);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (known[i]) continue;
                    var sum = Vector3.Zero;
                    var n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                            var j = ny * Width + nx;
                            if (!known[j]) continue;
                            sum += new Vector3(result[j].X, result[j].Y, result[j].Z);
                            n++;
                        }
                    }

                    if (n == 0) continue;
                    var c = sum / n;
                    result[i] = new Vector4(c, result[i].W);
                    next[i] = true;
                }
            }

            scratch.Swap();
            known = scratch.Known;
        }

        return result;
    }
}
