using System.Numerics;
using Loopland.Engine.UI;
using Raylib_cs;
using UIColor = Loopland.Engine.Scene.Color;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Draws the interface tree: layers in order, parents before children, letterboxed into the
/// window. Images (plain rounded shapes with gradients, outlines and shadows, or pictures,
/// nine-patched button faces included, cut by their fill amount), texts, masks as scissor
/// rectangles, transparency groups multiplied down the tree, and a pressed button's squash and tint.
/// A frame is recorded first; where the interface's picture already holds it, it is laid over the
/// park from the picture, and only the rest is drawn.
/// </summary>
public sealed class UIRenderer
{
    // Small enough that a pulsing button or a counter redraws little around it, large enough that the tile work stays small.
    private const int TileSize = 32;

    private readonly QuadBatch _batch = new();
    private readonly ShapeDrawer _shapes;
    private readonly ShadowImages _shadows = new();
    private readonly Stack<PixelRect> _clips = new();
    private readonly UIRecording _recording = new();
    private readonly UITiles _tiles = new(TileSize);
    private readonly UILayer _layer = new();
    private ScreenSpace _screen;
    private bool _keep;

    public UIRenderer()
    {
        _shapes = new ShapeDrawer(_batch);
        Fonts = new FontLibrary(ChineseCodepoints());
        Text = new TextRenderer(Fonts);
        Sprites = new SpriteAtlas();
    }

    public FontLibrary Fonts { get; }

    public TextRenderer Text { get; }

    public SpriteAtlas Sprites { get; }

    /// <summary>Draws a model view's scene into its rectangle (window pixels); the interface goes on over it.</summary>
    public Action<UIModelView, Rectangle>? DrawModel { get; set; }

    public static Color ToColor(UIColor c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Draws into the interface's picture the tiles of the last frame that held still, before
    /// anything else of this frame: a picture drawn after the frame's own drawing leaves the
    /// software rasteriser a reference that makes every later use of the picture wait.
    /// </summary>
    public void Keep()
    {
        if (!_keep) return;
        _keep = false;
        _layer.Redraw(_recording, _tiles.ToPicture, _batch);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        _batch.Reset();
    }

    /// <summary>Draws every layer of the tree; <paramref name="shake"/> moves the whole interface (screen pixels).</summary>
    public void Draw(UIRoot root, Vector2 shake)
    {
        _screen = new ScreenSpace(root.Letterbox, shake);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _recording.Begin(width, height);
        _batch.Recording = _recording;
        _clips.Clear();
        foreach (var layer in root.Layers) DrawElement(layer, 1f);
        _batch.Recording = null;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _batch.Reset();
        if (!_layer.Fit(width, height)) Invalidate();
        if (_recording.HasModelViews || !_layer.Ready)
        {
            // A scene inside the interface goes straight to the window, as does all the rest of this frame.
            _recording.Replay(_batch, _recording.Screen, DrawModel);
            Invalidate();
        }
        else
        {
            _tiles.Update(_recording.Quads, width, height);
            _layer.Composite(_tiles.FromPicture, _batch);
            foreach (var rect in _tiles.Direct) _recording.Replay(_batch, rect);
            _keep = _tiles.ToPicture.Count > 0;
        }

        if (_shadows.ReleaseRetired()) Invalidate();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        _batch.Reset();
    }

    public void Unload()
    {
        _layer.Unload();
        Sprites.Unload();
        _shadows.Unload();
        Fonts.Unload();
        _batch.Unload();
    }

    private void DrawElement(UIElement element, float alpha, float light = 0f)
    {
        if (!element.ActiveSelf) return;
        if (element.Button is { } hover) light = MathF.Max(light, hover.Light);
        if (element.CanvasGroup is { } group) alpha *= group.Alpha;
        if (alpha <= 0.002f) return;
        var scale = element.LocalScale;
        if (scale.X == 0f || scale.Y == 0f) return;

        _shapes.Transform = element.WorldMatrix * _screen.Matrix;
        var mask = element.Mask;
        if (element.Image is { } image && (mask == null || mask.ShowMaskGraphic)) DrawImage(element, image, alpha, light);
        if (element.Text is { } text) Text.Draw(_shapes, text, alpha);
        if (DrawModel != null && element.ModelView is { } view)
        {
            var (x, y, w, h) = _screen.ToScreenPixels(element.WorldRect);
            _recording.AddModel(view, new Rectangle(x, y, w, h));
        }

        var children = element.Children;
        if (children.Count == 0) return;
        if (mask != null) PushClip(element.WorldRect);
        for (var i = 0; i < children.Count; i++) DrawElement(children[i], alpha, light);
        if (mask != null) PopClip();
    }

    private void DrawImage(UIElement element, UIImage image, float alpha, float light)
    {
        var tint = Lit(image.Color, light);
        if (element.Button is { } button) tint *= button.Tint;
        var color = ToColor(tint, alpha);
        var rect = element.Rect;
        var bottom = image.GradientBottom is { } g ? ToColor(Lit(g, light) * (element.Button?.Tint ?? UIColor.White), alpha) : color;
        if (image.ShadowColor.A > 0f)
        {
            var shadow = ToColor(image.ShadowColor, alpha * tint.A);
            var shadowRect = image.Sprite == null ? rect : SpriteShadowRect(image, rect);
            // A whole, opaque plain shape is painted right over its shadow's middle.
            var covered = image.Sprite == null && image.FillMethod == UIFillMethod.None && color.A == 255 && bottom.A == 255;
            _shadows.Draw(_shapes, shadowRect, image.Sprite == null ? image.CornerRadius : shadowRect.Height * 0.3f, image.ShadowOffset, image.ShadowBlur, shadow, covered);
        }

        if (image.Sprite != null && Sprites.TryGet(image.Sprite, out var sprite))
        {
            DrawSprite(image, sprite, rect, color);
            return;
        }

        if (color.A == 0) return;
        switch (image.FillMethod)
        {
            case UIFillMethod.Radial:
                var round = image.CornerRadius >= MathF.Min(rect.Width, rect.Height) * 0.5f - 0.01f;
                _shapes.Pie(rect, image.FillAmount, round, color, bottom);
                break;
            case UIFillMethod.Horizontal or UIFillMethod.Vertical:
                if (image.FillAmount <= 0f) break;
                var filled = image.FilledRect(rect);
                _shapes.RoundedRect(filled, image.CornerRadius, color, bottom);
                break;
            default:
                _shapes.RoundedRect(rect, image.CornerRadius, color, bottom);
                break;
        }

        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            _shapes.Outline(rect, image.CornerRadius, image.OutlineWidth, ToColor(image.OutlineColor, alpha));
        }
    }

    /// <summary>Forgets what the picture holds, and the tiles still to draw into it.</summary>
    private void Invalidate()
    {
        _tiles.Invalidate();
        _keep = false;
    }

    /// <summary>A colour moved towards white by a hover light, keeping its opacity.</summary>
    private static UIColor Lit(UIColor color, float light) =>
        light <= 0f ? color : UIColor.Lerp(color, new UIColor(1f, 1f, 1f, color.A), light);

    private void DrawSprite(UIImage image, SpriteEntry sprite, UIRect rect, Color color)
    {
        if (color.A == 0) return;
        if (sprite.IsNinePatch)
        {
            var cut = image.FillMethod is UIFillMethod.Horizontal or UIFillMethod.Vertical ? image.FilledRect(rect) : rect;
            _shapes.NinePatch(sprite.Texture, cut, sprite.Border, sprite.UnitsPerPixel, color);
            return;
        }

        var at = image.SpriteRect(rect, sprite.Size);
        switch (image.FillMethod)
        {
            case UIFillMethod.Radial:
                _shapes.Pie(at, image.FillAmount, false, color, color, sprite.Texture);
                break;
            case UIFillMethod.Horizontal or UIFillMethod.Vertical:
                var cut = image.FilledRect(at);
                if (cut.Width <= 0f || cut.Height <= 0f) break;
                var uv = new UIRect(
                    (cut.X - at.X) / at.Width,
                    1f - (cut.YMax - at.Y) / at.Height,
                    cut.Width / at.Width,
                    cut.Height / at.Height);
                _shapes.Textured(sprite.Texture, cut, uv, color);
                break;
            default:
                _shapes.Textured(sprite.Texture, at, new UIRect(0f, 0f, 1f, 1f), color);
                break;
        }
    }

    // Pictures carry their own shadows; a shadow asked for on one sits under its drawn area.
    private static UIRect SpriteShadowRect(UIImage image, UIRect rect) => image.PreserveAspect ? image.SpriteRect(rect, rect.Size) : rect;

    private void PushClip(UIRect worldRect)
    {
        var (x, y, w, h) = _screen.ToScreenPixels(worldRect);
        var clip = new PixelRect(x, y, w, h);
        if (_clips.Count > 0) clip = clip.Intersect(_clips.Peek());
        _clips.Push(clip);
        _recording.Clip = clip;
    }

    private void PopClip()
    {
        _clips.Pop();
        _recording.Clip = _clips.Count > 0 ? _clips.Peek() : _recording.Screen;
    }

    /// <summary>The characters of the Chinese column of the text table, for the Chinese font.</summary>
    private static IEnumerable<int> ChineseCodepoints()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "refdata", "language.tsv");
        if (!File.Exists(path)) return Array.Empty<int>();
        var set = new HashSet<int>("，。！？：；（）《》“”‘’、…—·￥".Select(c => (int)c));
        foreach (var line in File.ReadLines(path))
        {
            var cells = line.Split('\t');
            if (cells.Length < 2) continue;
            foreach (var c in cells[1]) if (c >= 0x80) set.Add(c);
        }

        return set;
    }
}
