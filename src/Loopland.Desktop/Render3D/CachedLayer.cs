using System.Numerics;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The picture of everything that holds still (sky, ground, props, track, station), drawn at
/// twice the viewport's size with its depth, and laid into the viewport every frame, colour and
/// depth both, before the moving things are drawn over it. The park's camera rarely moves, so
/// most frames draw only carts, visitors and effects; the double size smooths the edges.
/// </summary>
internal sealed unsafe class CachedLayer : IDisposable
{
    /// <summary>The layer's pixels per viewport pixel along each side.</summary>
    public const int Supersample = 2;

    private const string CompositeFragment = """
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

    private readonly Shader _composite;
    private readonly int _depthLoc;
    private RenderTexture2D _target;

    public CachedLayer()
    {
        // GLES 2 cannot write depth from a shader; there every frame is drawn whole.
        Supported = Rlgl.GetVersion() != GlVersion.OpenGlEs20;
        if (!Supported) return;
        _composite = Raylib.LoadShaderFromMemory(ShaderSources.UnlitVertex330, CompositeFragment);
        Supported = Raylib.IsShaderValid(_composite);
        if (!Supported)
        {
            Log.Warning("The cached park layer is off: its shader did not compile");
            return;
        }

        _depthLoc = Raylib.GetShaderLocation(_composite, "depthTexture");
    }

    public bool Supported { get; private set; }

    /// <summary>What the layer shows: the settled set's version and the camera, or -1 when it shows nothing yet.</summary>
    public long ShownVersion { get; set; } = -1;

    public long ShownCamera { get; set; }

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Rebuilds the render target when the viewport's size changed; false when it could not be made.</summary>
    public bool Fit(int viewportWidth, int viewportHeight)
    {
        if (!Supported) return false;
        var w = Math.Max(1, viewportWidth * Supersample);
        var h = Math.Max(1, viewportHeight * Supersample);
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return true;
        Release();
        var fbo = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Log.Warning("The cached park layer is off: its frame buffer is incomplete");
            Rlgl.UnloadFramebuffer(fbo);
            Supported = false;
            return false;
        }

        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_target.Depth, TextureFilter.Point);
        ShownVersion = -1;
        return true;
    }

    /// <summary>Starts drawing into the layer: cleared, in its own pixels.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Lays the layer's colour and depth into the window's viewport.</summary>
    public void Composite(Rectangle viewport)
    {
        Raylib.BeginShaderMode(_composite);
        Raylib.SetShaderValueTexture(_composite, _depthLoc, _target.Depth);
        Rlgl.EnableDepthTest();
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, source, viewport, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Release();
        if (Supported) Raylib.UnloadShader(_composite);
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadTexture(_target.Texture.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        ShownVersion = -1;
    }
}
