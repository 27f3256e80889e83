using System.Numerics;
using Loopland.Desktop.RenderUI;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The picture of everything that holds still (sky, ground, props, track, station) with its
/// depth, laid into the viewport every frame before the moving things are drawn over it. The
/// park's camera rarely moves, so most frames draw only carts, visitors and effects. When it is
/// redrawn, it is drawn at twice the viewport's size and brought down to the viewport's once,
/// which smooths the edges; each frame then copies its colour with a frame buffer blit, and its
/// depth only where something moving is drawn over it. The doubled drawing is made in horizontal
/// bands, one after another through one band-sized target, so the software renderer does not
/// keep a target four times the viewport; that target lives only while the layer is redrawn.
/// </summary>
internal sealed unsafe class CachedLayer : IDisposable
{
    /// <summary>The drawing's pixels per viewport pixel along each side.</summary>
    public const int Supersample = 2;

    /// <summary>Bands the doubled drawing is made in.</summary>
    public const int Bands = 4;

    // Four drawn pixels averaged into one by the bilinear sample at their shared corner; the
    // depth of one of them, so what is drawn in front later meets a real surface.
    private const string DownsampleFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
            gl_FragDepth = texture(depthTexture, fragTexCoord).r;
        }
        """;

    // The layer's depth laid down where the quad lies, its colour left as it is.
    private const string DepthFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
            gl_FragDepth = texture(texture0, fragTexCoord).r;
        }
        """;

    private readonly Shader _downsample;
    private readonly Shader _depth;
    private readonly int _depthLoc;
    private RenderTexture2D _fine;
    private RenderTexture2D _shown;
    private int _fineWidth;
    private int _fineHeight;

    public CachedLayer()
    {
        // GLES 2 can neither write depth from a shader nor blit; there every frame is drawn whole.
        Supported = Rlgl.GetVersion() != GlVersion.OpenGlEs20;
        if (!Supported) return;
        _downsample = Raylib.LoadShaderFromMemory(ShaderSources.UnlitVertex330, DownsampleFragment);
        _depth = Raylib.LoadShaderFromMemory(ShaderSources.UnlitVertex330, DepthFragment);
        Supported = Raylib.IsShaderValid(_downsample) && Raylib.IsShaderValid(_depth);
        if (!Supported)
        {
            Log.Warning("The cached park layer is off: its shader did not compile");
            return;
        }

        _depthLoc = Raylib.GetShaderLocation(_downsample, "depthTexture");
    }

    public bool Supported { get; private set; }

    /// <summary>What the layer shows: the settled set's version and the camera, or -1 when it shows nothing yet.</summary>
    public long ShownVersion { get; set; } = -1;

    public long ShownCamera { get; set; }

    /// <summary>Size of the whole doubled drawing.</summary>
    public int Width => _fineWidth;

    public int Height => _shown.Texture.Height * Supersample;

    /// <summary>Rows of a band's target, each band the same (the last may reach past the drawing).</summary>
    public int BandHeight => _fineHeight;

    /// <summary>Rebuilds the render targets when the viewport's size changed; false when they could not be made.</summary>
    public bool Fit(int viewportWidth, int viewportHeight)
    {
        if (!Supported) return false;
        var w = Math.Max(1, viewportWidth);
        var h = Math.Max(1, viewportHeight);
        if (_shown.Id != 0 && _shown.Texture.Width == w && _shown.Texture.Height == h) return true;
        Release();
        // A band covers whole viewport rows, so the bands' downsampling meets without a seam.
        _fineWidth = w * Supersample;
        _fineHeight = (h + Bands - 1) / Bands * Supersample;
        if (!Make(_fineWidth, _fineHeight, out _fine) || !Make(w, h, out _shown))
        {
            Log.Warning("The cached park layer is off: its frame buffer is incomplete");
            Release();
            Supported = false;
            return false;
        }

        return true;
    }

    /// <summary>
    /// Starts drawing a band: cleared, in its own (doubled) pixels. Returns where the whole
    /// drawing lies in the band's pixels (from the top), to draw it all there and keep the band's part.
    /// </summary>
    public Rectangle Begin(int band)
    {
        // Made as it was at the last fit, which found it complete.
        if (_fine.Id == 0 && !Make(_fineWidth, _fineHeight, out _fine))
        {
            Log.Warning("The cached park layer is off: its band's frame buffer is incomplete");
            Supported = false;
        }

        Raylib.BeginTextureMode(_fine);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        return new Rectangle(0, -band * BandHeight, Width, Height);
    }

    /// <summary>Ends a band and brings it down into its rows of the viewport-sized layer, colour and depth.</summary>
    public void End(int band)
    {
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_shown);
        if (band == 0) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginShaderMode(_downsample);
        Raylib.SetShaderValueTexture(_downsample, _depthLoc, _fine.Depth);
        Rlgl.EnableDepthTest();
        var source = new Rectangle(0, 0, _fine.Texture.Width, -_fine.Texture.Height);
        var rows = BandHeight / Supersample;
        var target = new Rectangle(0, band * rows, _shown.Texture.Width, rows);
        Raylib.DrawTexturePro(_fine.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        // Two viewport-sized buffers the driver would keep between the rare redraws.
        if (band == Bands - 1) Unload(ref _fine);
    }

    /// <summary>Copies the layer's colour into the window's viewport (window pixels, from the top).</summary>
    public void CopyColour(Rectangle viewport, int windowHeight) =>
        GlBlit.ToWindow(_shown.Id, _shown.Texture.Width, _shown.Texture.Height, (int)viewport.X, windowHeight - (int)viewport.Y - _shown.Texture.Height, GlBlit.ColorBufferBit);

    /// <summary>
    /// Lays the layer's depth into <paramref name="depthRects"/> (window pixels, inside the viewport):
    /// the rest of the window's depth is left as it was, for nothing is drawn there with a depth test.
    /// </summary>
    public void LayDepth(Rectangle viewport, IReadOnlyList<PixelRect> depthRects)
    {
        var h = _shown.Texture.Height;
        var x = (int)viewport.X;
        var y = (int)viewport.Y;
        // Where the test cannot be told to pass everywhere, the depth is cleared first: every depth passes there.
        if (!GlDepth.CanPassAlways) GlDepth.Clear();
        if (depthRects.Count == 0) return;
        Raylib.BeginShaderMode(_depth);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        GlDepth.PassAlways(true);
        foreach (var rect in depthRects)
        {
            // The layer's rows run from the bottom: a rect's top row is the layer's row h - top.
            var source = new Rectangle(rect.X - x, h - (rect.Y - y) - rect.H, rect.W, -rect.H);
            Raylib.DrawTexturePro(_shown.Depth, source, new Rectangle(rect.X, rect.Y, rect.W, rect.H), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        GlDepth.PassAlways(false);
        Rlgl.DisableDepthTest();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Release();
        if (_downsample.Id != 0) Raylib.UnloadShader(_downsample);
        if (_depth.Id != 0) Raylib.UnloadShader(_depth);
    }

    /// <summary>A frame buffer with a colour texture and a depth texture, both to be sampled; false, nothing kept, when it is incomplete.</summary>
    private static bool Make(int w, int h, out RenderTexture2D target)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Unload(ref target);
            return false;
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(target.Depth, TextureFilter.Point);
        return true;
    }

    /// <summary>Frees the colour texture; unloading the frame buffer frees its depth texture.</summary>
    private static void Unload(ref RenderTexture2D target)
    {
        if (target.Id == 0) return;
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }

    private void Release()
    {
        Unload(ref _fine);
        Unload(ref _shown);
        ShownVersion = -1;
    }
}
