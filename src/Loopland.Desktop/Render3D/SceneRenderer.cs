using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Raylib_cs;
using EngineMaterial = Loopland.Engine.Scene.Material;
using EngineMesh = Loopland.Engine.Scene.Mesh;
using EngineRay = Loopland.Engine.Input.Ray;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Draws the park: every live MeshRenderer, TextMesh3D, ParticleEmitter, TrailRenderer and
/// BlobShadow under a root, through an engine camera, into a viewport of the window, over a sky
/// gradient. Static batches are merged once, small meshes are batched on the CPU (moving ones
/// coarsened when they show small), big ones are drawn on their own, see-through materials
/// last, far to near. Whatever has held still is
/// drawn once into a cached layer (colour and depth) that later frames lay down before drawing
/// only what moves; the layer is redrawn when the still set or the camera changes. Pieces of big
/// meshes outside the view are skipped.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Raylib_cs.Color SkyTop = new(143, 211, 255, 255);
    public static readonly Raylib_cs.Color SkyBottom = new(217, 241, 255, 255);

    /// <summary>Frames the camera must hold still before the cached layer is used.</summary>
    public const int CameraSettleFrames = 2;

    private readonly Pipeline _pipeline = new();
    private readonly MeshCache _meshes = new();
    private readonly StaticBatchCache _batches;
    private readonly SettleTracker _settle = new();
    private readonly CachedLayer _layer = new();
    private readonly DrawList _still;
    private readonly DrawList _moving;
    private readonly EffectBatcher _effects = new();
    private readonly MovingArea _area = new();
    private readonly TextDrawer _texts;
    private readonly List<(float Depth, EngineMesh Mesh, EngineMaterial? Material, Matrix4x4 World)> _blend = new();
    private readonly Comparison<(float, EngineMesh, EngineMaterial?, Matrix4x4)> _farFirst = (a, b) => b.Item1.CompareTo(a.Item1);
    private readonly EngineRay[] _corners = new EngineRay[4];
    private Camera _camera = null!;
    private Vector2 _viewport;
    private Vector3 _cameraPosition;
    private Vector3 _cameraForward;
    private Vector3 _cameraRight;
    private Vector3 _cameraUp;
    private float _tanHalfFov;
    private float _aspect;
    private long _cameraKey;
    private int _cameraStill;
    private bool _layerUsed;
    private bool _groundCovers;
    private bool _cornersMade;
    private Rectangle _lastViewport;
    // What the window holds of the park when a frame starts: the cached layer's colour for this
    // camera key and layer version at this viewport and window height, copied once the last
    // picture was shown; null when it holds anything else.
    private (long Camera, long Version, int X, int Y, int Width, int Height, int WindowHeight)? _copied;
    private Frustum _frustum;

    /// <param name="fontFor">The font a park text is drawn in.</param>
    public SceneRenderer(Func<string, Font> fontFor)
    {
        _texts = new TextDrawer(fontFor);
        _batches = new StaticBatchCache(_meshes);
        _still = new DrawList(_meshes);
        _moving = new DrawList(_meshes);
    }

    /// <summary>Draw calls of the last frame: sky, meshes, shadows, effects and the texts.</summary>
    public int DrawCalls => _pipeline.DrawCalls;

    /// <summary>Times the cached layer was drawn since start.</summary>
    public int LayerDraws { get; private set; }

    /// <summary>What the last frame held, for the statistics line.</summary>
    /// <summary>Window pixels per reference unit of the interface: park texts keep a least height in those units.</summary>
    public float ReferenceScale
    {
        get => _texts.ReferenceScale;
        set => _texts.ReferenceScale = value;
    }

    public string Summary =>
        $"{_pipeline.DrawCalls} draws, {_pipeline.Triangles} triangles, cached layer {(_layerUsed ? "on" : "off")} ({LayerDraws} redraws, {_settle.SettledCount} of {_settle.Count} still), " +
        $"{_batches.Count} static batches ({_batches.Merges} merges), {_moving.Batcher.VertexCount} batched moving vertices, " +
        $"{_effects.ShadowCount} shadows, {_texts.Count} texts, {_meshes.Count} meshes cached";

    /// <summary>Draws the scene under <paramref name="root"/> into <paramref name="viewport"/> (window pixels).</summary>
    public void Draw(SceneObject root, Camera camera, Rectangle viewport)
    {
        BeginFrame(camera, viewport);
        Collect(root, Matrix4x4.Identity, insideMerge: false);
        _settle.EndFrame();

        var size = new Vector2(viewport.Width, viewport.Height);
        _layerUsed = _cameraStill >= CameraSettleFrames && !_still.IsEmpty && _layer.Fit((int)size.X, (int)size.Y);
        if (_layerUsed)
        {
            if (_layer.ShownVersion != _settle.Version || _layer.ShownCamera != _cameraKey) DrawLayer();
            var windowHeight = Raylib.GetRenderHeight();
            if (_copied != CopyKey(viewport, windowHeight)) _layer.CopyColour(viewport, windowHeight);
            _layer.LayDepth(viewport, MovingRects(viewport));
            _pipeline.CountDraw();
            Begin3D(viewport, windowHeight);
            DrawOpaque(_moving);
            _effects.DrawShadows(_pipeline);
            DrawSeeThrough(_moving, null);
            _effects.DrawGlows(_pipeline);
            End3D(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        else
        {
            GlDepth.Clear();
            if (!_groundCovers) DrawSky(viewport);
            Begin3D(viewport, Raylib.GetRenderHeight());
            DrawOpaque(_still);
            DrawOpaque(_moving);
            _effects.DrawShadows(_pipeline);
            DrawSeeThrough(_still, _moving);
            _effects.DrawGlows(_pipeline);
            End3D(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        _texts.Draw(new Vector2(viewport.X, viewport.Y), _pipeline);
        // A park drawn in full is most of the frame's pixels: their rasterising starts now, beside the interface.
        if (!_layerUsed) GlFlush.Start();
        _lastViewport = viewport;
        _copied = null;
    }

    /// <summary>
    /// Once the picture is shown: when the park was laid from the cached layer, copies the layer's
    /// colour into the window again, for a next frame that most likely draws over it the same way.
    /// The copy and the driver's hand-over it forces then fall between frames instead of into one;
    /// a next frame that needs anything else copies or draws as before.
    /// </summary>
    public void PrepareNext()
    {
        if (!_layerUsed) return;
        var windowHeight = Raylib.GetRenderHeight();
        _layer.CopyColour(_lastViewport, windowHeight);
        _copied = CopyKey(_lastViewport, windowHeight);
    }

    /// <summary>Something else was drawn into the window since <see cref="PrepareNext"/>: its copy of the park is gone.</summary>
    public void ForgetCopy() => _copied = null;

    /// <summary>
    /// Draws a scene that belongs to no park (a model view of a window) into <paramref name="viewport"/>
    /// over <paramref name="background"/>; only that rectangle of the window is touched.
    /// </summary>
    public void DrawObjects(SceneObject root, Camera camera, Rectangle viewport, Raylib_cs.Color background)
    {
        BeginFrame(camera, viewport);
        Collect(root, Matrix4x4.Identity, insideMerge: false);
        _settle.EndFrame();
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        // Clears colour and depth inside the scissor: the park's depth must not hide the model.
        Raylib.ClearBackground(background);
        Begin3D(viewport, Raylib.GetRenderHeight());
        DrawOpaque(_still);
        DrawOpaque(_moving);
        DrawSeeThrough(_still, _moving);
        End3D(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    /// <summary>Only the sky: before there is a camera.</summary>
    public void DrawSky(Rectangle viewport)
    {
        _copied = null;
        Raylib.DrawRectangleGradientV((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height, SkyTop, SkyBottom);
        _pipeline.CountDraw();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _still.Dispose();
        _moving.Dispose();
        _layer.Dispose();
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
        _tanHalfFov = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var key = new StateHash();
        key.Add(camera.ViewMatrix);
        key.Add(camera.ProjectionMatrix(Aspect(viewport)));
        key.Add(viewport.Width);
        key.Add(viewport.Height);
        if (key.Value == _cameraKey)
        {
            _cameraStill++;
        }
        else
        {
            _cameraKey = key.Value;
            _cameraStill = 0;
        }

        _groundCovers = false;
        _cornersMade = false;
        _pipeline.BeginFrame();
        _meshes.BeginFrame();
        _batches.BeginFrame();
        _settle.BeginFrame();
        _effects.BeginFrame();
        _texts.BeginFrame();
        _still.Clear();
        _moving.Clear();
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
                    AddMerged(batch, parts, world);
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
                case GroundCover cover when !_groundCovers:
                    // The ground then paints every pixel of the view: the sky under it would only be drawn over.
                    _groundCovers = cover.Covers(CornerRays(), world);
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], world, insideMerge);
    }

    private void AddMerged(StaticBatch batch, IReadOnlyList<StaticBatchPart> parts, in Matrix4x4 world)
    {
        var hash = new StateHash();
        hash.Add(world);
        hash.Add(parts);
        for (var i = 0; i < parts.Count; i++) AddLook(ref hash, parts[i].Material);
        var list = _settle.Observe(batch, hash.Value) ? _still : _moving;
        list.Merged.Add((parts, world));
    }

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.Mesh;
        if (mesh == null || mesh.VertexCount == 0) return;
        var material = renderer.Material;
        var hash = new StateHash();
        hash.Add(world);
        hash.Add(mesh);
        AddLook(ref hash, material);
        var seeThrough = material != null && material.Color.A < 0.999f;
        var small = mesh.VertexCount <= DynamicBatcher.MaxBatchedVertices;
        var still = _settle.Observe(renderer, hash.Value, cheap: small && !seeThrough);
        var list = still ? _still : _moving;
        if (seeThrough) list.SeeThrough.Add((Depth(world.Translation), mesh, material, world));
        else if (small) list.Small.Add((mesh, material, world, still ? 0 : Lod.ForPixels(PixelsLong(mesh, world))));
        else list.Loose.Add((mesh, material, world));
    }

    /// <summary>How many pixels the mesh's longest side shows on screen, roughly.</summary>
    private float PixelsLong(EngineMesh mesh, in Matrix4x4 world)
    {
        var depth = Depth(world.Translation);
        if (depth <= _camera.NearClip) return float.MaxValue;
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * scale;
        var perUnit = _camera.Orthographic
            ? _viewport.Y / (2f * _camera.OrthographicSize)
            : _viewport.Y / (2f * depth * _tanHalfFov);
        return longest * perUnit;
    }

    private static void AddLook(ref StateHash hash, EngineMaterial? material)
    {
        hash.Add(material);
        var (tint, emission) = DynamicBatcher.Look(material);
        hash.Add(tint);
        hash.Add(emission);
    }

    /// <summary>Where over the cached layer the moving things of this frame may be drawn (window pixels).</summary>
    private IReadOnlyList<RenderUI.PixelRect> MovingRects(Rectangle viewport)
    {
        _area.Begin(_camera.ViewProjectionMatrix(_viewport), new RenderUI.PixelRect((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height));
        foreach (var (parts, world) in _moving.Merged)
        {
            for (var i = 0; i < parts.Count; i++) _area.Add(parts[i].Mesh.BoundsMin, parts[i].Mesh.BoundsMax, world);
        }

        foreach (var (mesh, _, world) in _moving.Loose) _area.Add(mesh.BoundsMin, mesh.BoundsMax, world);
        foreach (var (mesh, _, world, _) in _moving.Small) _area.Add(mesh.BoundsMin, mesh.BoundsMax, world);
        foreach (var (_, mesh, _, world) in _moving.SeeThrough) _area.Add(mesh.BoundsMin, mesh.BoundsMax, world);
        foreach (var (min, max) in _effects.Boxes) _area.Add(min, max, Matrix4x4.Identity);
        _area.End();
        return _area.Rects;
    }

    /// <summary>Redraws the still things into the cached layer, sky first, band by band.</summary>
    private void DrawLayer()
    {
        for (var band = 0; band < CachedLayer.Bands; band++)
        {
            var full = _layer.Begin(band);
            if (!_groundCovers) DrawSky(full);
            Begin3D(full, _layer.BandHeight);
            DrawOpaque(_still);
            DrawSeeThrough(_still, null);
            End3D(_layer.Width, _layer.BandHeight);
            _layer.End(band);
        }

        _layer.ShownVersion = _settle.Version;
        _layer.ShownCamera = _cameraKey;
        LayerDraws++;
    }

    private void DrawOpaque(DrawList list)
    {
        foreach (var (parts, world) in list.Merged)
        {
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                if (part.Material != null && part.Material.Color.A < 0.999f)
                {
                    list.SeeThrough.Add((Depth(Vector3.Transform(Centre(part.Mesh), world)), part.Mesh, part.Material, world));
                    continue;
                }

                DrawMesh(part.Mesh, part.Material, world);
            }
        }

        foreach (var (mesh, material, world) in list.Loose) DrawMesh(mesh, material, world);
        var batcher = list.Batcher;
        batcher.BeginFrame();
        foreach (var (mesh, material, world, lod) in list.Small) batcher.Add(mesh, material, world, lod);
        batcher.Draw(_pipeline);
    }

    private void DrawSeeThrough(DrawList first, DrawList? second)
    {
        _blend.Clear();
        _blend.AddRange(first.SeeThrough);
        if (second != null) _blend.AddRange(second.SeeThrough);
        if (_blend.Count == 0) return;
        _blend.Sort(_farFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var (_, mesh, material, world) in _blend) DrawMesh(mesh, material, world);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(EngineMesh mesh, EngineMaterial? material, in Matrix4x4 world)
    {
        var (tint, emission) = DynamicBatcher.Look(material);
        var mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(0);
        var view = ViewDirections.For(_cameraForward, _cameraUp, _cameraRight, _tanHalfFov, _camera.Orthographic, world);
        var gpu = _meshes.Gpu(mesh, view);
        for (var i = 0; i < gpu.Chunks.Count; i++)
        {
            var chunk = gpu.Chunks[i];
            if (!_frustum.Sees(chunk.Min, chunk.Max, world)) continue;
            // The triangles past the shown ones face away from this camera at this aspect.
            var shown = chunk.Mesh;
            shown.TriangleCount = gpu.Shown(chunk, view, _aspect);
            if (shown.TriangleCount > 0) _pipeline.DrawFlatLit(shown, tint, emission, world);
        }
        if (mirrored) Rlgl.SetCullFace(1);
    }

    private float Depth(Vector3 point) => Vector3.Dot(point - _cameraPosition, _cameraForward);

    /// <summary>The rays through the viewport's four corners, made once a frame and only for a scene with ground to check them against.</summary>
    private EngineRay[] CornerRays()
    {
        if (_cornersMade) return _corners;
        for (var i = 0; i < _corners.Length; i++)
        {
            _corners[i] = _camera.ScreenPointToRay(new Vector2(i % 2 == 0 ? 0f : _viewport.X, i < 2 ? 0f : _viewport.Y), _viewport);
        }

        _cornersMade = true;
        return _corners;
    }

    private (long, long, int, int, int, int, int) CopyKey(Rectangle viewport, int windowHeight) =>
        (_layer.ShownCamera, _layer.ShownVersion, (int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height, windowHeight);

    private static Vector3 Centre(EngineMesh mesh) => (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;

    private static float Aspect(Rectangle viewport) => viewport.Height > 0 ? viewport.Width / viewport.Height : 1f;

    /// <param name="targetHeight">Height of what is drawn into (window or layer), for GL's bottom-up viewport.</param>
    private void Begin3D(Rectangle viewport, int targetHeight)
    {
        // Raylib's 3D mode pushes its matrices and turns on the depth test; the camera's own
        // matrices then replace them, so the picture is exactly what picking computes.
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        _aspect = Aspect(viewport);
        var projection = _camera.ProjectionMatrix(_aspect);
        _frustum = new Frustum(_camera.ViewMatrix * projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_camera.ViewMatrix));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * DepthToGl));
        var bottom = targetHeight - (int)(viewport.Y + viewport.Height);
        Rlgl.Viewport((int)viewport.X, bottom, (int)viewport.Width, (int)viewport.Height);
    }

    private static void End3D(int targetWidth, int targetHeight)
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>The engine's projection puts depth in 0..1; GL clips at -1..1.</summary>
    private static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);
}
