using System.Globalization;
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The visible track of one road level, swept along the same path the carts run on: two rails,
/// sleepers, from level 2 a box spine and a lift chain on the climbs, and white supports down to
/// the ground, taller and braced on the grander levels. Rails and frame are one mesh each.
/// </summary>
internal static class TrackBuilder
{
    /// <summary>Half the distance between the rails.</summary>
    public const float HalfGauge = 0.5f;

    /// <summary>
    /// How far the rails' faces may pass from the path's true shape: three hundredths of a unit,
    /// under half a pixel from the park camera even in a window twice the usual size, so
    /// straight stretches need no rings between their ends and curves few.
    /// </summary>
    public const float RailTolerance = 0.03f;

    /// <summary>The block each support's leg meets the track under.</summary>
    private static readonly Vector3 SupportHead = new(0.5f, 0.14f, 0.5f);

    public static SceneObject Build(TrackLayout road, ParkTheme theme, Func<string, Material?> material)
    {
        var lv = road.RoadLv;
        var path = road.Path;
        var piece = new SceneObject(lv.ToString(CultureInfo.InvariantCulture));
        piece.SetActive(false);

        var rails = new MeshBuilder();
        var h = 0.09f + 0.012f * lv;
        Span<Vector2> left = [new(-HalfGauge - h, -2 * h), new(-HalfGauge + h, -2 * h), new(-HalfGauge + h, 0), new(-HalfGauge - h, 0)];
        Span<Vector2> right = [new(HalfGauge - h, -2 * h), new(HalfGauge + h, -2 * h), new(HalfGauge + h, 0), new(HalfGauge - h, 0)];
        rails.Extrude(path, left, 0.6f, closedSection: true, Color.White, tolerance: RailTolerance);
        rails.Extrude(path, right, 0.6f, closedSection: true, Color.White, tolerance: RailTolerance);
        if (lv >= 2)
        {
            // The spine carries the rail colour too, so the track reads as one coloured ribbon.
            var w = 0.17f + 0.025f * lv;
            Span<Vector2> spine = [new(-w, -0.66f - 0.05f * lv), new(w, -0.66f - 0.05f * lv), new(w, -0.3f), new(-w, -0.3f)];
            rails.Extrude(path, spine, 0.8f, closedSection: true, Palette.Shade(Color.White, 0.86f), tolerance: RailTolerance);
        }

        foreach (var obj in MeshParts.Attach(piece, "Rails", rails, material(SceneryMaterials.Road(theme.SceneID))))
        {
            obj.AddComponent(new ChangeRoadMaterial
            {
                type = ChangeType.Road,
                m_Material = material(SceneryMaterials.Road(theme.SceneID)),
                targetMaterial = material(SceneryMaterials.RoadBoost(theme.SceneID)),
            });
        }

        var frame = new MeshBuilder();
        Sleepers(frame, path, lv);
        Supports(frame, path, lv);
        foreach (var obj in MeshParts.Attach(piece, "Frame", frame, material(SceneryMaterials.RoadOrn(theme.SceneID))))
        {
            obj.AddComponent(new ChangeRoadMaterial { type = ChangeType.RoadOrn, m_Material = material(SceneryMaterials.RoadOrn(theme.SceneID)) });
        }

        MeshParts.Attach(piece, "Shadow", Shadow(path), material(SceneryMaterials.Grass(theme.SceneID)));
        piece.AddChild(Sparks(path));
        return piece;
    }

    /// <summary>Whether a support at this point would stand in the station, where the track lies on its bed.</summary>
    public static bool InStation(Vector3 p) => MathF.Abs(p.X) < 10f && p.Z > 14.5f && p.Z < 25.5f;

    private static void Sleepers(MeshBuilder mb, BezierPath path, int lv)
    {
        var sleeper = lv == 1 ? Palette.Wood : Palette.LightGrey;
        var step = lv == 1 ? 0.9f : 1.2f;
        var size = lv == 1 ? new Vector3(2 * HalfGauge + 0.8f, 0.14f, 0.36f) : new Vector3(2 * HalfGauge + 0.5f, 0.1f, 0.26f);
        for (var d = 0f; d < path.Length; d += step)
        {
            mb.Transform = Frame(path, d, out _);
            mb.AddBox(new Vector3(0, -0.26f - 0.01f * lv, 0), size, sleeper);
        }

        if (lv < 2)
        {
            mb.Transform = Matrix4x4.Identity;
            return;
        }

        // The lift chain on every climb.
        for (var d = 0f; d < path.Length; d += 0.5f)
        {
            if (path.GetDirectionAtDistance(d).Y < 0.12f) continue;
            mb.Transform = Frame(path, d, out _);
            mb.AddBox(new Vector3(0, -0.05f, 0), new Vector3(0.16f, 0.06f, 0.36f), Palette.Charcoal);
        }

        mb.Transform = Matrix4x4.Identity;
    }

    private static void Supports(MeshBuilder mb, BezierPath path, int lv)
    {
        var samples = new List<(float D, Vector3 P)>();
        for (var d = 0f; d < path.Length; d += 1f) samples.Add((d, path.GetPointAtDistance(d)));
        var spacing = lv switch { 1 => 4.5f, 2 => 4.2f, 3 => 4f, 4 => 3.8f, _ => 3.5f };
        var below = lv >= 2 ? 0.66f + 0.05f * lv : 0.33f;
        var radius = 0.13f + 0.02f * lv;
        for (var d = spacing * 0.5f; d < path.Length; d += spacing)
        {
            var p = path.GetPointAtDistance(d);
            var q = path.GetRotationAtDistance(d);
            var up = Vector3.Transform(Vector3.UnitY, q);
            if (up.Y < 0.75f || InStation(p)) continue;
            var top = p - up * below;
            if (top.Y < 0.25f || OverAnotherPart(samples, path.Length, d, top)) continue;
            var foot = top with { Y = 0f };
            mb.Transform = Matrix4x4.Identity;
            if (lv >= 4 && top.Y > 3.5f)
            {
                TwinLegs(mb, top, foot, Vector3.Transform(Vector3.UnitX, q), radius, lv);
            }
            else
            {
                // The head hides the leg's top end and the ground its foot: caps there would only be drawn over.
                Shapes.CylinderBetween(mb, foot, top, radius, 6, Palette.OffWhite, capped: radius >= SupportHead.X * 0.5f);
                if (lv >= 3) mb.AddBox(foot + new Vector3(0, 0.1f, 0), new Vector3(0.75f, 0.2f, 0.75f), Palette.LightGrey);
            }

            mb.AddBox(top, SupportHead, Palette.OffWhite);
        }

        mb.Transform = Matrix4x4.Identity;
    }

    // Two splayed legs with cross braces: the big supports of the grander tracks.
    private static void TwinLegs(MeshBuilder mb, Vector3 top, Vector3 foot, Vector3 right, float radius, int lv)
    {
        var across = Vector3.Normalize(right with { Y = 0 });
        if (!float.IsFinite(across.X)) across = Vector3.UnitX;
        var spread = 0.35f + top.Y * 0.1f;
        var topA = top - across * 0.3f;
        var topB = top + across * 0.3f;
        var footA = foot - across * spread;
        var footB = foot + across * spread;
        Shapes.CylinderBetween(mb, footA, topA, radius, 6, Palette.OffWhite);
        Shapes.CylinderBetween(mb, footB, topB, radius, 6, Palette.OffWhite);
        Shapes.BoxBetween(mb, topA, topB, 0.22f, 0.22f, Palette.OffWhite);
        var rungs = Math.Max(1, (int)(top.Y / 2.4f));
        for (var i = 0; i < rungs; i++)
        {
            var t0 = (float)i / rungs;
            var t1 = (float)(i + 1) / rungs;
            var a0 = Vector3.Lerp(footA, topA, t0);
            var b1 = Vector3.Lerp(footB, topB, t1);
            var b0 = Vector3.Lerp(footB, topB, t0);
            var a1 = Vector3.Lerp(footA, topA, t1);
            // A brace ends on the legs' axes, inside the legs, the feet's pads or the top beam: no caps.
            Shapes.CylinderBetween(mb, a0, b1, radius * 0.45f, 4, Palette.LightGrey, capped: false);
            Shapes.CylinderBetween(mb, b0, a1, radius * 0.45f, 4, Palette.LightGrey, capped: false);
        }

        var pad = new Vector3(0.8f + 0.05f * lv, 0.22f, 0.8f + 0.05f * lv);
        mb.AddBox(footA + new Vector3(0, 0.11f, 0), pad, Palette.LightGrey);
        mb.AddBox(footB + new Vector3(0, 0.11f, 0), pad, Palette.LightGrey);
    }

    // A support would run through a lower stretch of the same track (a helix, a crossing).
    private static bool OverAnotherPart(List<(float D, Vector3 P)> samples, float length, float d, Vector3 top)
    {
        foreach (var (sd, sp) in samples)
        {
            var along = MathF.Abs(sd - d);
            along = MathF.Min(along, length - along);
            if (along < 5f || sp.Y > top.Y - 0.6f) continue;
            var dx = sp.X - top.X;
            var dz = sp.Z - top.Z;
            if (dx * dx + dz * dz < 1.8f * 1.8f) return true;
        }

        return false;
    }

    // A soft band on the ground under the track, tinted by the ground's own material.
    private static MeshBuilder Shadow(BezierPath path)
    {
        var mb = new MeshBuilder();
        const float step = 1f;
        const float half = 1.1f;
        var shade = new Color(0.8f, 0.8f, 0.8f);
        for (var d = 0f; d < path.Length; d += step)
        {
            var a = path.GetPointAtDistance(d) with { Y = 0.09f };
            var b = path.GetPointAtDistance(d + step) with { Y = 0.09f };
            if (InStation(a) && InStation(b)) continue;
            var along = b - a;
            if (along.LengthSquared() < 1e-6f) continue;
            var side = Vector3.Normalize(new Vector3(-along.Z, 0, along.X)) * half;
            var stretch = Vector3.Normalize(along) * 0.15f;
            mb.AddQuad(a - stretch + side, b + stretch + side, b + stretch - side, a - stretch - side, shade);
        }

        return mb;
    }

    // Sabotage sparks: a few spitting points along the track, off until the saboteur strikes.
    private static SceneObject Sparks(BezierPath path)
    {
        var sfx = new SceneObject("RoadSFX");
        sfx.SetActive(false);
        const int count = 8;
        for (var i = 0; i < count; i++)
        {
            var d = path.Length * (i + 0.5f) / count;
            var spark = sfx.AddChild(new SceneObject("Spark_" + i.ToString(CultureInfo.InvariantCulture)));
            spark.LocalPosition = path.GetPointAtDistance(d) + new Vector3(0, 0.15f, 0);
            spark.AddComponent(new ParticleEmitter
            {
                BurstCount = 4,
                Rate = 14f,
                Lifetime = 0.5f,
                Speed = 3.5f,
                Size = 0.2f,
                Color = Palette.Hex("FFB23F"),
                Gravity = new Vector3(0, -9f, 0),
                Spread = 55f,
                MaxParticles = 16,
            });
        }

        return sfx;
    }

    private static Matrix4x4 Frame(BezierPath path, float d, out Vector3 point)
    {
        point = path.GetPointAtDistance(d);
        return Matrix4x4.CreateFromQuaternion(path.GetRotationAtDistance(d)) * Matrix4x4.CreateTranslation(point);
    }
}
