/*
 * Paints the larger pictures in code, picked by name, each on a canvas sized for it. Paint calls
 * one painter, which fills shapes from back to front, so later fills cover earlier ones, and wraps
 * the finished canvas as a PaintedSprite. Rims and shadows are built by hand here, from grown or
 * shifted copies of a shape filled before it. Coin and Rays are shared by several pictures. As y
 * grows downwards, negative y offsets point up.
 */
using System.Numerics;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>The larger pictures: the title loop, the glow behind rewards, and the offline and level-up illustrations.</summary>
public static class IllustrationArt
{
    /// <summary>
    /// Gives null for an unknown name, and paints anew on each call, so a caller that needs a
    /// picture often should keep the result.
    /// </summary>
    public static PaintedSprite? Paint(string name) => name switch
    {
        "logo" => new PaintedSprite(Logo()),
        "light" => new PaintedSprite(Light(256, 0.9f)),
        "illu_OE" => new PaintedSprite(Offline()),
        "illu_lvlup" => new PaintedSprite(LevelUp()),
        "cloud" => new PaintedSprite(Cloud()),
        _ => null,
    };

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Everything scales with r, so a coin looks alike at any size. The dark disc is shifted down
    /// by 0.12 r and shows below the face as the coin's edge: about 3 units for r = 26. The
    /// gradient follows the coin's own height, wherever it is placed.
    /// </summary>
    private static void Coin(SpriteCanvas c, Vector2 at, float r)
    {
        c.Fill(Sdf.Circle(at + P(0f, r * 0.12f), r), Hex("B8741A"));
        c.Fill(Sdf.Circle(at, r), Vertical(Hex("FFE27A"), Hex("F2A91E"), at.Y - r, at.Y + r));
        c.Fill(Sdf.Circle(at, r * 0.7f), Hex("FFD34D"));
        c.Fill(Sdf.Star(at, r * 0.45f, r * 0.2f), Hex("FFF4C2"));
    }

    /// <summary>A loop of track on its supports with a cart riding up it, before a sunburst.</summary>
    private static SpriteCanvas Logo()
    {
        var c = new SpriteCanvas(512, 384);
        c.Fill(Sdf.Circle(P(256f, 196f), 180f), p => Rays(p - P(256f, 196f), 180f, 0.7f));
        var hub = P(256f, 170f);
        // An endless band from y 324 to 336; the intersection below limits it to x 46 to 466.
        Shape ground = p => MathF.Abs(p.Y - 330f) - 6f;
        c.Fill(Sdf.Intersect(ground, p => MathF.Abs(p.X - 256f) - 210f), Hex("FFFFFF", 0.9f));
        foreach (var x in new[] { 150f, 200f, 312f, 362f })
        {
            // The supports lean in towards the middle, 20 units over their height, and the loop
            // painted next covers their upper parts.
            c.Fill(Sdf.Segment(P(x, 330f), P(x + (x < 256f ? 20f : -20f), 250f), 6f), Hex("E5E9F0"));
        }

        var outer = Sdf.Circle(hub, 128f);
        var inner = Sdf.Circle(hub, 98f);
        // A faint dark band 6 units wider than the track on both sides, which sets the loop off
        // from the rays behind it.
        c.Fill(Sdf.Subtract(Sdf.Grow(outer, 6f), Sdf.Grow(inner, -6f)), Hex("2B2940", 0.35f));
        c.Fill(Sdf.Subtract(outer, inner), Hex("FFFFFF"));
        for (var i = 0; i < 24; i++)
        {
            var a = MathF.Tau * i / 24f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The ties run from radius 101 to 125, just inside the track's 98 to 128, and the
            // rails painted next cover their ends.
            c.Fill(Sdf.Segment(hub + d * 101f, hub + d * 125f, 3.5f), Hex("C9D3E0"));
        }

        c.Fill(Sdf.Ring(outer, 5f), Hex("F0555F"));
        c.Fill(Sdf.Ring(inner, 5f), Hex("F0555F"));
        // The run-in and run-out at the foot of the loop.
        c.Fill(Sdf.Segment(P(40f, 312f), P(240f, 300f), 9f), Hex("F0555F"));
        // Both straights meet the loop near its lowest point, y 170 + 128 = 298.
        c.Fill(Sdf.Segment(P(272f, 300f), P(472f, 312f), 9f), Hex("F0555F"));
        // Radius 113 is midway between the rails. The angle of -2.4 radians puts the cart at the
        // upper left, near (173, 94), where the track slopes at about 47 degrees; the turn of -50
        // below follows that slope, so the two must change together.
        var cartAt = hub + new Vector2(MathF.Cos(-2.4f), MathF.Sin(-2.4f)) * 113f;
        var cart = Sdf.Rotate(Sdf.Box(cartAt, new Vector2(34f, 20f), 8f), cartAt, -50f);
        c.Fill(Sdf.Grow(cart, 4f), Hex("A82A36"));
        c.Fill(cart, Vertical(Hex("FF7A6E"), Hex("E8372E"), cartAt.Y - 30f, cartAt.Y + 30f));
        c.Fill(Sdf.Rotate(Sdf.Box(cartAt + P(0f, -2f), new Vector2(26f, 4f), 2f), cartAt, -50f), Hex("FFFFFF", 0.9f));
        Coin(c, P(400f, 96f), 26f);
        Coin(c, P(440f, 160f), 18f);
        Coin(c, P(96f, 120f), 20f);
        return c;
    }

        /// <summary>Soft rays turning around the centre; laid behind rewards and spun.</summary>
    private static SpriteCanvas Light(int size, float strength)
    {
        var c = new SpriteCanvas(size, size);
        var centre = c.Centre;
        // The glow fades to nothing at half the canvas size, so no square edge shows when the
        // sprite turns.
        var r = size * 0.5f;
        c.Fill(Sdf.Circle(centre, r), p => Rays(p - centre, r, strength));
        return c;
    }

    /// <summary>Twelve soft rays fading out to radius r, at an offset q from their centre.</summary>
    private static Vector4 Rays(Vector2 q, float r, float strength)
    {
        // Cos of twelve times the angle peaks twelve times a turn; it is scaled to 0 to 1 here and
        // cubed below to narrow the rays.
        var ray = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(q.Y, q.X) * 12f);
        // Clamped at zero because the value is squared below: beyond r a negative one would make
        // the glow come back.
        var fall = MathF.Max(0f, 1f - q.Length() / r);
        // Just the alpha varies. The 0.25 keeps a glow between the rays: halfway out at strength
        // 0.9, alpha is 0.225 on a ray and about 0.056 between two.
        return new Vector4(1f, 0.96f, 0.75f, (0.25f + 0.75f * MathF.Pow(ray, 3f)) * fall * fall * strength);
    }

    /// <summary>A night sky with the moon over a chest that filled up with coins.</summary>
    private static SpriteCanvas Offline()
    {
        var c = new SpriteCanvas(320, 320);
        var centre = P(160f, 150f);
        c.Fill(Sdf.Circle(centre, 130f), Vertical(Hex("2D2A6E"), Hex("5B6CD6"), 20f, 280f));
        foreach (var (x, y, s) in new[] { (90f, 80f, 8f), (230f, 70f, 6f), (250f, 140f, 9f), (70f, 150f, 5f), (180f, 50f, 5f) })
        {
            c.Fill(Sdf.Star(P(x, y), s, s * 0.4f, 4), Hex("FFF4C2"));
        }

        // A second, slightly smaller disc, shifted up and to the right, is cut from the first and
        // leaves a crescent.
        c.Fill(Sdf.Subtract(Sdf.Circle(P(120f, 100f), 38f), Sdf.Circle(P(140f, 86f), 32f)), Hex("FFE27A"));
        // The chest: body, open lid, coins piled up in it.
        c.Fill(Sdf.Box(P(160f, 238f), new Vector2(92f, 58f), 14f), Hex("2B2940", 0.3f));
        c.Fill(Sdf.Box(P(160f, 232f), new Vector2(88f, 54f), 12f), Vertical(Hex("C98A4B"), Hex("8A5A2E"), 178f, 286f));
        c.Fill(Sdf.Polygon(P(76, 184), P(96, 130), P(224, 130), P(244, 184)), Vertical(Hex("A8703B"), Hex("7A4E28"), 130f, 184f));
        // The coins go over the chest's body and lid, and the gold band painted after them hides
        // the lower edge of the front ones, so they seem to lie inside.
        foreach (var (x, y, r) in new[] { (118f, 176f, 22f), (160f, 166f, 26f), (202f, 176f, 22f), (138f, 190f, 20f), (182f, 190f, 20f) })
        {
            Coin(c, P(x, y), r);
        }

        c.Fill(Sdf.Box(P(160f, 210f), new Vector2(90f, 8f)), Hex("FFC531"));
        c.Fill(Sdf.Box(P(160f, 232f), new Vector2(16f, 20f), 4f), Hex("FFC531"));
        c.Fill(Sdf.Circle(P(160f, 232f), 5f), Hex("7A4E28"));
        Coin(c, P(258f, 262f), 20f);
        Coin(c, P(62f, 268f), 16f);
        return c;
    }

    /// <summary>A puffy cloud with a flat bottom and a faint blue shade underneath.</summary>
    private static SpriteCanvas Cloud()
    {
        var c = new SpriteCanvas(256, 128);
        var puffs = Sdf.Intersect(
            Sdf.Union(Sdf.Circle(P(72f, 78f), 38f), Sdf.Circle(P(124f, 58f), 48f), Sdf.Circle(P(178f, 76f), 38f), Sdf.Box(P(128f, 96f), new Vector2(100f, 20f), 20f)),
            p => p.Y - 116f);
        // The same outline moved down 5 units. The white cloud covers all but a strip along the
        // lower edges, which ends at y 121, within the canvas height of 128.
        c.Fill(Sdf.Move(puffs, P(0f, 5f)), Hex("BFE3FA", 0.8f));
        c.Fill(puffs, Vertical(Hex("FFFFFF"), Hex("EEF7FD"), 10f, 116f));
        return c;
    }

    /// <summary>A gold star badge with an arrow going up and a red ribbon.</summary>
    private static SpriteCanvas LevelUp()
    {
        var c = new SpriteCanvas(320, 320);
        var centre = P(160f, 140f);
        // The ribbon's tails come first; the star and the banner across the bottom cover their
        // inner ends.
        c.Fill(Sdf.Polygon(P(70, 210), P(40, 280), P(80, 266), P(100, 300), P(126, 230)), Hex("C8303A"));
        c.Fill(Sdf.Polygon(P(250, 210), P(280, 280), P(240, 266), P(220, 300), P(194, 230)), Hex("C8303A"));
        var star = Sdf.Star(centre, 128f, 70f, 8);
        c.Fill(Sdf.Grow(star, 6f), Hex("C98A1B"));
        c.Fill(star, Vertical(Hex("FFE27A"), Hex("F2A91E"), 12f, 268f));
        c.Fill(Sdf.Circle(centre, 76f), Hex("E39A1B"));
        c.Fill(Sdf.Circle(centre, 70f), Vertical(Hex("FFD34D"), Hex("F2B233"), 70f, 210f));
        var arrow = Sdf.Union(Sdf.Polygon(P(160, 86), P(206, 138), P(114, 138)), Sdf.Box(P(160f, 160f), new Vector2(20f, 30f), 4f));
        // The arrow is built up in three passes: a green copy shifted down 4 units as its shadow,
        // a white outline 5 units wide, then the arrow itself, whose gradient spans its exact
        // height, y 86 to 190.
        c.Fill(Sdf.Move(Sdf.Grow(arrow, 5f), P(0f, 4f)), Hex("2E9A43"));
        c.Fill(Sdf.Grow(arrow, 5f), Hex("FFFFFF"));
        c.Fill(arrow, Vertical(Hex("6EE07C"), Hex("2E9A43"), 86f, 190f));
        c.Fill(Sdf.Box(P(160f, 240f), new Vector2(104f, 22f), 10f), Vertical(Hex("F0555F"), Hex("C8303A"), 218f, 262f));
        return c;
    }
}
