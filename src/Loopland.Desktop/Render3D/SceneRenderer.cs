using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Raylib_cs;
using EngineMaterial = Loopland.Engine.Scene.Material;
using EngineMesh = Loopland.Engine.Scene.Mesh;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Draws the park: every live MeshRenderer, TextMesh3D, ParticleEmitter, TrailRenderer and
/// BlobShadow under a root, through an engine camera, into a viewport of the window, over a sky
/// gradient. Static batches are merged once, small moving meshes are batched on the CPU each
/// frame, big loose meshes are drawn on their own; see-through materials are drawn last, far
/// to near.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Raylib_cs.Color SkyTop = new(143, 211, 255, 255);
    public static readonly Raylib_cs.Color SkyBottom = new(217, 241, 255, 255);

    private readonly Pipeline _pipeline = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticBatchCache _batches;
    private readonly DynamicBatcher _dynamic;
    private readonly EffectBatcher _effects = new();
    private readonly TextDrawer _texts = new();
    private readonly List<(EngineMesh Mesh, EngineMaterial? Material, Matrix4x4 World)> _loose = new();
    private readonly List<(float Depth, EngineMesh Mesh, EngineMaterial? Material, Matrix4x4 World)> _seeThrough = new();
    private readonly List<(IReadOnlyList<StaticBatchPart> Parts, Matrix4x4 World)> _merged = new();
    private readonly Comparison<(float, EngineMesh, EngineMaterial?, Matrix4x4)> _farFirst = (a, b) => b.Item1.CompareTo(a.Item1);
    private Camera _camera = null!;
    private Vector2 _viewport;
    private Vector3 _cameraPosition;
    private Vector3 _cameraForward;
    private Vector3 _cameraRight;
    private Vector3 _cameraUp;

    public SceneRenderer()
    {
        _batches = new StaticBatchCache(_meshes);
        _dynamic = new DynamicBatcher(_meshes);
    }

    /// <summary>Draw calls of the last frame: sky, meshes, shadows, effects and the texts.</summary>
    public int DrawCalls => _pipeline.DrawCalls;

    /// <summary>What the last frame held, for the statistics line.</summary>
    public string Summary =>
        $"{_pipeline.DrawCalls} draws, {_pipeline.Triangles} triangles, {_batches.Count} static batches ({_batches.Merges} merges), " +
        $"{_dynamic.VertexCount} batched vertices, {_loose.Count} loose meshes, {_effects.ShadowCount} shadows, {_texts.Count} texts, {_meshes.Count} meshes cached";

    /// <summary>Draws the scene under <paramref name="root"/> into <paramref name="viewport"/> (window pixels).</summary>
    public void Draw(SceneObject root, Camera camera, Rectangle viewport)
    {
        BeginFrame(camera, viewport);
        Raylib.DrawRectangleGradientV((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height, SkyTop, SkyBottom);
        _pipeline.CountDraw();
        Collect(root, Matrix4x4.Identity, insideMerge: false);

        Begin3D(viewport);
        DrawOpaque();
        _effects.DrawShadows(_pipeline);
        DrawSeeThrough();
        _effects.DrawGlows(_pipeline);
        End3D();

        _texts.Draw(new Vector2(viewport.X, viewport.Y), _pipeline);
    }

    /// <summary>Only the sky: before there is a camera.</summary>
    public void DrawSky(Rectangle viewport) =>
        Raylib.DrawRectangleGradientV((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height, SkyTop, SkyBottom);

    public void Dispose()
    {
        _texts.Dispose();
        _effects.Dispose();
        _dynamic.Dispose();
        _batches.Dispose();
        _meshes.Dispose();
        _pipeline.Dispose();
    }

    private void BeginFrame(Camera camera, Rectangle viewport)
    {
        _camera = camera;
        _viewport = new Vector2(viewport.Width, viewport.Height);
        var rotation = camera.SceneObject.Rotation;
        _cameraPosition = camera.Position;
        _cameraForward = Vector3.Transform(Rotations.Forward, rotation);
        _cameraRight = Vector3.Transform(Vector3.UnitX, rotation);
        _cameraUp = Vector3.Transform(Vector3.UnitY, rotation);
        _pipeline.BeginFrame();
        _meshes.BeginFrame();
        _batches.BeginFrame();
        _dynamic.BeginFrame();
        _effects.BeginFrame();
        _texts.BeginFrame();
        _loose.Clear();
        _seeThrough.Clear();
        _merged.Clear();
    }

    private void Collect(SceneObject node, in Matrix4x4 parent, bool insideMerge)
    {
        if (!node.ActiveSelf) return;
        var world = node.LocalMatrix * parent;
        var components = node.Components;
        if (!insideMerge)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not StaticBatch { Enabled: true } batch) continue;
                var parts = _batches.Visit(batch);
                if (parts != null)
                {
                    _merged.Add((parts, world));
                    insideMerge = true;
                }

                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled) continue;
            switch (component)
            {
                case MeshRenderer renderer when !insideMerge:
                    AddMesh(renderer, world);
                    break;
                case TextMesh3D text:
                    _texts.Add(text, world.Translation, _camera, _viewport);
                    break;
                case ParticleEmitter emitter when emitter.AliveCount > 0:
                    _effects.AddParticles(emitter, _cameraRight, _cameraUp);
                    break;
                case TrailRenderer trail:
                    _effects.AddTrail(trail, world.Translation, _cameraPosition);
                    break;
                case BlobShadow shadow:
                    _effects.AddShadow(shadow, world);
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], world, insideMerge);
    }

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.Mesh;
        if (mesh == null || mesh.VertexCount == 0) return;
        var material = renderer.Material;
        if (material != null && material.Color.A < 0.999f)
        {
            _seeThrough.Add((Depth(world.Translation), mesh, material, world));
        }
        else if (mesh.VertexCount <= DynamicBatcher.MaxBatchedVertices)
        {
            _dynamic.Add(mesh, material, world);
        }
        else
        {
            _loose.Add((mesh, material, world));
        }
    }

    private void DrawOpaque()
    {
        foreach (var (parts, world) in _merged)
        {
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (part.Material != null && part.Material.Color.A < 0.999f)
                {
                    _seeThrough.Add((Depth(Vector3.Transform(Centre(part.Mesh), world)), part.Mesh, part.Material, world));
                    continue;
                }

                DrawMesh(part.Mesh, part.Material, world);
            }
        }

        foreach (var (mesh, material, world) in _loose) DrawMesh(mesh, material, world);
        _dynamic.Draw(_pipeline);
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) return;
        _seeThrough.Sort(_farFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var (_, mesh, material, world) in _seeThrough) DrawMesh(mesh, material, world);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(EngineMesh mesh, EngineMaterial? material, in Matrix4x4 world)
    {
        var (tint, emission) = DynamicBatcher.Look(material);
        var mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        var gpu = _meshes.Gpu(mesh);
        for (var i = 0; i < gpu.Chunks.Count; i++) _pipeline.DrawLit(gpu.Chunks[i], tint, emission, world);
        if (mirrored) Rlgl.SetCullFace(1);
    }

    private float Depth(Vector3 point) => Vector3.Dot(point - _cameraPosition, _cameraForward);

    private static Vector3 Centre(EngineMesh mesh) => (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;

    private void Begin3D(Rectangle viewport)
    {
        // Raylib's 3D mode pushes its matrices and turns on the depth test; the camera's own
        // matrices then replace them, so the picture is exactly what picking computes.
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        var view = _camera.ViewMatrix;
        var projection = _camera.ProjectionMatrix(viewport.Height > 0 ? viewport.Width / viewport.Height : 1f) * DepthToGl;
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        var bottom = Raylib.GetRenderHeight() - (int)(viewport.Y + viewport.Height);
        Rlgl.Viewport((int)viewport.X, bottom, (int)viewport.Width, (int)viewport.Height);
    }

    private static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>The engine's projection puts depth in 0..1; GL clips at -1..1.</summary>
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);
}
