/*
 * Builds the blended quads and ribbons of a frame on the CPU and draws them unlit. BeginFrame
 * empties last frame's geometry; AddShadow then fills one buffer chain, while AddParticles and
 * AddTrail share the other. All of them also append to one list of world boxes, so a caller can
 * tell which space the effects touch. DrawShadows and DrawGlows upload and draw their chain
 * through the same routine, so whatever is to appear must be added before the matching draw call.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The see-through things, all textured with the soft blob and drawn unlit in one draw per
/// kind: blob shadows on the ground (after the solid scene), then particles and trails.
/// </summary>
internal sealed class EffectBatcher : IDisposable
{
    /// <summary>How far a shadow slides away from the sun per unit of height.</summary>
    public const float SlidePerHeight = 0.35f;

    /// <summary>Lifted off the ground so the disc does not flicker into it.</summary>
    public const float Lift = 0.04f;

    private readonly BufferChain _shadows = new(lit: false);
    private readonly BufferChain _glows = new(lit: false);
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = new();
    private readonly Vector3 _awayFromSun;

    public EffectBatcher()
    {
        // Only the sun's horizontal direction matters for the slide. With the sun straight
        // overhead there is none, and normalising a zero vector would give NaN, so the slide
        // becomes zero.
        var flat = new Vector3(-Pipeline.TowardsSun.X, 0f, -Pipeline.TowardsSun.Z);
        _awayFromSun = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
    }

    public int ShadowCount { get; private set; }

    /// <summary>The box (world space) around each shadow, particle and trail added this frame.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Boxes => _boxes;

    /// <summary>
    /// Call before the frame's first Add. Boxes exposes this same list, not a copy, so a reference
    /// kept from the last frame is emptied here too.
    /// </summary>
    public void BeginFrame()
    {
        _shadows.Clear();
        _glows.Clear();
        _boxes.Clear();
        ShadowCount = 0;
    }

    public void AddShadow(BlobShadow shadow, in Matrix4x4 world)
    {
        var position = world.Translation;
        // Clamped at zero so an object below the ground gets a full-strength shadow, not a fade
        // above 1. At height 2 with FadeHeight 4, fade is 0.5, the disc grows 1.3 times and slides
        // 0.7 units. A FadeHeight of zero or less turns fading off.
        var height = MathF.Max(0f, position.Y - shadow.GroundHeight);
        var fade = shadow.FadeHeight > 0f ? 1f - height / shadow.FadeHeight : 1f;
        if (fade <= 0f || shadow.Opacity <= 0f) return;
        // Takes the object's own X axis laid flat and normalised, so the shadow follows its
        // heading but ignores its tilt and scale; size comes from shadow.Size alone.
        var right = Flat(new Vector3(world.M11, world.M12, world.M13), Vector3.UnitX);
        var back = new Vector3(-right.Z, 0f, right.X);
        var grow = 1f + 0.6f * (1f - fade);
        var sx = shadow.Size.X * 0.5f * grow;
        var sz = shadow.Size.Y * 0.5f * grow;
        var centre = new Vector3(position.X, shadow.GroundHeight + Lift, position.Z) + _awayFromSun * (height * SlidePerHeight);
        var color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(Math.Clamp(shadow.Opacity * fade, 0f, 1f) * 255f));
        var buffer = _shadows.Room(4, 6);
        buffer.AddQuad(centre - right * sx + back * sz, centre + right * sx + back * sz, centre + right * sx - back * sz, centre - right * sx - back * sz, color);
        // Half extents of the turned quad along world X and Z. The box has no height because the
        // quad is flat.
        var reach = MathF.Abs(right.X) * sx + MathF.Abs(back.X) * sz;
        var depth = MathF.Abs(right.Z) * sx + MathF.Abs(back.Z) * sz;
        _boxes.Add((centre - new Vector3(reach, 0f, depth), centre + new Vector3(reach, 0f, depth)));
        ShadowCount++;
    }

    public void AddParticles(ParticleEmitter emitter, Vector3 cameraRight, Vector3 cameraUp)
    {
        var particles = emitter.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = Pipeline.ToBytes(emitter.ColorOf(p));
            // Fully transparent particles add neither a quad nor a box.
            if (color.A == 0) continue;
            var r = cameraRight * (p.Size * 0.5f);
            var u = cameraUp * (p.Size * 0.5f);
            var buffer = _glows.Room(4, 6);
            buffer.AddQuad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, color);
            var half = Vector3.Abs(r) + Vector3.Abs(u);
            _boxes.Add((p.Position - half, p.Position + half));
        }
    }

    /// <summary>A ribbon through the trail's points up to the object, narrowing and fading towards the tail.</summary>
    public void AddTrail(TrailRenderer trail, Vector3 head, Vector3 cameraPosition)
    {
        // The head counts as one more point after the stored ones, so a trail with no stored
        // points draws nothing. Three points give 4 cross-sections, 8 vertices and 18 indices.
        var points = trail.Points;
        var count = points.Count + 1;
        if (count < 2 || trail.Time <= 0f) return;
        var buffer = _glows.Room(count * 2, (count - 1) * 6);
        var first = buffer.Reserve(count * 2, (count - 1) * 6);
        var positions = buffer.Positions;
        var uv = buffer.TexCoords;
        var colors = buffer.Colors;
        var baseColor = trail.Color;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var at = i < points.Count ? points[i].Position : head;
            var life = i < points.Count ? 1f - (trail.Clock - points[i].Time) / trail.Time : 1f;
            life = Math.Clamp(life, 0f, 1f);
            // The direction runs from the previous point to the next, which smooths corners; at
            // either end the point itself stands in for the missing neighbour.
            var prev = i > 0 ? (i - 1 < points.Count ? points[i - 1].Position : head) : at;
            var next = i + 1 < count ? (i + 1 < points.Count ? points[i + 1].Position : head) : at;
            var along = next - prev;
            // Perpendicular to both the trail and the line of sight, so the ribbon faces the
            // camera. The cross product vanishes when points coincide or the trail runs straight
            // at the viewer, hence the fallback.
            var side = Vector3.Cross(along, cameraPosition - at);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            // Width shrinks to 35% at the end of life, while alpha falls to zero.
            side *= trail.Width * 0.5f * (0.35f + 0.65f * life);
            positions[first + 2 * i] = at - side;
            positions[first + 2 * i + 1] = at + side;
            min = Vector3.Min(min, Vector3.Min(at - side, at + side));
            max = Vector3.Max(max, Vector3.Max(at - side, at + side));
            // Both edges sample the texture's middle row, so the blob softens the ribbon across
            // its width but not along its length.
            uv[first + 2 * i] = new Vector2(0f, 0.5f);
            uv[first + 2 * i + 1] = new Vector2(1f, 0.5f);
            var c = Pipeline.ToBytes(baseColor.WithAlpha(baseColor.A * life));
            colors[first + 2 * i] = c;
            colors[first + 2 * i + 1] = c;
        }

        _boxes.Add((min, max));
        var indices = buffer.Indices;
        // Reserve has already advanced IndexCount, so step back to where this trail's indices
        // begin.
        var start = buffer.IndexCount - (count - 1) * 6;
        for (var i = 0; i < count - 1; i++)
        {
            var v = (ushort)(first + 2 * i);
            indices[start++] = v;
            indices[start++] = (ushort)(v + 1);
            indices[start++] = (ushort)(v + 3);
            indices[start++] = v;
            indices[start++] = (ushort)(v + 3);
            indices[start++] = (ushort)(v + 2);
        }
    }

    /// <summary>Shadows: blended over the ground, depth-tested but leaving the depth alone.</summary>
    public void DrawShadows(Pipeline pipeline) => DrawChain(_shadows, pipeline);

    /// <summary>Particles and trails, both sides, after everything else.</summary>
    public void DrawGlows(Pipeline pipeline) => DrawChain(_glows, pipeline);

    public void Dispose()
    {
        _shadows.Dispose();
        _glows.Dispose();
    }

    /// <summary>
    /// Flushes Raylib's pending batch first, so earlier geometry is not drawn with the changed
    /// state. Depth writes and culling are switched back on at the end because later passes rely on
    /// them.
    /// </summary>
    private static void DrawChain(BufferChain chain, Pipeline pipeline)
    {
        if (chain.UsedCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < chain.UsedCount; i++)
        {
            var buffer = chain[i];
            if (buffer.IsEmpty) continue;
            buffer.Upload();
            pipeline.DrawUnlit(buffer.Drawable);
        }

        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Drops the vertical part and normalises; a nearly vertical vector has no usable heading and
    /// yields the fallback instead of NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : fallback;
    }
}
