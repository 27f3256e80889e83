/*
 * Draws the pieces of the park's decorations into a mesh builder supplied by the caller. Piece is
 * the entry point: it picks a routine by decoration name, and that routine picks a shape or colour
 * by index, with the two food sets sharing helpers such as Stand and Table. The class keeps no
 * state between calls. Names are matched separately in IsAirborne and Piece, so a new floating
 * decoration has to be added to both. Coordinates are relative to the piece's origin, and ground
 * pieces are built up from y = 0.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The pieces of the decorations, one per grade, drawn around their own origin: a piece grows
/// from that point when bought. Ground pieces stand on it; airborne pieces float at it.
/// </summary>
internal static class DecorationBuilder
{
    /// <summary>
    /// Routines step through this list by index, modulo its length, so its order sets the colours.
    /// Six entries keep the five balloons of a bunch different; with only two, both colours of a
    /// kite would be the same.
    /// </summary>
    private static readonly Color[] Balloon = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Pink, Palette.Green, Palette.Purple };

    /// <summary>True for decorations that float in the sky rather than stand on the ground.</summary>
    public static bool IsAirborne(string name) => name is "Airship" or "Kites" or "Zeppelin";

    /// <summary>Draws piece <paramref name="index"/> (0 to 4) of the named decoration.</summary>
    public static void Piece(MeshBuilder mb, string name, int index, ParkTheme theme, float groundDrop)
    {
        // The match is exact and case-sensitive. A name without a case draws a flag instead of
        // failing, so a misspelt name shows up as a flag. A negative index can give a negative
        // remainder, which fails on the colour list.
        switch (name)
        {
            case "Balloons":
                Balloons(mb, index);
                break;
            case "Icecream":
                Icecream(mb, index, theme);
                break;
            case "Fastfood":
                Fastfood(mb, index, theme);
                break;
            case "Airship":
                Blimp(mb, 5f, Balloon[(index + 2) % Balloon.Length], Palette.OffWhite);
                break;
            case "Kites":
                Kite(mb, index, groundDrop);
                break;
            case "Zeppelin":
                // The length grows by half a unit per piece, from 8 at index 0 to 10 at index 4,
                // and the hull's thickness grows with it.
                Blimp(mb, 8f + index * 0.5f, Palette.LightGrey, Balloon[index % Balloon.Length]);
                break;
            default:
                Flag(mb, Balloon[index % Balloon.Length]);
                break;
        }
    }

    private static void Balloons(MeshBuilder mb, int index)
    {
        mb.AddCylinder(Vector3.Zero, 0.35f, 0.3f, 6, Palette.DarkGrey);
        for (var k = 0; k < 5; k++)
        {
            // The five balloons are 72 degrees apart on a circle of radius 0.7. Adding index turns
            // the bunch by that many radians, so the pieces differ in more than colour. Heights
            // alternate: 4.2 for k = 0, 2 and 4, and 4.7 for 1 and 3.
            var a = MathF.Tau * k / 5f + index;
            var top = new Vector3(MathF.Cos(a) * 0.7f, 4.2f + 0.5f * (k % 2), MathF.Sin(a) * 0.7f);
            // The string stops 0.55 below the balloon's centre, inside its half-height of 0.68, so
            // no gap shows between them.
            Shapes.BoxBetween(mb, new Vector3(0, 0.3f, 0), top - new Vector3(0, 0.55f, 0), 0.04f, 0.04f, Palette.OffWhite);
            Shapes.Ellipsoid(mb, top, new Vector3(0.55f, 0.68f, 0.55f), 7, 5, Balloon[(k + index) % Balloon.Length]);
        }
    }

    private static void Icecream(MeshBuilder mb, int index, ParkTheme theme)
    {
        switch (index)
        {
            case 0:
                Stand(mb, Palette.Pink, Palette.White);
                // Cone takes the position of the rim, and the tip hangs one size lower: 3.1 - 1 =
                // 2.1. That is just under the awning, about 2.18 high at z = 0, so the cone looks
                // stuck into the roof.
                Cone(mb, new Vector3(0, 3.1f, 0), 1f, Palette.Pink);
                break;
            case 1:
                mb.AddCylinder(Vector3.Zero, 0.12f, 2.6f, 5, Palette.OffWhite);
                Cone(mb, new Vector3(0, 2.6f, 0), 1.5f, Palette.Hex("8BE0C8"));
                break;
            case 4:
                BuildingProps.Bench(mb, Palette.Pink);
                break;
            // Indexes 2 and 3 both land here, so the set has two equal tables.
            default:
                Table(mb, Palette.Pink);
                break;
        }
    }

    private static void Fastfood(MeshBuilder mb, int index, ParkTheme theme)
    {
        switch (index)
        {
            case 0:
                Truck(mb);
                break;
            case 1:
                mb.AddCylinder(Vector3.Zero, 0.12f, 2.8f, 5, Palette.OffWhite);
                Burger(mb, new Vector3(0, 2.8f, 0), 1.2f);
                break;
            case 4:
                Stand(mb, Palette.Red, Palette.Yellow);
                mb.AddBox(new Vector3(0, 2.9f, 0), new Vector3(1.6f, 0.35f, 0.35f), Palette.Hex("C98E5E"));
                break;
            default:
                Table(mb, Palette.Red);
                break;
        }
    }

    // A counter with a striped awning.
    private static void Stand(MeshBuilder mb, Color stripe, Color other)
    {
        mb.AddBox(new Vector3(0, 0.55f, 0), new Vector3(2.4f, 1.1f, 1.3f), Palette.OffWhite);
        mb.AddBox(new Vector3(0, 1.12f, 0.1f), new Vector3(2.5f, 0.08f, 1.4f), stripe);
        foreach (var x in new[] { -1.1f, 1.1f }) mb.AddBox(new Vector3(x, 1.6f, -0.5f), new Vector3(0.1f, 1.1f, 0.1f), Palette.OffWhite);
        // Five strips, each 0.6 wide, slope from 2.3 at the back to 2.0 in front. Even strips take
        // the stripe colour, so the two outer ones match.
        for (var i = 0; i < 5; i++)
        {
            var x = -1.2f + i * 0.6f;
            mb.AddQuad(new Vector3(x, 2.3f, -0.6f), new Vector3(x, 2.0f, 0.95f), new Vector3(x + 0.6f, 2.0f, 0.95f), new Vector3(x + 0.6f, 2.3f, -0.6f), i % 2 == 0 ? stripe : other);
        }
    }

    private static void Cone(MeshBuilder mb, Vector3 at, float size, Color scoop)
    {
        // Each part is a fraction of size, which keeps the proportions. The balls sink into what
        // is below them: the scoop's centre is 0.2 above the rim with a radius of 0.38, so it
        // reaches down into the cone and closes its mouth.
        Shapes.FrustumBetween(mb, at, at + new Vector3(0, -size, 0), size * 0.32f, 0.02f, 7, Palette.Hex("E0A860"));
        mb.AddSphere(at + new Vector3(0, size * 0.2f, 0), size * 0.38f, 7, 4, scoop);
        mb.AddSphere(at + new Vector3(0, size * 0.55f, 0), size * 0.28f, 7, 4, Palette.OffWhite);
        mb.AddSphere(at + new Vector3(0, size * 0.82f, 0), size * 0.09f, 4, 2, Palette.Red);
    }

    private static void Table(MeshBuilder mb, Color umbrella)
    {
        mb.AddCylinder(Vector3.Zero, 0.08f, 0.75f, 5, Palette.DarkGrey);
        mb.AddCylinder(new Vector3(0, 0.75f, 0), 0.6f, 0.06f, 8, Palette.OffWhite);
        mb.AddCylinder(new Vector3(0, 0.8f, 0), 0.04f, 1.4f, 4, Palette.OffWhite);
        // The pole ends at 0.8 + 1.4 = 2.2, inside the umbrella that spans 2.0 to 2.5, so its end
        // stays hidden.
        mb.AddCone(new Vector3(0, 2.0f, 0), 1.3f, 0.5f, 8, umbrella);
        foreach (var x in new[] { -0.9f, 0.9f }) mb.AddBox(new Vector3(x, 0.25f, 0), new Vector3(0.4f, 0.5f, 0.4f), umbrella);
    }

    private static void Truck(MeshBuilder mb)
    {
        mb.AddBox(new Vector3(0, 1.25f, 0), new Vector3(3.8f, 1.9f, 1.8f), Palette.Hex("FFC531"));
        mb.AddBox(new Vector3(-2.3f, 0.95f, 0), new Vector3(0.9f, 1.3f, 1.7f), Palette.Hex("FFC531"));
        // The window box is slightly deeper than the cab, 1.72 against 1.7, and juts out in front,
        // so the glass does not share a plane with the yellow faces and flicker.
        mb.AddBox(new Vector3(-2.35f, 1.25f, 0), new Vector3(0.85f, 0.5f, 1.72f), Palette.Glass);
        mb.AddBox(new Vector3(0.2f, 1.45f, 0.91f), new Vector3(2.2f, 0.8f, 0.06f), Palette.Charcoal);
        mb.AddQuad(new Vector3(-0.9f, 1.95f, 0.92f), new Vector3(-0.9f, 1.7f, 1.6f), new Vector3(1.3f, 1.7f, 1.6f), new Vector3(1.3f, 1.95f, 0.92f), Palette.Red);
        foreach (var x in new[] { -2.1f, 1.2f })
        {
            foreach (var z in new[] { -0.9f, 0.9f })
            {
                // The axles sit at 0.35, which is also the wheel's radius, so the tyres touch y =
                // 0. Each wheel ends at 0.945 and juts 0.045 past the body's side at 0.9.
                Shapes.CylinderBetween(mb, new Vector3(x, 0.35f, z * 0.9f), new Vector3(x, 0.35f, z * 1.05f), 0.35f, 8, Palette.Charcoal);
            }
        }

        Burger(mb, new Vector3(0, 2.3f, 0), 0.8f);
    }

    private static void Burger(MeshBuilder mb, Vector3 at, float size)
    {
        // Each layer starts where the one below ends, at 0, 0.2, 0.28, 0.46 and 0.52 of size, so
        // making one thicker means moving those above it. The top bun is a full ellipsoid whose
        // lower half is hidden in the layers.
        mb.AddFrustum(at, size * 0.62f, size * 0.66f, size * 0.2f, 10, Palette.Hex("E0A860"));
        mb.AddCylinder(at + new Vector3(0, size * 0.2f, 0), size * 0.7f, size * 0.08f, 10, Palette.Green);
        mb.AddCylinder(at + new Vector3(0, size * 0.28f, 0), size * 0.66f, size * 0.18f, 10, Palette.Hex("7A4E2C"));
        mb.AddCylinder(at + new Vector3(0, size * 0.46f, 0), size * 0.7f, size * 0.06f, 10, Palette.Yellow);
        Shapes.Ellipsoid(mb, at + new Vector3(0, size * 0.52f, 0), new Vector3(size * 0.66f, size * 0.4f, size * 0.66f), 10, 3, Palette.Hex("E8A84F"));
    }

    // A blimp along X with fins, a gondola and a banner.
    private static void Blimp(MeshBuilder mb, float length, Color hull, Color stripe)
    {
        // The origin is the hull's centre, with the tail towards +X. A length of 5 gives a radius
        // of 1.
        var r = length * 0.2f;
        Shapes.Ellipsoid(mb, Vector3.Zero, new Vector3(length * 0.5f, r, r), 12, 6, hull);
        // Shorter than the hull but 2% thicker, this ellipsoid breaks through only near the
        // middle, about a tenth of the length each way, as a slightly darker belt. The banner is
        // 2.06 radii deep, so it shows beyond both.
        Shapes.Ellipsoid(mb, Vector3.Zero, new Vector3(length * 0.36f, r * 1.02f, r * 1.02f), 12, 6, Palette.Shade(hull, 0.96f));
        mb.AddBox(new Vector3(0, 0, 0), new Vector3(length * 0.5f, r * 0.5f, 2.06f * r), stripe);
        var tail = new Vector3(length * 0.42f, 0, 0);
        mb.AddBox(tail + new Vector3(0, r * 0.6f, 0), new Vector3(length * 0.16f, r * 0.9f, 0.12f), stripe);
        mb.AddBox(tail + new Vector3(0, 0, 0), new Vector3(length * 0.16f, 0.12f, r * 2.4f), stripe);
        mb.AddBox(new Vector3(-length * 0.05f, -r - 0.25f, 0), new Vector3(length * 0.22f, 0.5f, r * 0.6f), Palette.OffWhite);
        mb.AddBox(new Vector3(-length * 0.05f, -r - 0.25f, r * 0.31f), new Vector3(length * 0.16f, 0.22f, 0.04f), Palette.Glass);
    }

    private static void Kite(MeshBuilder mb, int index, float groundDrop)
    {
        var color = Balloon[(index + 1) % Balloon.Length];
        var other = Balloon[(index + 3) % Balloon.Length];
        Span<Vector3> front = [new(0, 1.4f, 0), new(-0.9f, 0, 0.05f), new(0, -1.6f, 0), new(0.9f, 0, 0.05f)];
        // The front is four triangles that meet at a point raised 0.2 towards +Z. Opposite
        // quarters share a colour.
        mb.AddTriangle(front[0], front[1], new Vector3(0, 0, 0.2f), color);
        mb.AddTriangle(front[0], new Vector3(0, 0, 0.2f), front[3], other);
        mb.AddTriangle(front[2], new Vector3(0, 0, 0.2f), front[1], other);
        mb.AddTriangle(front[2], front[3], new Vector3(0, 0, 0.2f), color);
        // The upper two triangles again, with their corners in reverse order so that they face
        // backwards, in a darker shade.
        mb.AddTriangle(front[0], new Vector3(0, 0, 0.2f), front[1], Palette.Shade(color, 0.7f));
        mb.AddTriangle(front[0], front[3], new Vector3(0, 0, 0.2f), Palette.Shade(other, 0.7f));
        for (var i = 0; i < 4; i++)
        {
            var p = new Vector3(0.15f * (i % 2 == 0 ? 1 : -1), -1.9f - i * 0.45f, 0.05f);
            mb.AddBox(p, new Vector3(0.25f, 0.12f, 0.05f), i % 2 == 0 ? color : other);
        }

        // groundDrop is the height of the kite's origin above the ground, as a positive number. At
        // 12 the string ends at y = -12, and the post drawn next spans -12 to -11.4, so it stands
        // on the ground.
        Shapes.BoxBetween(mb, new Vector3(0, -1.6f, 0), new Vector3(2.5f, -groundDrop, 4f), 0.03f, 0.03f, Palette.OffWhite);
        mb.AddBox(new Vector3(2.5f, -groundDrop + 0.3f, 4f), new Vector3(0.3f, 0.6f, 0.3f), Palette.DarkWood);
    }

    private static void Flag(MeshBuilder mb, Color color)
    {
        mb.AddCylinder(Vector3.Zero, 0.08f, 3.5f, 5, Palette.OffWhite);
        // Centred half its width from the pole, the cloth starts at the pole's axis. Its top, at
        // 3.45, stays just under the pole's end at 3.5.
        mb.AddBox(new Vector3(0.6f, 3.1f, 0), new Vector3(1.2f, 0.7f, 0.05f), color);
    }
}
