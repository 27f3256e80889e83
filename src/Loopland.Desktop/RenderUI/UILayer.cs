using System.Numerics;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The interface kept as a window-sized picture with premultiplied alpha, colour only. Tiles are
/// cleared and drawn again into it, and it is laid over the park tile by tile, so an unchanged
/// interface costs one textured layer and the empty middle nothing.
/// </summary>
public sealed class UILayer
{
    // Colour blends as over the window; alpha gathers coverage, so the picture stays premultiplied.
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    private RenderTexture2D _target;
    private bool _failed;

    /// <summary>Whether there is a picture to draw into; without one, everything is drawn straight into the window.</summary>
    public bool Ready => _target.Id != 0;

    /// <summary>Whether the picture exists at this size; if not, it is made (empty) and holds nothing yet.</summary>
    public bool Fit(int width, int height)
    {
        if (_failed || (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)) return true;
        Unload();
        _target = Make(width, height);
        if (_target.Id == 0)
        {
            _failed = true;
            Log.Warning("The interface cannot be kept in a picture on this display; it is drawn whole every frame");
        }

        return false;
    }

    /// <summary>Clears the <paramref name="dirty"/> rects and draws into them the recorded quads that touch them.</summary>
    public void Redraw(UIRecording recording, IReadOnlyList<PixelRect> dirty, QuadBatch batch)
    {
        if (dirty.Count == 0) return;

        Raylib.BeginTextureMode(_target);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var rect in dirty)
        {
            Raylib.BeginScissorMode(rect.X, rect.Y, rect.W, rect.H);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            recording.Replay(batch, rect);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the picture over the window within the <paramref name="occupied"/> rects, one draw.</summary>
    public void Composite(IReadOnlyList<PixelRect> occupied, QuadBatch batch)
    {
        if (occupied.Count == 0) return;
        float w = _target.Texture.Width, h = _target.Texture.Height;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        batch.Use(_target.Texture);
        var white = Color.White;
        foreach (var r in occupied)
        {
            // The picture's rows run bottom-up.
            float u0 = r.X / w, u1 = r.XMax / w, v0 = 1f - r.Y / h, v1 = 1f - r.YMax / h;
            batch.Quad(new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y),
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), white, white, white, white);
        }

        Rlgl.DrawRenderBatchActive();
        batch.Reset();
        Raylib.EndBlendMode();
    }

    public void Unload()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    // A frame buffer with a colour texture and no depth: the interface never tests depth.
    private static unsafe RenderTexture2D Make(int width, int height)
    {
        var frame = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frame, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (frame == 0 || texture == 0 || !Rlgl.FramebufferComplete(frame))
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            if (frame != 0) Rlgl.UnloadFramebuffer(frame);
            return default;
        }

        var target = new RenderTexture2D
        {
            Id = frame,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return target;
    }
}
