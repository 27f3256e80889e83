/*
 * Models plants, rocks and small seasonal props out of a few low-sided solids, appended to the
 * builder passed in. The methods keep no state and never touch the builder's placement, so a
 * caller sets that first and may draw several props at one spot. Most dimensions are fractions of
 * the size argument, so proportions hold as a prop grows. The variety argument turns or alters a
 * shape without any random source, so equal arguments give equal geometry; ParkTheme callbacks
 * usually pass the same number they use for size.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// Trees, rocks and plants, drawn standing on the local origin into a builder whose placement the
/// caller has set. Sizes are in park units (a visitor is 1.2 tall).
/// </summary>
internal static class NatureProps
{
    /// <summary>
    /// The crown is one large sphere with two smaller ones on opposite sides, and variety (0 to 1)
    /// turns that pair through about a full circle. At height 10 the trunk ends at 5, inside the
    /// main sphere, which spans 3.2 to 9.2.
    /// </summary>
    public static void RoundTree(MeshBuilder mb, float height, Color canopy, Color trunk, float variety)
    {
        mb.AddFrustum(Vector3.Zero, 0.42f, 0.3f, height * 0.5f, 6, trunk);
        var r = height * 0.3f;
        mb.AddSphere(new Vector3(0, height * 0.62f, 0), r, 7, 5, canopy);
        var side = new Vector3(MathF.Cos(variety * 6.28f), 0, MathF.Sin(variety * 6.28f)) * (r * 0.6f);
        mb.AddSphere(side + new Vector3(0, height * 0.5f, 0), r * 0.62f, 6, 4, Palette.Shade(canopy, 0.9f));
        mb.AddSphere(-side * 0.8f + new Vector3(0, height * 0.78f, 0), r * 0.55f, 6, 4, Palette.Shade(canopy, 1.08f));
    }

    /// <summary>A fir of stacked cones, optionally with snow on every tier.</summary>
    public static void Pine(MeshBuilder mb, float height, Color needles, Color trunk, bool snow)
    {
        mb.AddCylinder(Vector3.Zero, 0.3f, height * 0.25f, 5, trunk);
        var tiers = 3;
        for (var i = 0; i < tiers; i++)
        {
            // Tiers rise by 0.24 of the height but are 0.4 tall, so each overlaps the next and no
            // trunk shows between them. The last starts at 0.66, putting the tip at 1.06 times the
            // height.
            var y = height * (0.18f + 0.24f * i);
            var r = height * (0.3f - 0.075f * i);
            var h = height * 0.4f;
            var shade = Palette.Shade(needles, 0.92f + 0.07f * i);
            mb.AddCone(new Vector3(0, y, 0), r, h, 7, shade);
            // The snow shares the tier's tip. At 55% up, the needles have narrowed to 0.45 of r,
            // so 0.47 keeps the snow just outside them.
            if (snow) mb.AddCone(new Vector3(0, y + h * 0.55f, 0), r * 0.47f, h * 0.45f, 7, Palette.OffWhite);
        }
    }

    public static void Palm(MeshBuilder mb, float height, float lean, Color fronds)
    {
        var bend = new Vector3(lean, 0, lean * 0.4f);
        var previous = Vector3.Zero;
        const int pieces = 5;
        for (var i = 1; i <= pieces; i++)
        {
            var t = (float)i / pieces;
            // Squaring t makes the trunk leave the ground upright and curve more towards the top:
            // with lean 1, the sideways shift is 0.04 at the first joint and 1 at the last.
            var p = new Vector3(0, height * t, 0) + bend * (t * t);
            var shade = i % 2 == 0 ? Palette.Trunk : Palette.Shade(Palette.Trunk, 1.15f);
            // The top radius of one piece equals the bottom radius of the next (0.26 between the
            // first two), so the joints have no step.
            Shapes.FrustumBetween(mb, previous, p, 0.32f - 0.03f * i, 0.29f - 0.03f * i, 6, shade);
            previous = p;
        }

        for (var k = 0; k < 7; k++)
        {
            // Seven fronds share a full turn, and lean doubles as the starting angle so palms that
            // lean differently are also turned differently. From here on, previous is the top of
            // the trunk.
            var a = MathF.Tau * k / 7f + lean;
            var dir = new Vector3(MathF.Cos(a), 0.25f, MathF.Sin(a));
            Shapes.Leaf(mb, previous, dir, height * 0.42f, 1.1f, height * 0.22f, k % 2 == 0 ? fronds : Palette.Shade(fronds, 1.12f));
        }

        mb.AddSphere(previous + new Vector3(0.25f, -0.3f, 0.1f), 0.28f, 5, 3, Palette.DarkWood);
        mb.AddSphere(previous + new Vector3(-0.2f, -0.32f, -0.15f), 0.26f, 5, 3, Palette.DarkWood);
    }

    /// <summary>A tall rainforest tree: a slim trunk and a wide, layered crown.</summary>
    public static void JungleTree(MeshBuilder mb, float height, Color crown, float variety)
    {
        mb.AddFrustum(Vector3.Zero, 0.6f, 0.35f, height * 0.7f, 6, Palette.Shade(Palette.Trunk, 0.85f));
        for (var i = 0; i < 3; i++)
        {
            // Three struts 120 degrees apart brace the foot. Their size is fixed, so it does not
            // grow with the tree.
            var a = MathF.Tau * (variety + i / 3f);
            Shapes.CylinderBetween(mb, new Vector3(0, 0, 0), new Vector3(MathF.Cos(a) * 1.1f, 0.9f, MathF.Sin(a) * 1.1f), 0.2f, 4, Palette.Trunk);
        }

        // The two main layers stack from 0.7 to 0.86 and on to 0.98 of the height. The third hangs
        // lower and off to one side.
        var top = height * 0.7f;
        mb.AddFrustum(new Vector3(0, top, 0), height * 0.34f, height * 0.22f, height * 0.16f, 8, crown);
        mb.AddFrustum(new Vector3(0, top + height * 0.16f, 0), height * 0.24f, height * 0.08f, height * 0.12f, 8, Palette.Shade(crown, 1.12f));
        var off = new Vector3(MathF.Cos(variety * 9f), 0, MathF.Sin(variety * 9f)) * (height * 0.22f);
        mb.AddFrustum(off + new Vector3(0, top - height * 0.12f, 0), height * 0.2f, height * 0.12f, height * 0.1f, 7, Palette.Shade(crown, 0.88f));
    }

    /// <summary>Broad leaves fanning out of the ground.</summary>
    public static void Fern(MeshBuilder mb, float size, Color color, float variety)
    {
        for (var k = 0; k < 6; k++)
        {
            // A variety of 1/6 turns the fern by exactly one leaf, giving the same directions with
            // the two shades swapped.
            var a = MathF.Tau * (k / 6f + variety);
            Shapes.Leaf(mb, new Vector3(0, 0.1f, 0), new Vector3(MathF.Cos(a), 0.9f, MathF.Sin(a)), size, size * 0.45f, size * 0.5f, k % 2 == 0 ? color : Palette.Shade(color, 1.15f));
        }
    }

    public static void Bush(MeshBuilder mb, float size, Color color)
    {
        // All three spheres dip below the ground, this one by 0.15 of the size, so no gap shows
        // underneath.
        mb.AddSphere(new Vector3(0, size * 0.45f, 0), size * 0.6f, 6, 4, color);
        mb.AddSphere(new Vector3(size * 0.55f, size * 0.3f, size * 0.1f), size * 0.42f, 6, 3, Palette.Shade(color, 0.9f));
        mb.AddSphere(new Vector3(-size * 0.45f, size * 0.28f, -size * 0.2f), size * 0.4f, 6, 3, Palette.Shade(color, 1.1f));
    }

    /// <summary>A knobbly boulder, wider than tall.</summary>
    public static void Rock(MeshBuilder mb, float size, Color color, float variety)
    {
        // The centre sits lower than the vertical radius, which buries the underside; the visible
        // top is at 0.95 of the size.
        Shapes.Ellipsoid(mb, new Vector3(0, size * 0.25f, 0), new Vector3(size, size * 0.7f, size * 0.8f), 6, 3, color);
        var a = variety * MathF.Tau;
        Shapes.Ellipsoid(mb, new Vector3(MathF.Cos(a) * size * 0.8f, size * 0.1f, MathF.Sin(a) * size * 0.7f), new Vector3(size * 0.5f, size * 0.4f, size * 0.45f), 5, 3, Palette.Shade(color, 0.88f));
    }

    /// <summary>A flat-topped cliff of stacked bands, the canyon's landmark.</summary>
    public static void Mesa(MeshBuilder mb, float width, float height, Color rock, Color band, float variety)
    {
        // Variety below 1 gives 6, 7 or 8 sides.
        var sides = 6 + (int)(variety * 3);
        var y = 0f;
        var r = width * 0.5f;
        var tiers = 3;
        for (var i = 0; i < tiers; i++)
        {
            // The factors 1.1, 1.1 and 0.8 add up to 3, so the tiers still total the requested
            // height: 30 becomes 11, 11 and 8. Changing the tier count breaks that sum.
            var h = height / tiers * (i == tiers - 1 ? 0.8f : 1.1f);
            var top = r * (0.86f - 0.04f * i);
            mb.AddFrustum(new Vector3(0, y, 0), r, top, h, sides, i % 2 == 0 ? rock : band);
            y += h;
            // The next tier starts 7% narrower than this one's top, which leaves a ledge.
            r = top * 0.93f;
        }
    }

    /// <summary>A pointed stone column.</summary>
    public static void Spire(MeshBuilder mb, float height, Color rock, Color band)
    {
        // Section heights of 0.45, 0.3 and 0.25 add up to the full height, and each top radius is
        // repeated as the next bottom radius. Change them in pairs.
        mb.AddFrustum(Vector3.Zero, height * 0.22f, height * 0.15f, height * 0.45f, 6, rock);
        mb.AddFrustum(new Vector3(0, height * 0.45f, 0), height * 0.15f, height * 0.11f, height * 0.3f, 6, band);
        mb.AddFrustum(new Vector3(0, height * 0.75f, 0), height * 0.11f, height * 0.03f, height * 0.25f, 6, rock);
    }

    public static void Cactus(MeshBuilder mb, float height, Color color, float variety)
    {
        var r = height * 0.11f;
        mb.AddCylinder(Vector3.Zero, r, height, 8, color);
        mb.AddSphere(new Vector3(0, height, 0), r, 8, 3, color);
        var armY = height * (0.35f + 0.15f * variety);
        Arm(mb, new Vector3(r, armY, 0), 1f, height * 0.28f, r * 0.75f, color);
        // The second arm appears only above 0.3 variety, on the other side and higher, so the two
        // are not mirror images.
        if (variety > 0.3f) Arm(mb, new Vector3(-r, armY + height * 0.15f, 0), -1f, height * 0.22f, r * 0.7f, color);
    }

    public static void Mushroom(MeshBuilder mb, float height, Color cap)
    {
        mb.AddFrustum(Vector3.Zero, height * 0.14f, height * 0.1f, height * 0.7f, 6, Palette.OffWhite);
        // The cap starts at 0.62 of the height, below the stem's end at 0.7, which hides the join.
        mb.AddFrustum(new Vector3(0, height * 0.62f, 0), height * 0.45f, height * 0.12f, height * 0.35f, 8, cap);
        for (var k = 0; k < 4; k++)
        {
            var a = MathF.Tau * k / 4f;
            // At this height the cap's radius is about 0.28 of the height, so spots centred at
            // 0.27 are half sunk into its slope.
            mb.AddSphere(new Vector3(MathF.Cos(a) * height * 0.27f, height * 0.8f, MathF.Sin(a) * height * 0.27f), height * 0.06f, 4, 2, Palette.White);
        }
    }

    /// <summary>A fallen trunk lying along X.</summary>
    public static void Log(MeshBuilder mb, float length, float radius) =>
        Shapes.CylinderBetween(mb, new Vector3(-length * 0.5f, radius, 0), new Vector3(length * 0.5f, radius, 0), radius, 7, Palette.Trunk);

    /// <summary>A patch of little flowers in a few colours.</summary>
    public static void Flowers(MeshBuilder mb, float radius, Color[] colors, float variety)
    {
        // Seeding from variety makes a patch repeatable: 0.25 always seeds 25000.
        var n = new ContentNoise((int)(variety * 100000));
        for (var i = 0; i < 9; i++)
        {
            var a = n.Range(0, MathF.Tau);
            var d = n.Range(0.1f, radius);
            var p = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            mb.AddCylinder(p, 0.05f, 0.4f, 3, Palette.LeafDark);
            // The colours are used in turn, so the array must not be empty. The head starts at
            // 0.38, just below the top of the 0.4 stem.
            mb.AddBox(p + new Vector3(0, 0.48f, 0), new Vector3(0.32f, 0.2f, 0.32f), colors[i % colors.Length]);
        }
    }

    public static void Snowman(MeshBuilder mb, float height)
    {
        // Height 2.2 gives a scale of 1. The hat ends at 2.57 times the scale, so the figure
        // stands about 1.17 times the height given.
        var s = height / 2.2f;
        mb.AddSphere(new Vector3(0, 0.55f * s, 0), 0.6f * s, 7, 4, Palette.White);
        mb.AddSphere(new Vector3(0, 1.4f * s, 0), 0.42f * s, 7, 4, Palette.White);
        mb.AddSphere(new Vector3(0, 2.0f * s, 0), 0.3f * s, 6, 4, Palette.White);
        Shapes.FrustumBetween(mb, new Vector3(0, 2.0f * s, 0.25f * s), new Vector3(0, 2.0f * s, 0.6f * s), 0.07f * s, 0.01f * s, 4, Palette.Orange);
        mb.AddCylinder(new Vector3(0, 2.22f * s, 0), 0.32f * s, 0.04f * s, 8, Palette.Charcoal);
        mb.AddCylinder(new Vector3(0, 2.25f * s, 0), 0.2f * s, 0.32f * s, 8, Palette.Charcoal);
        mb.AddBox(new Vector3(0, 1.72f * s, 0), new Vector3(0.75f * s, 0.12f * s, 0.75f * s), Palette.Red);
    }

    public static void Pumpkin(MeshBuilder mb, float size)
    {
        Shapes.Ellipsoid(mb, new Vector3(0, size * 0.4f, 0), new Vector3(size * 0.6f, size * 0.42f, size * 0.6f), 8, 4, Palette.Orange);
        // The stalk starts at 0.78 of the size, under the body's top at 0.82, so it does not
        // float.
        mb.AddCylinder(new Vector3(0, size * 0.78f, 0), size * 0.07f, size * 0.2f, 4, Palette.LeafDark);
    }

    public static void HayBale(MeshBuilder mb, float size)
    {
        var c = Palette.Hex("E8C35A");
        // The axis is raised by exactly the radius, so the bale rests on the ground.
        Shapes.CylinderBetween(mb, new Vector3(-size * 0.6f, size * 0.5f, 0), new Vector3(size * 0.6f, size * 0.5f, 0), size * 0.5f, 8, c);
    }

    /// <summary>A lump of ice with glassy faces.</summary>
    public static void IceRock(MeshBuilder mb, float size, float variety)
    {
        var ice = Palette.Hex("A8DDF5");
        mb.AddFrustum(Vector3.Zero, size * 0.6f, size * 0.15f, size * 1.3f, 5, ice);
        var a = variety * MathF.Tau;
        mb.AddFrustum(new Vector3(MathF.Cos(a) * size * 0.6f, 0, MathF.Sin(a) * size * 0.6f), size * 0.4f, size * 0.08f, size * 0.8f, 5, Palette.Shade(ice, 1.1f));
    }

    /// <summary>
    /// Builds an L-shaped arm: out sideways, then straight up, with a sphere closing the top. Side
    /// is 1 or -1 and sets the direction along X; from should lie on the trunk's surface.
    /// </summary>
    private static void Arm(MeshBuilder mb, Vector3 from, float side, float length, float r, Color color)
    {
        var elbow = from + new Vector3(side * length * 0.55f, 0, 0);
        Shapes.CylinderBetween(mb, from, elbow, r, 6, color);
        mb.AddCylinder(elbow, r, length, 6, color);
        mb.AddSphere(elbow + new Vector3(0, length, 0), r, 6, 3, color);
    }
}
