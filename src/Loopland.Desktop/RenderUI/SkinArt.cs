/*
 * Paints 128 by 128 pictures from code for names that end in a style number. Paint matches the
 * prefix, looks up the colours and returns a newly drawn canvas, or null when no name fits. The
 * painters fill shapes in order, later ones covering earlier ones, in pixels with y running down.
 */
using System.Globalization;
using System.Numerics;
using Loopland.Game.Simulation.Scenery;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The "Skin" pictures in the colours the park paints its carts and rails with: a coaster car
/// seen from the side, a wheel ride with its gondolas, a curve of track on its ties.
/// </summary>
public static class SkinArt
{
    public static PaintedSprite? Paint(string name)
    {
        if (Id(name, "train_") is { } cart) return new PaintedSprite(Cart(CartStyle.Get(cart)));
        if (Id(name, "wheel_") is { } wheel) return new PaintedSprite(Wheel(CartStyle.Get(wheel)));
        if (Id(name, "skin_") is { } rail && rail >= RailStyle.First && rail <= RailStyle.Last) return new PaintedSprite(Rail(rail));
        return null;
    }

    /// <summary>
    /// Only plain digits may follow the prefix: "train_3" gives 3, while "train_", "train_-1" and a
    /// number too large for an int give null.
    /// </summary>
    private static int? Id(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>
    /// The scale leaves alpha alone. Results above 1 are allowed, since the canvas clamps them when
    /// it makes bytes.
    /// </summary>
    private static Vector4 V(Loopland.Engine.Scene.Color c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale, c.A);

    private static Vector2 P(float x, float y) => new(x, y);

    private static SpriteCanvas Cart(CartStyle style)
    {
        var c = new SpriteCanvas(128, 128);
        var body = Sdf.Box(P(64f, 66f), P(46f, 20f), 14f);
        c.Shadow(body, P(0f, 4f), 5f, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        // The seat back rises at the rear; the nose leans forward.
        c.Fill(Sdf.Box(P(34f, 44f), P(12f, 14f), 8f), V(style.Body, 0.8f));
        // The gradient's 46 to 86 is the body's centre, 66, plus and minus its 20, so change them
        // together.
        c.Fill(body, Vertical(V(style.Body, 1.1f), V(style.Body, 0.85f), 46f, 86f));
        c.Fill(Sdf.Box(P(64f, 62f), P(40f, 4f), 3f), V(style.Trim));
        // Trimmings add up: Grandeur 2 brings the first shape, 3 the first two, 4 all three.
        if (style.Grandeur >= 2) c.Fill(Sdf.Polygon(P(96f, 50f), P(114f, 60f), P(106f, 70f)), V(style.Trim));
        if (style.Grandeur >= 3) c.Fill(Sdf.Polygon(P(22f, 30f), P(36f, 28f), P(30f, 46f)), V(style.Trim));
        if (style.Grandeur >= 4) c.Fill(Sdf.Circle(P(104f, 74f), 4f), Hex("FFF4C2"));
        foreach (var x in new[] { 38f, 90f })
        {
            c.Fill(Sdf.Circle(P(x, 92f), 12f), Hex("2B2940"));
            c.Fill(Sdf.Circle(P(x, 92f), 5f), Hex("C9D3E0"));
        }

        return c;
    }

    private static SpriteCanvas Wheel(CartStyle style)
    {
        var c = new SpriteCanvas(128, 128);
        var hub = P(64f, 58f);
        c.Fill(Sdf.Segment(hub, P(34f, 120f), 4f), Hex("C9D3E0"));
        c.Fill(Sdf.Segment(hub, P(94f, 120f), 4f), Hex("C9D3E0"));
        c.Fill(Sdf.Ring(Sdf.Circle(hub, 42f), 4f), V(style.Trim));
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8f;
            var rim = hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42f;
            c.Fill(Sdf.Segment(hub, rim, 1.5f), V(style.Trim, 0.9f));
            // The shift is straight down at any angle, so gondolas hang upright: at i = 2 the rim
            // is (64, 100) and the box centre (64, 106).
            c.Fill(Sdf.Box(rim + P(0f, 6f), P(8f, 7f), 3f), V(style.Body));
        }

        c.Fill(Sdf.Circle(hub, 8f), V(style.Body, 0.8f));
        return c;
    }

    private static SpriteCanvas Rail(int skin)
    {
        var c = new SpriteCanvas(128, 128);
        var rail = V(RailStyle.Rail(skin));
        var support = V(RailStyle.Support(skin));
        // The centre lies below the canvas, so only the upper arcs show.
        var centre = P(64f, 150f);
        for (var i = 0; i <= 8; i++)
        {
            // With y down these angles point upwards; i = 4 gives 1.5 pi, a tie from (64, 80) to
            // (64, 44).
            var a = MathF.PI * (1.15f + 0.7f * i / 8f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Sdf.Segment(centre + d * 70f, centre + d * 106f, 3.5f), support);
        }

        // p.Y - 118 turns positive below row 118, which cuts the ring off there.
        c.Fill(Sdf.Intersect(Sdf.Ring(Sdf.Circle(centre, 76f), 4f), p => p.Y - 118f), rail);
        c.Fill(Sdf.Intersect(Sdf.Ring(Sdf.Circle(centre, 100f), 4f), p => p.Y - 118f), rail);
        c.Fill(Sdf.Segment(P(30f, 120f), P(30f, 90f), 4f), support);
        c.Fill(Sdf.Segment(P(98f, 120f), P(98f, 90f), 4f), support);
        return c;
    }
}
