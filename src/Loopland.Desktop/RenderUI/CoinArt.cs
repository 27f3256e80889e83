/*
 * Paints coin and gem pictures on a 128-pixel canvas from distance shapes, which are negative
 * inside and positive outside. Paint looks a name up among the parks' coins first, then among the
 * fixed names. For a coin it passes three colours and an emblem function to Coin, which calls that
 * function with the coin's centre and stacks the layers from back to front. The emblem methods
 * build their shapes around that centre with Y pointing down, so negative offsets go up.
 */
using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Game.Simulation;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>The coins, one per park with its own colour and emblem, the generic coin and the gem.</summary>
public static class CoinArt
{
    private const int Size = 128;

    /// <summary>
    /// Returns null for a name that is neither a park's coin nor a fixed one. Park data wins over
    /// the fixed names, and if two parks share a picture name, the first in the catalogue decides.
    /// </summary>
    public static PaintedSprite? Paint(string name)
    {
        // A park's coin: its colours and emblem come from the park's data file.
        if (ParkCatalog.Current.Parks.FirstOrDefault(p => p.Coin.Picture == name)?.Coin is { } coin)
        {
            return new PaintedSprite(Coin(Hex(coin.Face), Hex(coin.Rim), Hex(coin.Mark), Emblem(coin.Emblem)));
        }

        return name switch
        {
            "coin" => new PaintedSprite(Coin(Hex("FFD34D"), Hex("E39A1B"), Hex("FFF4C2"), Star)),
            "Diamonds" => new PaintedSprite(Gem()),
            _ => null,
        };
    }

    /// <summary>The emblem a park's data file names for its coin; an unknown name is logged and gets the star.</summary>
    public static Func<Vector2, Shape> Emblem(string name)
    {
        // Names match by exact case, so "Star" would be logged as unknown and still give the star.
        switch (name)
        {
            case "star": return Star;
            case "wave": return Wave;
            case "sun": return Sun;
            case "leaf": return Leaf;
            case "snowflake": return Snowflake;
            case "pine": return Pine;
            case "anchor": return Anchor;
            case "palm": return Palm;
            case "moon": return Moon;
            default:
                Log.Error("Coin emblem \"" + name + "\" is unknown; the star is drawn");
                return Star;
        }
    }

    /// <summary>A thick coin seen from the front: edge, rim, face, an embossed emblem and a shine.</summary>
    public static SpriteCanvas Coin(Vector4 face, Vector4 rim, Vector4 mark, Func<Vector2, Shape> emblem)
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(64f, 61f);
        var dark = Darker(rim, 0.35f);
        c.Shadow(Sdf.Circle(centre, 56f), new Vector2(0f, 6f), 6f, new Vector4(0.1f, 0.08f, 0.2f, 0.35f));
        // The edge is the rim's disc moved 5 down in a darker shade. The rim then covers all but a
        // crescent at the bottom, which reads as thickness.
        c.Fill(Sdf.Circle(centre + new Vector2(0f, 5f), 56f), dark);
        c.Fill(Sdf.Circle(centre, 56f), Vertical(Lighter(rim, 0.35f), rim, 6f, 118f));
        c.Fill(Sdf.Circle(centre, 44f), Vertical(Lighter(face, 0.25f), face, 18f, 106f));
        c.Fill(Sdf.Ring(Sdf.Circle(centre, 44f), 1.6f), Darker(rim, 0.1f) with { W = 0.8f });
        var shape = emblem(centre);
        // The same emblem goes down first 3 pixels lower in a dark shade, so a thin lip shows
        // below the bright one and makes it look raised.
        c.Fill(Sdf.Move(shape, new Vector2(0f, 3f)), Darker(face, 0.3f));
        c.Fill(shape, mark);
        // The overlap of two circles gives a highlight at the upper left that stays inside the
        // rim. It is filled last, so it also lies over the emblem.
        var shine = Sdf.Intersect(Sdf.Circle(centre, 52f), Sdf.Circle(centre + new Vector2(-22f, -30f), 34f));
        c.Fill(shine, new Vector4(1f, 1f, 1f, 0.28f));
        return c;
    }

    /// <summary>
    /// Blends towards white by t, from 0 for no change to 1 for white, and keeps the alpha: a
    /// channel of 0.6 at t = 0.25 becomes 0.7.
    /// </summary>
    public static Vector4 Lighter(Vector4 c, float t) => Vector4.Lerp(c, new Vector4(1f, 1f, 1f, c.W), t);

    public static Vector4 Darker(Vector4 c, float t) => Vector4.Lerp(c, new Vector4(0.1f, 0.08f, 0.18f, c.W), t);

    private static SpriteCanvas Gem()
    {
        var c = new SpriteCanvas(Size, Size);
        Vector2 P(float x, float y) => new(x, y);
        var outline = Sdf.Polygon(P(30, 50), P(46, 26), P(82, 26), P(98, 50), P(64, 110));
        c.Shadow(outline, new Vector2(0f, 6f), 6f, new Vector4(0.1f, 0.08f, 0.2f, 0.35f));
        c.Fill(Sdf.Grow(outline, 4f), Hex("1F5FB8"));
        c.Fill(outline, Vertical(Hex("7FE7FF"), Hex("2A8BEA"), 26f, 110f));
        // The facets share corners with the outline and each other, so moving one corner means
        // moving it in each polygon that uses it. The triangle (64, 26), (72, 50), (56, 50) has no
        // facet of its own and shows the gradient filled before.
        c.Fill(Sdf.Polygon(P(46, 26), P(64, 26), P(56, 50), P(30, 50)), Hex("B8F4FF"));
        c.Fill(Sdf.Polygon(P(64, 26), P(82, 26), P(98, 50), P(72, 50)), Hex("5CCBFF"));
        c.Fill(Sdf.Polygon(P(56, 50), P(72, 50), P(64, 110)), Hex("8FE3FF"));
        c.Fill(Sdf.Polygon(P(30, 50), P(56, 50), P(64, 110)), Hex("4FB6F5"));
        c.Fill(Sdf.Polygon(P(72, 50), P(98, 50), P(64, 110)), Hex("2578D8"));
        c.Fill(Sdf.Segment(P(44, 36), P(50, 30), 3f), new Vector4(1f, 1f, 1f, 0.9f));
        return c;
    }

    private static Shape Star(Vector2 c) => Sdf.Star(c, 27f, 12f);

    private static Shape Wave(Vector2 c)
    {
        Shape band = p =>
        {
            // Measures the vertical gap to a sine curve 6 high, less 5, which gives a band 10
            // tall. At the centre the sine is 0, so the result is -5, inside.
            var y = c.Y + MathF.Sin((p.X - c.X) / 9f) * 6f;
            return MathF.Abs(p.Y - y) - 5f;
        };
        var top = Sdf.Move(band, new Vector2(0f, -10f));
        var bottom = Sdf.Move(band, new Vector2(4f, 10f));
        return Sdf.Intersect(Sdf.Union(top, bottom), Sdf.Circle(c, 30f));
    }

    private static Shape Sun(Vector2 c)
    {
        var rays = new List<Shape> { Sdf.Circle(c, 13f) };
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            rays.Add(Sdf.Segment(c + d * 19f, c + d * 28f, 3.5f));
        }

        return Sdf.Union(rays.ToArray());
    }

    private static Shape Leaf(Vector2 c)
    {
        var blade = Sdf.Intersect(Sdf.Circle(c + new Vector2(-14f, 14f), 32f), Sdf.Circle(c + new Vector2(14f, -14f), 32f));
        var vein = Sdf.Segment(c + new Vector2(-20f, 20f), c + new Vector2(-30f, 30f), 3f);
        return Sdf.Union(Sdf.Subtract(blade, Sdf.Segment(c + new Vector2(-14f, 14f), c + new Vector2(14f, -14f), 1.8f)), vein);
    }

    private static Shape Snowflake(Vector2 c)
    {
        var arms = new List<Shape>();
        for (var i = 0; i < 6; i++)
        {
            // The quarter turn back makes the first arm point up. There d is (0, -1) and its
            // perpendicular n is (1, 0), so one twig runs from (0, -16) to (7, -24) and the other
            // mirrors it.
            var a = MathF.Tau * i / 6f - MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            arms.Add(Sdf.Segment(c, c + d * 28f, 3.2f));
            arms.Add(Sdf.Segment(c + d * 16f, c + d * 24f + n * 7f, 2.5f));
            arms.Add(Sdf.Segment(c + d * 16f, c + d * 24f - n * 7f, 2.5f));
        }

        return Sdf.Union(arms.ToArray());
    }

    private static Shape Pine(Vector2 c)
    {
        Vector2 P(float x, float y) => c + new Vector2(x, y);
        // Each tier's tip lies above the base of the tier before it, and the trunk starts at 21,
        // just above the last base at 22, so the union has no gaps.
        return Sdf.Union(
            Sdf.Polygon(P(0, -30), P(16, -8), P(-16, -8)),
            Sdf.Polygon(P(0, -18), P(21, 8), P(-21, 8)),
            Sdf.Polygon(P(0, -4), P(26, 22), P(-26, 22)),
            Sdf.Box(P(0, 27), new Vector2(5f, 6f)));
    }

    private static Shape Anchor(Vector2 c)
    {
        Vector2 P(float x, float y) => c + new Vector2(x, y);
        // The second shape is negative only more than 8 below the centre, so it keeps the ring's
        // lower part. That arc bottoms out at 2 + 22 = 24, where the upright segment ends.
        var arc = Sdf.Intersect(Sdf.Ring(Sdf.Circle(P(0, 2), 22f), 3.2f), p => P(0, 8).Y - p.Y);
        return Sdf.Union(
            Sdf.Ring(Sdf.Circle(P(0, -22), 6f), 3f),
            Sdf.Segment(P(0, -16), P(0, 24), 3.5f),
            Sdf.Segment(P(-12, -8), P(12, -8), 3f),
            arc,
            Sdf.Polygon(P(-22, 4), P(-28, 14), P(-16, 12)),
            Sdf.Polygon(P(22, 4), P(28, 14), P(16, 12)));
    }

    private static Shape Palm(Vector2 c)
    {
        Vector2 P(float x, float y) => c + new Vector2(x, y);
        var trunk = Sdf.Segment(P(2, -10), P(-4, 28), 4f);
        var fronds = new List<Shape> { trunk };
        // Angles are in degrees and negative ones point up: -90 with length 18 puts the tip at (2,
        // -30).
        foreach (var (angle, length) in new[] { (-160f, 26f), (-120f, 22f), (-60f, 22f), (-20f, 26f), (-90f, 18f) })
        {
            var a = angle * MathF.PI / 180f;
            var tip = P(2, -12) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
            fronds.Add(Sdf.Segment(P(2, -12), tip, 5f));
        }

        return Sdf.Union(fronds.ToArray());
    }

    /// <summary>
    /// The bite is taken from the upper right of the disc. The star is joined after the cut,
    /// because the bite would otherwise remove part of it.
    /// </summary>
    private static Shape Moon(Vector2 c) => Sdf.Union(
        Sdf.Subtract(Sdf.Circle(c + new Vector2(-4f, 0f), 24f), Sdf.Circle(c + new Vector2(8f, -8f), 20f)),
        Sdf.Star(c + new Vector2(16f, 12f), 9f, 4f));
}
