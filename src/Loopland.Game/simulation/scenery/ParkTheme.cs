using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The look of one park: the props it is dressed with, in code, and its colours, from the park's
/// data file.
/// </summary>
internal abstract class ParkTheme
{
    public abstract int SceneID { get; }

    /// <summary>The park's data, from its data file.</summary>
    public ParkData Data => ParkCatalog.Current.Find(SceneID) ?? throw new InvalidOperationException($"Park {SceneID} has no data file");

    /// <summary>The park's scenery object name, as in the park table.</summary>
    public string SceneName => Data.SceneName;

    /// <summary>Colour of the ground material.</summary>
    public Color Ground => Data.Theme.Ground;

    /// <summary>Colour of the grass material (patches, mounds, islands).</summary>
    public Color Grass => Data.Theme.Grass;

    /// <summary>The rails' colour before any rail skin.</summary>
    public Color Rail => Data.Theme.Rail;

    /// <summary>Supports, spine and sleepers are tinted by this.</summary>
    public Color Support => Data.Theme.Support;

    public Color Roof => Data.Theme.Roof;

    public Color StationWall => Data.Theme.StationWall;

    public Color Paving => Data.Theme.Paving;

    public Color Water => Data.Theme.Water;

    /// <summary>The colour of the park's coin.</summary>
    public Color Coin => Data.Theme.Coin;

    /// <summary>How high the hills around the park rise; 0 keeps the ground flat (sea parks).</summary>
    public float HillHeight => Data.Theme.HillHeight;

    /// <summary>Puts the props, grass and water of the park on the canvas.</summary>
    public abstract void Dress(ParkCanvas c);

    /// <summary>Grass tufts scattered everywhere free, in the grass colour.</summary>
    protected static void GrassTufts(ParkCanvas c, int count, float size)
    {
        c.Scatter(count, new Vector2(-110, -110), new Vector2(110, 90), size, (x, z, v) =>
        {
            c.Put(c.Grass, x, z, v * 360f, size * (0.7f + 0.6f * v));
            c.Grass.AddCone(Vector3.Zero, 0.5f, 0.9f, 4, Palette.Shade(Palette.White, 0.92f + 0.08f * v));
            c.Grass.AddCone(new Vector3(0.45f, 0, 0.2f), 0.35f, 0.6f, 4, Palette.White);
        });
    }

    /// <summary>Low grass-coloured hills lying on the ground.</summary>
    protected static void Mounds(ParkCanvas c, int count, float size)
    {
        // Behind and beside the park only: in front they would loom over the queue.
        c.Scatter(count, new Vector2(-120, -120), new Vector2(120, 30), size, (x, z, v) =>
        {
            if (c.OnLawn(x, z)) return;
            c.Put(c.Grass, x, z, v * 360f, 1f, -0.2f);
            Shapes.Ellipsoid(c.Grass, Vector3.Zero, new Vector3(size, size * 0.35f, size * 0.8f), 8, 4, Palette.Shade(Palette.White, 0.94f + 0.06f * v));
        });
    }

    /// <summary>
    /// Tall props around the park: behind and beside the tracks, never in front of the station
    /// and queue where they would hide the visitors from the camera.
    /// </summary>
    protected static void Tall(ParkCanvas c, int count, float radius, Action<float> draw, float shadow = 1f)
    {
        // Most of them close around the park, where the camera looks; the rest fill the country.
        var near = count * 11 / 20;
        Forest(c, near, c.ParkMin - new Vector2(26, 26), new Vector2(c.ParkMax.X + 26, 26), radius, draw, shadow);
        var back = (count - near) * 3 / 4;
        Forest(c, back, new Vector2(-90, -110), new Vector2(90, 26), radius, draw, shadow);
        var front = count - near - back;
        Forest(c, front / 2, new Vector2(-90, 26), new Vector2(-36, 75), radius, draw, shadow);
        Forest(c, front - front / 2, new Vector2(36, 26), new Vector2(90, 75), radius, draw, shadow);
    }

    /// <summary>Low props anywhere free, the front included, half of them on the park's own ground.</summary>
    protected static void Low(ParkCanvas c, int count, float radius, Action<float> draw, float shadow = 1f)
    {
        Forest(c, count / 2, c.ParkMin - new Vector2(8, 8), c.ParkMax + new Vector2(8, 8), radius, draw, shadow);
        Forest(c, count - count / 2, new Vector2(-80, -90), new Vector2(80, 70), radius, draw, shadow);
    }

    /// <summary>Lamps along the exit walk and a few benches beside it, in the park's colours.</summary>
    protected static void Furnish(ParkCanvas c, Color lamp, Color bench)
    {
        var from = c.Layout.OutSpawn;
        var to = c.Layout.OutFinal;
        var along = to - from;
        var length = along.Length();
        if (length < 1f) return;
        var dir = along / length;
        var side = new Vector3(-dir.Z, 0, dir.X);
        var yaw = MathF.Atan2(-dir.X, -dir.Z) * 180f / MathF.PI;
        var n = 0;
        for (var d = 5f; d < length - 2f; d += 7f, n++)
        {
            var s = n % 2 == 0 ? 1f : -1f;
            var p = from + dir * d + side * (2f * s);
            c.Put(c.Props, p.X, p.Z);
            BuildingProps.Lamp(c.Props, 3.2f, lamp);
            if (n % 2 == 1)
            {
                var b = from + dir * (d + 3f) + side * (2.2f * s);
                c.Put(c.Props, b.X, b.Z, yaw + (s > 0 ? -90f : 90f));
                BuildingProps.Bench(c.Props, bench);
            }
        }
    }

    /// <summary>Props of one kind scattered over an area; each gets a shadow.</summary>
    protected static void Forest(ParkCanvas c, int count, Vector2 min, Vector2 max, float radius, Action<float> draw, float shadow = 1f)
    {
        c.Scatter(count, min, max, radius, (x, z, v) =>
        {
            c.Put(c.Props, x, z, v * 360f, 0.8f + 0.45f * v);
            draw(v);
            c.Shadow(x, z, radius * shadow);
        });
    }

    /// <summary>A lake: a flat water polygon (slightly wobbly ellipse) with a shore ring in the grass colour.</summary>
    protected static void Lake(ParkCanvas c, Vector3 center, Vector2 radii, float y = 0.06f)
    {
        const int sides = 18;
        Span<Vector3> water = stackalloc Vector3[sides];
        Span<Vector3> shore = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = -MathF.Tau * i / sides;
            var wobble = 0.9f + 0.2f * c.SmoothNoise(center.X + MathF.Cos(a) * 3f, center.Z + MathF.Sin(a) * 3f);
            var dir = new Vector3(MathF.Cos(a) * radii.X, 0, MathF.Sin(a) * radii.Y) * wobble;
            water[i] = center + dir + new Vector3(0, y, 0);
            shore[i] = center + dir * 1.12f + new Vector3(0, y - 0.03f, 0);
        }

        c.Water.Transform = Matrix4x4.Identity;
        c.Water.AddPolygon(water, Palette.White);
        c.Grass.Transform = Matrix4x4.Identity;
        c.Grass.AddPolygon(shore, Palette.Shade(Palette.White, 0.96f));
        var r = MathF.Max(radii.X, radii.Y);
        c.Reserve(center.X, center.Z, MathF.Min(radii.X, radii.Y) * 0.8f);
        for (var a = 0f; a < MathF.Tau; a += 0.5f)
        {
            c.Reserve(center.X + MathF.Cos(a) * radii.X * 0.6f, center.Z + MathF.Sin(a) * radii.Y * 0.6f, r * 0.5f);
        }

        c.AddWaterCheck(center + new Vector3(0, 2f, 0), new Vector3(radii.X * 2f, 6f, radii.Y * 2f));
    }

    /// <summary>
    /// The outline of a rounded patch over a rectangle: a squircle, flatter-sided than an
    /// ellipse so the park fits, with a slightly wobbly edge. Counter-clockwise seen from above.
    /// </summary>
    protected static Vector3[] Patch(ParkCanvas c, Vector2 min, Vector2 max, float y, float grow = 0f)
    {
        const int sides = 40;
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var ring = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = -MathF.Tau * i / sides;
            var cos = MathF.Cos(a);
            var sin = MathF.Sin(a);
            var k = MathF.Pow(MathF.Pow(MathF.Abs(cos), 4) + MathF.Pow(MathF.Abs(sin), 4), -0.25f);
            var wobble = 0.9f + 0.2f * c.SmoothNoise(cos * 4.5f + 10f, sin * 4.5f + 10f);
            ring[i] = new Vector3(center.X + cos * (half.X * k * wobble + grow), y, center.Y + sin * (half.Y * k * wobble + grow));
        }

        return ring;
    }

    /// <summary>A lawn in the grass colour under the whole park, setting it off from the country around.</summary>
    protected static void Lawn(ParkCanvas c, float margin, float shade = 1f)
    {
        c.Lawn = Patch(c, c.ParkMin - new Vector2(margin), c.ParkMax + new Vector2(margin), 0.03f);
        c.Grass.Transform = Matrix4x4.Identity;
        c.Grass.AddPolygon(Patch(c, c.ParkMin - new Vector2(margin), c.ParkMax + new Vector2(margin), 0.02f, 1.4f), Palette.Shade(Palette.White, 0.82f * shade));
        c.Grass.AddPolygon(c.Lawn, Palette.Shade(Palette.White, shade));
    }

    /// <summary>A straight fence from a to b on the ground.</summary>
    protected static void FenceLine(ParkCanvas c, Vector2 a, Vector2 b, Color color)
    {
        var d = b - a;
        var yaw = -MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        c.Put(c.Props, a.X, a.Y, yaw);
        BuildingProps.Fence(c.Props, d.Length(), color);
    }
}
