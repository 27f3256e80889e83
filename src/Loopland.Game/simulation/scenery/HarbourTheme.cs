/*
 * Fills the canvas for one park built on a concrete slab instead of a lawn. Dress lays the slab
 * first, then the water over it, then the hand-placed landmarks, and only then the scattered
 * warehouses, containers and crates, so the reservations are made before the scattering. Put
 * positions a builder for shapes drawn around their own origin, while code that uses park
 * coordinates first sets the transform back to identity.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Park 7: a concrete quay on the blue-grey sea, with cranes, containers, warehouses, a lighthouse and boats.</summary>
internal sealed class HarbourTheme : ParkTheme
{
    private static readonly Color[] Boxes = { Palette.Hex("E8463C"), Palette.Hex("3D8BFF"), Palette.Hex("FFC531"), Palette.Hex("47C25A"), Palette.Hex("FF8C2E") };

    public override int SceneID => 7;

    public override void Dress(ParkCanvas c)
    {
        Furnish(c, Palette.Yellow, Palette.Hex("2B4C9B"));
        // In these Vector2 values Y holds the world's Z. The quay reaches 12 beyond the park on
        // three sides and 14 in front.
        var min = c.ParkMin - new Vector2(12, 12);
        var max = c.ParkMax + new Vector2(12, 14);
        Quay(c, min, max);
        // A dock basin cutting into the quay, under the track: carts splash across it.
        c.Water.Transform = Matrix4x4.Identity;
        // No hole is cut: the water lies at 0.08, just above the slab's top at 0.05, and hides it.
        // Lowering it below the slab would make the basin vanish.
        c.Water.AddQuad(new Vector3(max.X - 24, 0.08f, 6), new Vector3(max.X + 1, 0.08f, 6), new Vector3(max.X + 1, 0.08f, -10), new Vector3(max.X - 24, 0.08f, -10), Palette.White);
        // This box matches the basin, z from -10 to 6 and nearly the same x range, so the two have
        // to be moved together.
        c.AddWaterCheck(new Vector3(max.X - 12, 2f, -2), new Vector3(25, 6, 16));
        for (var x = max.X - 22; x < max.X; x += 4) c.Reserve(x, -2, 6);

        c.Put(c.Props, min.X - 9, min.Y + 4, 0);
        c.Props.AddCylinder(Vector3.Zero, 4f, 0.6f, 8, Palette.RockDark);
        BuildingProps.Lighthouse(c.Props, 16f);
        for (var i = 0; i < 3; i++)
        {
            c.Put(c.Props, min.X + 4, -30 + i * 18, 0);
            BuildingProps.Crane(c.Props, 15f, i % 2 == 0 ? Palette.Hex("FFC531") : Palette.Hex("E8463C"));
            c.Reserve(min.X + 4, -30 + i * 18, 5);
        }

        Forest(c, 4, min, new Vector2(max.X, 26), 7f, v => BuildingProps.Warehouse(c.Props, 12f, 8f, 5f, Palette.Hex("D7DCE2"), Palette.Hex("2B4C9B")), 0f);
        Forest(c, 26, min, max, 3.5f, v => Stack(c, v), 0f);
        Forest(c, 10, min, max, 1f, v => c.Props.AddBox(new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), Palette.Wood), 0.6f);
        Markings(c, min, max);
        for (var i = 0; i < 7; i++)
        {
            // Each boat is in the middle of one of seven equal parts of the quay's width,
            // alternately 6 and 11 beyond its back edge.
            var x = min.X + (max.X - min.X) * (i + 0.5f) / 7f;
            c.Put(c.Props, x, min.Y - 6 - 5 * (i % 2), 90 + i * 25);
            BuildingProps.Boat(c.Props, 6f + i % 3 * 2f, i % 2 == 0 ? Palette.Hex("E8463C") : Palette.OffWhite);
        }

        for (var x = min.X + 2; x < max.X; x += 6)
        {
            c.Put(c.Props, x, max.Y - 0.8f);
            BuildingProps.Bollard(c.Props);
        }

        Low(c, 14, 0.8f, v => BuildingProps.Lamp(c.Props, 4f, Palette.Yellow), 0.4f);
    }

    // Dark lanes with white dashes along the quay's front and left side.
    private static void Markings(ParkCanvas c, Vector2 min, Vector2 max)
    {
        var mb = c.Props;
        // Clears the placement left by the last scattered prop; without this the lanes would be
        // shifted and turned with it.
        mb.Transform = Matrix4x4.Identity;
        var asphalt = Palette.Hex("6B7280");
        var frontZ = max.Y - 4f;
        mb.AddBox(new Vector3((min.X + max.X) * 0.5f, 0.06f, frontZ), new Vector3(max.X - min.X, 0.04f, 4f), asphalt);
        for (var x = min.X + 2f; x < max.X - 2f; x += 4f) mb.AddBox(new Vector3(x, 0.09f, frontZ), new Vector3(2f, 0.03f, 0.25f), Palette.White);
        var sideX = min.X + 4f;
        mb.AddBox(new Vector3(sideX, 0.06f, (min.Y + frontZ) * 0.5f), new Vector3(4f, 0.04f, frontZ - min.Y), asphalt);
        // Dashes are 2 long with gaps of 2. Stopping 3 short of the front lane's centre keeps them
        // out of the crossing, as that lane is 2 wide on each side.
        for (var z = min.Y + 2f; z < frontZ - 3f; z += 4f) mb.AddBox(new Vector3(sideX, 0.09f, z), new Vector3(0.25f, 0.03f, 2f), Palette.White);
    }

    private static void Stack(ParkCanvas c, float v)
    {
        // For v from 0 up to but not including 1 this gives one to three containers. At 0.5 it is
        // 1 + (int)1.5 = 2, and their colours are entries 8 % 5 = 3 and 9 % 5 = 4, so neighbours
        // in a stack differ.
        var n = 1 + (int)(v * 3);
        for (var k = 0; k < n; k++)
        {
            Shapes.Local(c.Props, Matrix4x4.CreateTranslation(0, k * 2.6f, 0), () => BuildingProps.Container(c.Props, Boxes[(int)(v * 17 + k) % Boxes.Length]));
        }
    }

    // The quay: a raised concrete slab with a darker edge.
    private static void Quay(ParkCanvas c, Vector2 min, Vector2 max)
    {
        // The outline's height has to follow the slab's top, which is -0.4 + 0.9 / 2 = 0.05.
        c.Lawn = new[] { new Vector3(min.X, 0.05f, min.Y), new Vector3(max.X, 0.05f, min.Y), new Vector3(max.X, 0.05f, max.Y), new Vector3(min.X, 0.05f, max.Y) };
        c.Grass.Transform = Matrix4x4.Identity;
        c.Grass.AddBox(new Vector3((min.X + max.X) * 0.5f, -0.4f, (min.Y + max.Y) * 0.5f), new Vector3(max.X - min.X, 0.9f, max.Y - min.Y), Palette.White);
        c.Props.Transform = Matrix4x4.Identity;
        c.Props.AddBox(new Vector3((min.X + max.X) * 0.5f, 0.1f, max.Y - 0.3f), new Vector3(max.X - min.X, 0.2f, 0.6f), Palette.Hex("FFC531"));
    }
}
