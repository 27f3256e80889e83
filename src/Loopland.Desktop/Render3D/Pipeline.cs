using System.Numerics;
using Loopland.Engine.Logging;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The GPU side shared by every pass: the lit shaders (per pixel for batched meshes, per face
/// for uploaded ones) and the unlit one with their Raylib materials, the soft blob texture, the
/// light, and the draw-call counter.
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
    private readonly int _flatEmissionLoc;
    private Raylib_cs.Material _lit;
    private Raylib_cs.Material _flatLit;
    private Raylib_cs.Material _unlit;
    private Vector4 _lastEmission = new(float.NaN);
    private Vector4 _lastFlatEmission = new(float.NaN);

    public Pipeline()
    {
        var es = Rlgl.GetVersion() == GlVersion.OpenGlEs20;
        LitShader = Load(ShaderSources.LitVertex330, ShaderSources.LitFragment330, es);
        UnlitShader = Load(ShaderSources.UnlitVertex330, ShaderSources.UnlitFragment330, es);
        if (!Raylib.IsShaderValid(LitShader) || !Raylib.IsShaderValid(UnlitShader)) Log.Error("The park shaders did not compile; the park is drawn with Raylib's default shader");
        // GLSL 100 has no flat values: there uploaded meshes keep the per-pixel light.
        FlatLitShader = es ? LitShader : Raylib.LoadShaderFromMemory(ShaderSources.FlatLitVertex330, ShaderSources.FlatLitFragment330);
        if (!Raylib.IsShaderValid(FlatLitShader))
        {
            Log.Warning("The per-face light did not compile; uploaded meshes are lit per pixel");
            FlatLitShader = LitShader;
        }

        // The light never changes: set once, the programs keep it.
        SetLight(LitShader);
        if (FlatLitShader.Id != LitShader.Id) SetLight(FlatLitShader);
        _emissionLoc = Raylib.GetShaderLocation(LitShader, "emission");
        _flatEmissionLoc = Raylib.GetShaderLocation(FlatLitShader, "emission");

        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = LitShader;
        _flatLit = Raylib.LoadMaterialDefault();
        _flatLit.Shader = FlatLitShader;
        _unlit = Raylib.LoadMaterialDefault();
        _unlit.Shader = UnlitShader;
        Blob = MakeBlobTexture(64);
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = Blob;
    }

    public Shader LitShader { get; }

    /// <summary>The per-face light for meshes uploaded with a face normal on each triangle's last corner.</summary>
    public Shader FlatLitShader { get; }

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
        _lastEmission = new Vector4(float.NaN);
        _lastFlatEmission = new Vector4(float.NaN);
    }

    /// <summary>Draws a lit mesh with a tint and an added emission; <paramref name="model"/> in System.Numerics order.</summary>
    public void DrawLit(Raylib_cs.Mesh mesh, Vector4 tint, Vector4 emission, Matrix4x4 model)
    {
        if (emission != _lastEmission)
        {
            Raylib.SetShaderValue(LitShader, _emissionLoc, emission, ShaderUniformDataType.Vec4);
            _lastEmission = emission;
        }

        Draw(mesh, ref _lit, tint, model);
    }

    /// <summary>As <see cref="DrawLit"/>, for a mesh uploaded with face normals on its triangles' last corners.</summary>
    public void DrawFlatLit(Raylib_cs.Mesh mesh, Vector4 tint, Vector4 emission, Matrix4x4 model)
    {
        if (FlatLitShader.Id == LitShader.Id)
        {
            DrawLit(mesh, tint, emission, model);
            return;
        }

        if (emission != _lastFlatEmission)
        {
            Raylib.SetShaderValue(FlatLitShader, _flatEmissionLoc, emission, ShaderUniformDataType.Vec4);
            _lastFlatEmission = emission;
        }

        Draw(mesh, ref _flatLit, tint, model);
    }

    /// <summary>Draws an unlit mesh in world space with the blob texture.</summary>
    public void DrawUnlit(Raylib_cs.Mesh mesh) => Draw(mesh, ref _unlit, Vector4.One, Matrix4x4.Identity);

    /// <summary>Counts a draw made outside the mesh passes (the sky, the batch of texts).</summary>
    public void CountDraw() => DrawCalls++;

    public void Dispose()
    {
        // The materials' shaders and texture are unloaded here, not through the materials.
        _lit.Shader = default;
        _flatLit.Shader = default;
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        if (FlatLitShader.Id != LitShader.Id) Raylib.UnloadShader(FlatLitShader);
        Raylib.UnloadShader(LitShader);
        Raylib.UnloadShader(UnlitShader);
        Raylib.UnloadTexture(Blob);
    }

    public static Raylib_cs.Color ToBytes(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    public static Raylib_cs.Color ToBytes(Loopland.Engine.Scene.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static void SetLight(Shader shader)
    {
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), -TowardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "skyAmbient"), SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "groundAmbient"), GroundAmbient, ShaderUniformDataType.Vec3);
    }

    private void Draw(Raylib_cs.Mesh mesh, ref Raylib_cs.Material material, Vector4 tint, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToBytes(tint);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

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
