using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The station every track runs through at its start line: a floor, the track bed, a back
/// building, a canopy in the park's roof colour over the waiting carts (set back so the carts
/// stay in view from the front), and three boards on the ridge: the ride's sign between the
/// station-area counter and the queue counter.
/// </summary>
internal static class StationBuilder
{
    /// <summary>Where the station-area counter's text stands, in park units.</summary>
    public static readonly Vector3 StationCounter = new(-6.3f, 7.4f, 19.05f);

    /// <summary>Where the queue counter's text stands.</summary>
    public static readonly Vector3 WaitCounter = new(7.5f, 7.4f, 19.05f);

    /// <summary>Where paid laps pop their coins.</summary>
    public static readonly Vector3 CoinPoint = new(0f, 3.2f, 20.5f);

    /// <summary>The corners of the box the station fills, boards and floor included, in park units.</summary>
    public static readonly Vector3 BoundsMin = new(-10.5f, 0f, 14.7f);

    public static readonly Vector3 BoundsMax = new(10.5f, 8.9f, 24.9f);

    private const float RoofY = 4.6f;

    public static SceneObject Build(ParkTheme theme, Material? material)
    {
        var station = new SceneObject("Station")
        {
            Tag = "Station",
            Layer = LayerMask.NameToLayer("Ray"),
        };
        var mb = new MeshBuilder();
        var wall = theme.StationWall;
        var roof = theme.Roof;
        mb.AddBox(new Vector3(0, 0.07f, 19.8f), new Vector3(20.5f, 0.14f, 10.2f), Palette.Shade(theme.Paving, 0.97f));
        mb.AddBox(new Vector3(0, 0.3f, 20f), new Vector3(20.5f, 0.34f, 1.8f), Palette.MidGrey);
        mb.AddBox(new Vector3(0, 0.16f, 21.25f), new Vector3(20.5f, 0.04f, 0.3f), Palette.Yellow);
        mb.AddBox(new Vector3(0, 0.16f, 18.75f), new Vector3(20.5f, 0.04f, 0.3f), Palette.Yellow);

        // Back building with windows and a door facing the track.
        mb.AddBox(new Vector3(0, 2.0f, 16.2f), new Vector3(18f, 3.9f, 2.6f), wall);
        for (var i = -3; i <= 3; i++)
        {
            var x = i * 2.4f;
            var c = i == 0 ? Palette.DarkWood : Palette.Glass;
            var size = i == 0 ? new Vector3(1.4f, 2.4f, 0.1f) : new Vector3(1.3f, 1.2f, 0.1f);
            mb.AddBox(new Vector3(x, i == 0 ? 1.34f : 2.2f, 17.52f), size, c);
        }

        mb.AddBox(new Vector3(0, 3.7f, 17.55f), new Vector3(18f, 0.3f, 0.12f), Palette.Shade(roof, 0.85f));

        // The canopy over the carts.
        Shapes.GableRoof(mb, new Vector3(0, RoofY, 18.6f), 20.5f, 7.2f, 1.7f, roof, Palette.Shade(wall, 0.95f));
        foreach (var x in new[] { -9.6f, -3.2f, 3.2f, 9.6f })
        {
            mb.AddCylinder(new Vector3(x, 0.14f, 21.95f), 0.26f, RoofY - 0.14f, 8, wall);
            mb.AddBox(new Vector3(x, 0.3f, 21.95f), new Vector3(0.8f, 0.32f, 0.8f), Palette.Shade(roof, 0.8f));
        }

        mb.AddBox(new Vector3(0, RoofY - 0.2f, 22.2f), new Vector3(20.5f, 0.4f, 0.3f), Palette.Shade(roof, 0.78f));

        // Boards on the ridge: the ride's sign in the middle, the two counters beside it.
        Board(mb, new Vector3(0, 7.6f, 18.8f), new Vector2(3.4f, 2.2f), roof, Palette.White);
        Ticket(mb, new Vector3(0, 7.6f, 18.95f), roof);
        Board(mb, new Vector3(-6.9f, 7.4f, 18.8f), new Vector2(6.6f, 2.2f), Palette.Charcoal, Palette.Charcoal);
        CartIcon(mb, new Vector3(-9.4f, 7.4f, 18.95f), Palette.Yellow);
        Board(mb, new Vector3(6.9f, 7.4f, 18.8f), new Vector2(6.6f, 2.2f), Palette.Charcoal, Palette.Charcoal);
        PeopleIcon(mb, new Vector3(4.4f, 7.4f, 18.95f), Palette.Yellow);

        MeshParts.Single(station, "Building", mb, material);
        station.AddComponent(Collider.Box(new Vector3(0, 3.2f, 19.5f), new Vector3(20.5f, 6.8f, 10f)));
        return station;
    }

    /// <summary>"UpButton": a green arrow over the station saying an upgrade can be bought.</summary>
    public static SceneObject UpHint()
    {
        var hint = new SceneObject("UpButton") { LocalPosition = new Vector3(0, 9.6f, 19f) };
        var mb = new MeshBuilder();
        mb.AddCone(new Vector3(0, 0.6f, 0), 1.1f, 1.2f, 4, Palette.Green);
        mb.AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.9f, 1.0f, 0.9f), Palette.Green);
        MeshParts.Single(hint, "Arrow", mb, ParkAssets.Material(SceneryMaterials.Props));
        return hint;
    }

    private static void Board(MeshBuilder mb, Vector3 center, Vector2 size, Color frame, Color face)
    {
        mb.AddBox(center, new Vector3(size.X + 0.3f, size.Y + 0.3f, 0.2f), frame);
        mb.AddBox(center + new Vector3(0, 0, 0.08f), new Vector3(size.X, size.Y, 0.1f), face);
        var bottom = center.Y - size.Y * 0.5f - 0.15f;
        foreach (var x in new[] { -size.X * 0.3f, size.X * 0.3f })
        {
            mb.AddBox(new Vector3(center.X + x, (bottom + 5.9f) * 0.5f, center.Z - 0.05f), new Vector3(0.16f, bottom - 5.9f + 0.2f, 0.16f), Palette.DarkGrey);
        }
    }

    private static void Ticket(MeshBuilder mb, Vector3 at, Color color)
    {
        mb.AddBox(at + new Vector3(0, 0, 0.06f), new Vector3(2.6f, 1.4f, 0.08f), Palette.Yellow);
        mb.AddBox(at + new Vector3(-0.7f, 0, 0.12f), new Vector3(0.12f, 1.0f, 0.06f), color);
        mb.AddSphere(at + new Vector3(0.45f, 0, 0.12f), 0.32f, 8, 3, color);
    }

    // The boards' icons are drawn larger than their 1-unit plan so they read beside the counters.
    private const float IconSize = 1.4f;

    private static void CartIcon(MeshBuilder mb, Vector3 at, Color color)
    {
        const float k = IconSize;
        mb.AddBox(at + new Vector3(0, 0.05f, 0.05f) * k, new Vector3(0.9f, 0.42f, 0.08f) * k, color);
        mb.AddBox(at + new Vector3(-0.25f, 0.4f, 0.05f) * k, new Vector3(0.18f, 0.3f, 0.08f) * k, color);
        mb.AddSphere(at + new Vector3(-0.28f, -0.25f, 0.08f) * k, 0.13f * k, 6, 3, Palette.Charcoal);
        mb.AddSphere(at + new Vector3(0.28f, -0.25f, 0.08f) * k, 0.13f * k, 6, 3, Palette.Charcoal);
    }

    private static void PeopleIcon(MeshBuilder mb, Vector3 at, Color color)
    {
        const float k = IconSize;
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            mb.AddSphere(at + new Vector3(x, 0.32f, 0.08f) * k, 0.16f * k, 6, 3, color);
            mb.AddBox(at + new Vector3(x, -0.12f, 0.06f) * k, new Vector3(0.34f, 0.5f, 0.08f) * k, color);
        }
    }

}
