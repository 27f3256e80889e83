/*
 * Paints small square icons in code, picked by name, from shapes that are functions giving a
 * signed distance at a point, negative inside. Paint maps a name to one painter method, which
 * builds a fresh canvas, lays shapes on it from back to front and returns it to be wrapped as a
 * PaintedSprite. Most painters send their main shapes through Layer, directly or through Plain,
 * for the common shadow, rim and shine, then add flat details with Fill. Y grows downwards, so a
 * term such as p.Y - 96 keeps what lies above 96. No state is kept between calls; within a painter
 * the order of calls decides what covers what.
 */
using System.Numerics;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The kind and interface icons: bright shapes with a darker rim of their own colour, a light
/// shadow beneath and a little shine, readable at 40 units.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// The painters' coordinates are written out for a 128-unit square, so changing this alone
    /// would crop the icons or leave a margin, not scale them.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Dark tone for details filled without a rim of their own, such as wheels, strings and eyes.
    /// </summary>
    private static readonly Vector4 Ink = Hex("2B2940");

    /// <summary>
    /// Returns null for a name with no painter, so callers must handle that. Matching is exact and
    /// case-sensitive ("Face" works, "face" gives null), and some names share one painter. Each
    /// call paints again from scratch; nothing is cached here.
    /// </summary>
    public static PaintedSprite? Paint(string name)
    {
        SpriteCanvas? canvas = name switch
        {
            "Ticket" => Ticket(),
            "Speed" => Bolt(),
            "Cars" => Cart(),
            "Customers" => People(),
            "WaitingArea" => Station(),
            "QueuingArea" => Queue(),
            "bonus_xp" => Plain(Sdf.Star(new Vector2(64f, 66f), 52f, 24f), "8C7BFF", "5B45D6"),
            "star" => Plain(Sdf.Star(new Vector2(64f, 66f), 52f, 24f), "FFD34D", "E39A1B"),
            "bonus_speed" or "rocket" => Rocket(),
            "bonus_money" => CoinStack(),
            "icon_setting" => Gear(),
            "icon_park" => Wheel(),
            "icon_ornament" or "orn_balloons" => Balloons(),
            "orn_kites" => Kites(),
            "orn_icecream" => Cone(),
            "orn_fastfood" => Burger(),
            "orn_airship" => Blimp("F0555F", "A82A36"),
            "orn_zeppelin" => Blimp("9AA7BD", "5E6B82"),
            "icon_skin" => Palette(),
            "icon_repair" or "repair" => Wrench(),
            "popcorn" => Popcorn(),
            "icon_order" => Clipboard(),
            "icon_play" => PlayBadge(),
            "icon_close" => Plain(Cross(new Vector2(64f, 64f), 34f, 10f), "FFFFFF", "8E8E8E"),
            "icon_lock" => Lock(),
            "icon_sound" => Speaker(),
            "icon_vibrate" => Phone(),
            "Face" => Face(),
            "Track" => Track(),
            "Finger" => Finger(),
            "Thief" => Thief(),
            _ => null,
        };
        return canvas == null ? null : new PaintedSprite(canvas);
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>An icon shape: shadow, darker rim, gradient fill, shine on the top half.</summary>
    private static SpriteCanvas Plain(Shape shape, string light, string dark, SpriteCanvas? onto = null)
    {
        // Continues on the given canvas, or starts a new one when none is passed, and returns it
        // so that a painter can add details on top.
        var c = onto ?? new SpriteCanvas(Size, Size);
        Layer(c, shape, light, dark);
        return c;
    }

    /// <summary>
    /// Paints one shape over whatever the canvas already holds. The rim is the same shape grown by
    /// 4 units and filled first, so the shape needs at least that much room to the canvas edge, and
    /// more below for the shadow.
    /// </summary>
    private static void Layer(SpriteCanvas c, Shape shape, string light, string dark)
    {
        c.Shadow(Sdf.Grow(shape, 4f), new Vector2(0f, 4f), 4f, new Vector4(0.1f, 0.08f, 0.2f, 0.25f));
        c.Fill(Sdf.Grow(shape, 4f), Hex(dark));
        // The gradient runs from y 10 to y 118 of the canvas, not of the shape, so parts at the
        // same height get the same shading, and a small shape shows just a slice of it.
        c.Fill(shape, Vertical(CoinArt.Lighter(Hex(light), 0.25f), Hex(light), 10f, 118f));
        // The shine stops at y 52 of the canvas: a shape lying wholly below that line gets none.
        c.Fill(Sdf.Intersect(shape, p => p.Y - 52f), new Vector4(1f, 1f, 1f, 0.16f));
    }

    /// <summary>
    /// Two diagonal strokes through c. The factor 0.7 is close to one over the square root of two,
    /// so arm is roughly the length from the centre to a tip: for 34, each tip lies 23.8 units off
    /// on both axes, which is 33.7 along the diagonal.
    /// </summary>
    private static Shape Cross(Vector2 c, float arm, float width) => Sdf.Union(
        Sdf.Segment(c + new Vector2(-arm, -arm) * 0.7f, c + new Vector2(arm, arm) * 0.7f, width),
        Sdf.Segment(c + new Vector2(-arm, arm) * 0.7f, c + new Vector2(arm, -arm) * 0.7f, width));

    private static SpriteCanvas Ticket()
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = P(64f, 64f);
        // Boxes take half sizes: 64 ± 52 puts the sides at x 12 and 116, just where the two
        // circles are centred, so each bites a half-round notch out of an edge.
        var body = Sdf.Subtract(
            Sdf.Box(centre, new Vector2(52f, 32f), 8f),
            Sdf.Union(Sdf.Circle(P(12f, 64f), 11f), Sdf.Circle(P(116f, 64f), 11f)));
        // Body, dots and star are laid out upright and then turned by the same angle about the
        // same centre. A detail turned differently would slip out of line with the body.
        var ticket = Sdf.Rotate(body, centre, -14f);
        Layer(c, ticket, "FFC531", "D9822B");
        var dots = new List<Shape>();
        // Five dots down the line x 40, at y 42, 53, 64, 75 and 86: the perforation.
        for (var i = -2; i <= 2; i++) dots.Add(Sdf.Circle(P(40f, 64f + i * 11f), 2.6f));
        c.Fill(Sdf.Rotate(Sdf.Union(dots.ToArray()), centre, -14f), Hex("FFF4C2"));
        c.Fill(Sdf.Rotate(Sdf.Star(P(76f, 66f), 18f, 8f), centre, -14f), Hex("E8642C"));
        return c;
    }

    private static SpriteCanvas Bolt() =>
        Plain(Sdf.Polygon(P(72, 8), P(30, 72), P(60, 72), P(50, 120), P(98, 50), P(68, 50), P(82, 8)), "FFE04D", "E39A1B");

    /// <summary>
    /// The wheels come after the body because they overlap it: the body ends at y 92, while the
    /// wheels start at 83.
    /// </summary>
    private static SpriteCanvas Cart()
    {
        var c = new SpriteCanvas(Size, Size);
        var body = Sdf.Union(
            Sdf.Box(P(64f, 70f), new Vector2(50f, 22f), 10f),
            Sdf.Box(P(36f, 44f), new Vector2(16f, 12f), 6f));
        Layer(c, body, "F0555F", "A82A36");
        c.Fill(Sdf.Box(P(68f, 68f), new Vector2(40f, 4f), 3f), Hex("FFFFFF", 0.85f));
        foreach (var x in new[] { 36f, 92f })
        {
            c.Fill(Sdf.Circle(P(x, 98f), 15f), Ink);
            c.Fill(Sdf.Circle(P(x, 98f), 6f), Hex("C9D3E0"));
        }

        return c;
    }

    /// <summary>
    /// The right-hand figure is painted first, so the larger left one stands in front, and its rim
    /// separates the two where they overlap. Head and shoulders are joined before painting, which
    /// keeps a rim from running across the neck.
    /// </summary>
    private static SpriteCanvas People()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Union(Sdf.Circle(P(84f, 38f), 16f), Sdf.Box(P(84f, 86f), new Vector2(24f, 26f), 14f)), "FFA94D", "C96A1E");
        Layer(c, Sdf.Union(Sdf.Circle(P(46f, 44f), 18f), Sdf.Box(P(46f, 94f), new Vector2(28f, 26f), 16f)), "4DA6FF", "2463B8");
        return c;
    }

    /// <summary>
    /// Painted posts first: the platform then hides their feet (they reach y 110, it starts at 102)
    /// and the roof's rim covers their tops at y 58.
    /// </summary>
    private static SpriteCanvas Station()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Union(Sdf.Box(P(34f, 84f), new Vector2(6f, 26f)), Sdf.Box(P(94f, 84f), new Vector2(6f, 26f))), "E5E9F0", "8C97A8");
        Layer(c, Sdf.Box(P(64f, 110f), new Vector2(54f, 8f), 4f), "C9B08A", "8A6A44");
        Layer(c, Sdf.Polygon(P(10, 58), P(40, 20), P(88, 20), P(118, 58)), "F0555F", "A82A36");
        return c;
    }

    private static SpriteCanvas Queue()
    {
        var c = new SpriteCanvas(Size, Size);
        // The ropes end at x 26 and 102, inside the outer posts (15 to 29 and 99 to 113), so the
        // posts painted afterwards hide the rope ends.
        Shape rope = Sdf.Union(Sdf.Segment(P(26f, 46f), P(102f, 46f), 4f), Sdf.Segment(P(26f, 90f), P(102f, 90f), 4f));
        Layer(c, rope, "F0555F", "A82A36");
        var posts = new List<Shape>();
        foreach (var x in new[] { 22f, 64f, 106f }) posts.Add(Sdf.Box(P(x, 72f), new Vector2(7f, 44f), 5f));
        Layer(c, Sdf.Union(posts.ToArray()), "FFD34D", "C98A1B");
        return c;
    }

    /// <summary>
    /// The rocket is laid out pointing straight up, and each part is then turned 45 degrees about
    /// the canvas centre; a new part needs the same turn.
    /// </summary>
    private static SpriteCanvas Rocket()
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = P(64f, 64f);
        // The flame goes under the body. It starts at y 92 while the hull is cut off flat at 96,
        // and that overlap keeps a gap from opening between them.
        var flame = Sdf.Rotate(Sdf.Polygon(P(54, 92), P(74, 92), P(64, 124)), centre, 45f);
        c.Fill(Sdf.Grow(flame, 3f), Hex("FF8A3D"));
        c.Fill(flame, Hex("FFE04D"));
        var body = Sdf.Rotate(Sdf.Union(
            Sdf.Intersect(Sdf.Ellipse(P(64f, 60f), new Vector2(20f, 46f)), p => p.Y - 96f),
            Sdf.Polygon(P(44, 72), P(28, 98), P(46, 96)),
            Sdf.Polygon(P(84, 72), P(100, 98), P(82, 96))), centre, 45f);
        Layer(c, body, "F2F5FA", "8C97A8");
        c.Fill(Sdf.Rotate(Sdf.Circle(P(64f, 52f), 10f), centre, 45f), Hex("4DA6FF"));
        c.Fill(Sdf.Rotate(Sdf.Ring(Sdf.Circle(P(64f, 52f), 10f), 2f), centre, 45f), Hex("2463B8"));
        return c;
    }

    private static SpriteCanvas CoinStack()
    {
        var c = new SpriteCanvas(Size, Size);
        // Stacked from the bottom up, at y 96, 76 and 56, so that each coin covers the back of the
        // one below. The box under each ellipse gives the coin its thickness.
        for (var i = 0; i < 3; i++)
        {
            var y = 96f - i * 20f;
            Layer(c, Sdf.Union(Sdf.Ellipse(P(64f, y), new Vector2(42f, 16f)), Sdf.Box(P(64f, y + 6f), new Vector2(42f, 6f))), "FFD34D", "C98A1B");
            c.Fill(Sdf.Ring(Sdf.Ellipse(P(64f, y), new Vector2(30f, 10f)), 1.5f), Hex("E39A1B"));
        }

        return c;
    }

    private static SpriteCanvas Gear()
    {
        var centre = P(64f, 64f);
        var parts = new List<Shape> { Sdf.Circle(centre, 38f) };
        // Eight teeth, 45 degrees apart. A tooth spans y 8 to 32 and the disc's top is at 26, so
        // the tooth is sunk 6 units into the disc and no gap shows at its root.
        for (var i = 0; i < 8; i++) parts.Add(Sdf.Rotate(Sdf.Box(P(64f, 20f), new Vector2(10f, 12f), 3f), centre, i * 45f));
        // The hole is cut from the joined shape before painting, so the rim also follows the
        // hole's edge and the middle stays transparent.
        var gear = Sdf.Subtract(Sdf.Union(parts.ToArray()), Sdf.Circle(centre, 15f));
        return Plain(gear, "A9B7CC", "5E6B82");
    }

    private static SpriteCanvas Wheel()
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = P(64f, 54f);
        Layer(c, Sdf.Union(Sdf.Segment(centre, P(34f, 118f), 5f), Sdf.Segment(centre, P(94f, 118f), 5f)), "A9B7CC", "5E6B82");
        var spokes = new List<Shape> { Sdf.Ring(Sdf.Circle(centre, 40f), 4f), Sdf.Circle(centre, 8f) };
        // Each segment is a full diameter, from y 14 to y 94 through the centre at 54, so four of
        // them turned by 45 degrees make eight spokes.
        for (var i = 0; i < 4; i++) spokes.Add(Sdf.Rotate(Sdf.Segment(P(64f, 14f), P(64f, 94f), 2.2f), centre, i * 45f));
        Layer(c, Sdf.Union(spokes.ToArray()), "FFFFFF", "5E6B82");
        // One colour for each cabin: the loop below indexes this array up to 7, so the two counts
        // must change together.
        var colours = new[] { "F0555F", "FFD34D", "4DA6FF", "63C36A", "B07CFF", "FFA94D", "F0555F", "4DA6FF" };
        for (var i = 0; i < 8; i++)
        {
            // The cabins sit 45 degrees apart on the wheel's radius of 40, which puts each at the
            // end of a spoke. With y downwards, i = 2 gives (64, 94), the lowest point.
            var a = MathF.Tau * i / 8f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40f;
            c.Fill(Sdf.Circle(p, 9f), Hex("5E6B82"));
            c.Fill(Sdf.Circle(p, 6.5f), Hex(colours[i]));
        }

        return c;
    }

    private static SpriteCanvas Balloons()
    {
        var c = new SpriteCanvas(Size, Size);
        // The strings go first, and each starts 4 units above the bottom of its balloon (70
        // against 48 + 26 = 74 for the left one), so the balloons cover their upper ends.
        c.Fill(Sdf.Union(Sdf.Segment(P(40f, 70f), P(62f, 120f), 1.5f), Sdf.Segment(P(88f, 66f), P(66f, 120f), 1.5f), Sdf.Segment(P(64f, 58f), P(64f, 120f), 1.5f)), Ink);
        Layer(c, Sdf.Ellipse(P(40f, 48f), new Vector2(22f, 26f)), "4DA6FF", "2463B8");
        Layer(c, Sdf.Ellipse(P(88f, 44f), new Vector2(22f, 26f)), "FFD34D", "C98A1B");
        Layer(c, Sdf.Ellipse(P(64f, 34f), new Vector2(24f, 28f)), "F0555F", "A82A36");
        return c;
    }

    private static SpriteCanvas Kites()
    {
        var c = new SpriteCanvas(Size, Size);
        // Each string starts 2 units above its kite's lower corner and is covered there by the
        // kite painted later.
        c.Fill(Sdf.Union(Sdf.Segment(P(46f, 76f), P(40f, 122f), 1.5f), Sdf.Segment(P(88f, 62f), P(96f, 122f), 1.5f)), Ink);
        Layer(c, Sdf.Polygon(P(46f, 14f), P(72f, 44f), P(46f, 78f), P(20f, 44f)), "4DD9A6", "1F9A6E");
        Layer(c, Sdf.Polygon(P(88f, 8f), P(110f, 34f), P(88f, 64f), P(66f, 34f)), "FF8A3D", "C2561B");
        return c;
    }

    /// <summary>
    /// Built upwards: the two scoops cover the cone's top edge at y 60, and the single scoop then
    /// covers where those two meet.
    /// </summary>
    private static SpriteCanvas Cone()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Polygon(P(36f, 60f), P(92f, 60f), P(64f, 122f)), "E8B26A", "B07A35");
        Layer(c, Sdf.Union(Sdf.Circle(P(48f, 50f), 20f), Sdf.Circle(P(80f, 50f), 20f)), "FF9EC4", "D1588A");
        Layer(c, Sdf.Circle(P(64f, 30f), 22f), "FFF1C9", "D9B56B");
        return c;
    }

    /// <summary>
    /// Layers run from the bottom up, each overlapping the one before. The top bun is an ellipse
    /// cut at y 56, which gives it a flat underside.
    /// </summary>
    private static SpriteCanvas Burger()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Box(P(64f, 92f), new Vector2(46f, 12f), 10f), "E8A24F", "A8641D");
        Layer(c, Sdf.Box(P(64f, 74f), new Vector2(50f, 8f), 6f), "7A4A2B", "4E2C16");
        Layer(c, Sdf.Box(P(64f, 62f), new Vector2(52f, 5f), 4f), "6CCB4F", "3C8A2A");
        Layer(c, Sdf.Intersect(Sdf.Ellipse(P(64f, 58f), new Vector2(48f, 34f)), p => p.Y - 56f), "F2B35C", "B87525");
        return c;
    }

    private static SpriteCanvas Blimp(string light, string dark)
    {
        var c = new SpriteCanvas(Size, Size);
        // The tail fin is first, so the hull, which reaches x 108, hides its point at x 96. It
        // takes the dark colour for both rim and fill, leaving the gradient's lighter top and the
        // shine to tell them apart.
        Layer(c, Sdf.Polygon(P(96f, 56f), P(122f, 36f), P(122f, 80f)), dark, dark);
        Layer(c, Sdf.Ellipse(P(58f, 56f), new Vector2(50f, 26f)), light, dark);
        Layer(c, Sdf.Box(P(58f, 94f), new Vector2(16f, 8f), 4f), "5E6B82", "3D4658");
        return c;
    }

    private static SpriteCanvas Palette()
    {
        var c = new SpriteCanvas(Size, Size);
        // The thumb hole is cut out of the board, not painted on, so whatever is behind the icon
        // shows through.
        var board = Sdf.Subtract(Sdf.Ellipse(P(64f, 66f), new Vector2(54f, 44f)), Sdf.Circle(P(84f, 86f), 11f));
        Layer(c, board, "F7E3C1", "B38B5A");
        foreach (var (x, y, col) in new[] { (38f, 56f, "F0555F"), (60f, 40f, "FFD34D"), (86f, 46f, "4DA6FF"), (40f, 84f, "63C36A") })
        {
            c.Fill(Sdf.Circle(P(x, y), 10f), Hex(col));
        }

        return c;
    }

    /// <summary>A striped bucket heaped with popcorn.</summary>
    private static SpriteCanvas Popcorn()
    {
        var c = new SpriteCanvas(Size, Size);
        var puffs = new List<Shape>();
        foreach (var (x, y, r) in new[] { (40f, 52f, 15f), (58f, 40f, 17f), (78f, 42f, 16f), (92f, 56f, 13f), (64f, 56f, 16f), (48f, 30f, 11f), (72f, 24f, 12f) })
        {
            puffs.Add(Sdf.Circle(P(x, y), r));
        }

        // The puffs are joined into one shape so that the rim runs around the heap and not around
        // each puff. The bucket, painted next, hides the lower ones.
        Layer(c, Sdf.Union(puffs.ToArray()), "FFF6D8", "E3B94D");
        var bucket = Sdf.Polygon(P(30f, 60f), P(98f, 60f), P(86f, 118f), P(42f, 118f));
        Layer(c, bucket, "F0524A", "A82A2A");
        foreach (var x in new[] { 50f, 64f, 78f })
        {
            // Stripes span y 59 to 119, a unit past the bucket at both ends; intersecting them
            // with the bucket trims them to its edges.
            c.Fill(Sdf.Intersect(bucket, Sdf.Box(P(x, 89f), new Vector2(4f, 30f))), Hex("FFFFFF"));
        }

        return c;
    }

    private static SpriteCanvas Wrench()
    {
        var centre = P(64f, 64f);
        // The jaw is a slot cut from the top of the head down to its centre at y 30.
        var head = Sdf.Subtract(Sdf.Circle(P(64f, 30f), 22f), Sdf.Box(P(64f, 14f), new Vector2(8f, 16f)));
        var tool = Sdf.Rotate(Sdf.Union(head, Sdf.Box(P(64f, 84f), new Vector2(10f, 36f), 9f)), centre, 45f);
        var c = Plain(tool, "C9D3E0", "5E6B82");
        // The grip repeats the handle's half width of 10 and its turn, so it lies over the
        // handle's lower end.
        c.Fill(Sdf.Rotate(Sdf.Box(P(64f, 96f), new Vector2(10f, 22f), 9f), centre, 45f), Hex("F0555F"));
        return c;
    }

    private static SpriteCanvas Clipboard()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Box(P(64f, 68f), new Vector2(42f, 52f), 10f), "C98A4B", "7A5230");
        c.Fill(Sdf.Box(P(64f, 72f), new Vector2(32f, 40f), 5f), Hex("FFFFFF"));
        Layer(c, Sdf.Box(P(64f, 20f), new Vector2(20f, 9f), 5f), "A9B7CC", "5E6B82");
        for (var i = 0; i < 3; i++) c.Fill(Sdf.Segment(P(56f, 52f + i * 18f), P(84f, 52f + i * 18f), 3f), Hex("C9D3E0"));
        // The tick goes last because its long stroke runs up to x 62, beyond the start of the text
        // lines at x 56.
        c.Fill(Sdf.Union(Sdf.Segment(P(38f, 70f), P(46f, 80f), 4.5f), Sdf.Segment(P(46f, 80f), P(62f, 58f), 4.5f)), Hex("47C25A"));
        return c;
    }

    private static SpriteCanvas PlayBadge()
    {
        var c = new SpriteCanvas(Size, Size);
        c.Shadow(Sdf.Circle(P(64f, 64f), 56f), new Vector2(0f, 4f), 4f, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        c.Fill(Sdf.Circle(P(64f, 64f), 56f), Hex("FFFFFF"));
        // The corners average to (64, 64), so the triangle's weight sits in the middle of the disc
        // although its box does not. Growing it by 4 units thickens it evenly.
        c.Fill(Sdf.Grow(Sdf.Polygon(P(50, 38), P(50, 90), P(92, 64)), 4f), Hex("9A5BFF"));
        return c;
    }

    private static SpriteCanvas Lock()
    {
        var c = new SpriteCanvas(Size, Size);
        // The upper part of a ring, kept above y 60. The legs stand at x 40 and 88, which is 64 ±
        // 24, the ring's radius, and carry it down behind the body, whose top is at y 58.
        var shackle = Sdf.Intersect(Sdf.Ring(Sdf.Circle(P(64f, 52f), 24f), 6f), p => p.Y - 60f);
        var legs = Sdf.Union(Sdf.Box(P(40f, 62f), new Vector2(6f, 10f)), Sdf.Box(P(88f, 62f), new Vector2(6f, 10f)));
        Layer(c, Sdf.Union(shackle, legs), "C9D3E0", "5E6B82");
        Layer(c, Sdf.Box(P(64f, 88f), new Vector2(40f, 30f), 8f), "FFD34D", "C98A1B");
        c.Fill(Sdf.Union(Sdf.Circle(P(64f, 82f), 7f), Sdf.Box(P(64f, 94f), new Vector2(3f, 10f))), Hex("7A5230"));
        return c;
    }

    private static SpriteCanvas Speaker()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Polygon(P(18, 48), P(40, 48), P(70, 20), P(70, 108), P(40, 80), P(18, 80)), "FFFFFF", "5E6B82");
        // The term 80 - p.X keeps what lies right of x 80, turning two full rings into arcs clear
        // of the cone, whose rim ends at about x 74.
        var waves = Sdf.Intersect(Sdf.Union(Sdf.Ring(Sdf.Circle(P(70f, 64f), 22f), 4f), Sdf.Ring(Sdf.Circle(P(70f, 64f), 40f), 4f)), p => 80f - p.X);
        c.Fill(waves, Hex("47C25A"));
        return c;
    }

    private static SpriteCanvas Phone()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Box(P(64f, 64f), new Vector2(26f, 46f), 8f), "5E6B82", "2B2940");
        c.Fill(Sdf.Box(P(64f, 60f), new Vector2(19f, 34f), 3f), Hex("8FD3FF"));
        // Mirrors the two bars on either side: s = -1 gives x 26 and 14, s = 1 gives 102 and 114.
        // The outer bars are shorter, like a fading shake.
        foreach (var s in new[] { -1f, 1f })
        {
            c.Fill(Sdf.Segment(P(64f + s * 38f, 44f), P(64f + s * 38f, 84f), 3.5f), Hex("47C25A"));
            c.Fill(Sdf.Segment(P(64f + s * 50f, 52f), P(64f + s * 50f, 76f), 3.5f), Hex("47C25A"));
        }

        return c;
    }

    /// <summary>The saboteur: a round head in a dark mask and a striped cap.</summary>
    private static SpriteCanvas Thief()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Circle(P(64f, 70f), 48f), "F2C29B", "C98F63");
        c.Fill(Sdf.Box(P(64f, 62f), new Vector2(46f, 12f), 10f), Ink);
        foreach (var x in new[] { 46f, 82f }) c.Fill(Sdf.Circle(P(x, 62f), 6f), Hex("FFFFFF"));
        // The cap is a circle cut off at y 40. It goes on after the head and covers its crown.
        var cap = Sdf.Intersect(Sdf.Circle(P(64f, 48f), 44f), p => p.Y - 40f);
        c.Fill(Sdf.Grow(cap, 3f), Hex("1F1D2E"));
        c.Fill(cap, Hex("3A3850"));
        // An endless horizontal band from y 17 to 27, limited to the cap so that its ends follow
        // the cap's curve.
        c.Fill(Sdf.Intersect(cap, p => MathF.Abs(p.Y - 22f) - 5f), Hex("F0555F"));
        // Keeping the part of the ring above y 94 leaves an arch, a turned-down mouth; Face keeps
        // the lower part instead and gets a smile.
        c.Fill(Sdf.Intersect(Sdf.Ring(Sdf.Circle(P(64f, 92f), 12f), 3f), p => p.Y - 94f), Ink);
        return c;
    }

    private static SpriteCanvas Face()
    {
        var c = new SpriteCanvas(Size, Size);
        Layer(c, Sdf.Circle(P(64f, 64f), 54f), "FFD34D", "D9822B");
        foreach (var x in new[] { 44f, 84f })
        {
            c.Fill(Sdf.Ellipse(P(x, 54f), new Vector2(8f, 11f)), Ink);
            // The glint is shifted the same way in both eyes, while the cheeks below are moved
            // outwards, to x 36 and 92.
            c.Fill(Sdf.Circle(P(x + 3f, 50f), 3f), Hex("FFFFFF"));
            c.Fill(Sdf.Ellipse(P(x + (x < 64f ? -8f : 8f), 76f), new Vector2(9f, 6f)), Hex("F27A7A", 0.6f));
        }

        var smile = Sdf.Intersect(Sdf.Ring(Sdf.Circle(P(64f, 66f), 24f), 4f), p => 76f - p.Y);
        c.Fill(smile, Ink);
        return c;
    }

    private static SpriteCanvas Track()
    {
        var c = new SpriteCanvas(Size, Size);
        // The track bends around a point near the canvas bottom, and both ties and rails are
        // measured from it.
        var centre = P(64f, 120f);
        var ties = new List<Shape>();
        // Seven ties fan out from -60 to 60 degrees. Each lies 58 to 98 units from the centre, so
        // it sticks out 6 units past the rails at radii 64 and 92.
        for (var i = 0; i <= 6; i++) ties.Add(Sdf.Rotate(Sdf.Box(P(64f, 42f), new Vector2(5f, 20f), 2f), centre, -60f + i * 20f));
        Layer(c, Sdf.Union(ties.ToArray()), "C98A4B", "7A5230");
        var rails = Sdf.Intersect(Sdf.Union(Sdf.Ring(Sdf.Circle(centre, 92f), 4f), Sdf.Ring(Sdf.Circle(centre, 64f), 4f)), p => p.Y - 112f);
        Layer(c, rails, "F0555F", "A82A36");
        return c;
    }

    private static SpriteCanvas Finger()
    {
        var c = new SpriteCanvas(Size, Size);
        // The fingers' lower ends lie within the palm, and all are joined into one shape before
        // painting; layered one by one, each would get its own rim and shadow across the hand.
        var hand = Sdf.Union(
            Sdf.Box(P(68f, 88f), new Vector2(28f, 26f), 14f),
            Sdf.Segment(P(56f, 20f), P(56f, 80f), 11f),
            Sdf.Segment(P(74f, 62f), P(74f, 80f), 10f),
            Sdf.Segment(P(90f, 66f), P(90f, 84f), 9f),
            Sdf.Segment(P(40f, 84f), P(30f, 70f), 9f));
        Layer(c, hand, "FFFFFF", "2B2940");
        return c;
    }
}
