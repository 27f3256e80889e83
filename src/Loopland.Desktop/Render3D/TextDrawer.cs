using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Texts in the park (counters, coin pop-ups) drawn after the 3D scene at their projected
/// place, sized by their distance, white-on-dark-outline style, farthest first. They always
/// read on top of the scenery, which is what counters and pop-ups want.
/// </summary>
internal sealed class TextDrawer
{
    private readonly List<(float Depth, TextMesh3D Text, Vector2 Screen, float Pixels)> _queue = new();
    private readonly Func<string, Font> _fontFor;

    /// <param name="fontFor">The font a text is drawn in (the interface's bold face, which has every script the texts use).</param>
    public TextDrawer(Func<string, Font> fontFor) => _fontFor = fontFor;

    public int Count => _queue.Count;

    public void BeginFrame() => _queue.Clear();

    /// <summary>Window pixels per reference unit of the interface, for the texts' least height.</summary>
    public float ReferenceScale { get; set; } = 1f;

    public void Add(TextMesh3D text, Vector3 world, Camera camera, Vector2 viewport)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.A <= 0f) return;
        var screen = camera.WorldToScreenPoint(world, viewport);
        if (screen.Z <= camera.NearClip) return;
        var pixels = camera.Orthographic
            ? text.Size * viewport.Y / (2f * camera.OrthographicSize)
            : text.Size * viewport.Y / (2f * screen.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        pixels = MathF.Max(pixels, text.MinScreenHeight * ReferenceScale);
        if (pixels < 4f) return;
        _queue.Add((screen.Z, text, new Vector2(screen.X, screen.Y), pixels));
    }

    /// <summary>Draws the queued texts; <paramref name="origin"/> is the viewport's top-left corner in window pixels.</summary>
    public void Draw(Vector2 origin, Pipeline pipeline)
    {
        if (_queue.Count == 0) return;
        _queue.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, text, screen, pixels) in _queue)
        {
            var spacing = pixels * 0.04f;
            var font = _fontFor(text.Text);
            var size = Raylib.MeasureTextEx(font, text.Text, pixels, spacing);
            var at = origin + screen - size * 0.5f;
            var alpha = Math.Clamp(text.Color.A, 0f, 1f);
            var outline = new Raylib_cs.Color((byte)40, (byte)38, (byte)56, (byte)(alpha * 230f));
            var o = MathF.Max(1f, pixels * 0.07f);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                Raylib.DrawTextEx(font, text.Text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * o, pixels, spacing, outline);
            }

            Raylib.DrawTextEx(font, text.Text, at, pixels, spacing, Pipeline.ToBytes(text.Color));
        }

        pipeline.CountDraw();
    }
}
