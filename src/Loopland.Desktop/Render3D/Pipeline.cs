using System.Numerics;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The GPU side shared by every pass: the lit and unlit shaders with their Raylib materials,
/// the soft blob texture, the light, and the draw-call counter.
/// </summary>
internal sealed unsafe class Pipeline : IDisposable
{
    /// <summary>Towards the sun: from the upper left of the picture and a little from the viewer.</summary>
    public static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(-0.55f, 1f, 0.3f));

    // Balanced so a face turned up to the sky shows about its own colour: the ground reads as
    // painted, faces turned to the sun a touch warmer, those turned away a cool half-shade.
    public static readonly Vector3 SunColor = new(0.64f, 0.58f, 0.47f);
    public static readonly Vector3 SkyAmbient = new(0.41f, 0.45f, 0.52f);
    public static readonly Vector3 GroundAmbient = new(0.36f, 0.34f, 0.32f);

    private readonly int _emissionLoc;
    private readonly int _sunDirectionLoc;
    private readonly int _sunColorLoc;
    private readonly int _skyLoc;
    private readonly int _groundLoc;
    private Raylib_cs.Material _lit;
    private Raylib_cs.Material _unlit;
    private Vector4 _lastEmission = new(float.NaN);

    public Pipeline()
    {
        var es = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        LitShader = Load(ShaderSources.LitVertex330, ShaderSources.LitFragment330, es);
        UnlitShader = Load(ShaderSources.UnlitVertex330, ShaderSources.UnlitFragment330, es);
        if (!Raylib.IsShaderValid(LitShader) || !Raylib.IsShaderValid(UnlitShader)) Log.Error("The park shaders did not compile; the park is drawn with Raylib's default shader");
        _emissionLoc = Raylib.GetShaderLocation(LitShader, "emission");
        _sunDirectionLoc = Raylib.GetShaderLocation(LitShader, "sunDirection");
        _sunColorLoc = Raylib.GetShaderLocation(LitShader, "sunColor");
        _skyLoc = Raylib.GetShaderLocation(LitShader, "skyAmbient");
        _groundLoc = Raylib.GetShaderLocation(LitShader, "groundAmbient");

        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = LitShader;
        _unlit = Raylib.LoadMaterialDefault();
        _unlit.Shader = UnlitShader;
        Blob = MakeBlobTexture(64);
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = Blob;
    }

    public Shader LitShader { get; }

    public Shader UnlitShader { get; }

    /// <summary>A white disc fading to clear at its rim; its centre texel is opaque, so ribbons use it too.</summary>
    public Texture2D Blob { get; }

    /// <summary>Draw calls issued this frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent this frame.</summary>
    public int Triangles { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        var down = -TowardsSun;
        Raylib.SetShaderValue(LitShader, _sunDirectionLoc, down, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(LitShader, _sunColorLoc, SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(LitShader, _skyLoc, SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(LitShader, _groundLoc, GroundAmbient, ShaderUniformDataType.Vec3);
        _lastEmission = new Vector4(float.NaN);
    }

    /// <summary>Draws a lit mesh with a tint and an added emission; <paramref name="model"/> in System.Numerics order.</summary>
    public void DrawLit(Raylib_cs.Mesh mesh, Vector4 tint, Vector4 emission, Matrix4x4 model)
    {
        if (emission != _lastEmission)
        {
            Raylib.SetShaderValue(LitShader, _emissionLoc, emission, ShaderUniformDataType.Vec4);
            _lastEmission = emission;
        }

        _lit.Maps[(int)MaterialMapIndex.Albedo].Color = ToBytes(tint);
        Raylib.DrawMesh(mesh, _lit, Matrix4x4.Transpose(model));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Draws an unlit mesh in world space with the blob texture.</summary>
    public void DrawUnlit(Raylib_cs.Mesh mesh)
    {
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(mesh, _unlit, Matrix4x4.Identity);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Counts a draw made outside the mesh passes (the sky, the batch of texts).</summary>
    public void CountDraw() => DrawCalls++;

    public void Dispose()
    {
        // The materials' shaders and texture are unloaded here, not through the materials.
        _lit.Shader = default;
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(LitShader);
        Raylib.UnloadShader(UnlitShader);
        Raylib.UnloadTexture(Blob);
    }

    public static Raylib_cs.Color ToBytes(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    public static Raylib_cs.Color ToBytes(Loopland.Engine.Scene.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static Shader Load(string vertex, string fragment, bool es) =>
        es
            ? Raylib.LoadShaderFromMemory(ShaderSources.ToGlsl100(vertex, false), ShaderSources.ToGlsl100(fragment, true))
            : Raylib.LoadShaderFromMemory(vertex, fragment);

    private static Texture2D MakeBlobTexture(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        var half = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                // Flat in the middle, then a smooth fall to nothing at the rim.
                var t = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
                var a = t * t * (3f - 2f * t);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f + 0.5f));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
