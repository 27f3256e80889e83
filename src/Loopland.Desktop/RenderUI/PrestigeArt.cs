/*
 * Turns a picture name into a newly painted sprite, or null when the name fits no pattern. Paint
 * tries the fixed names first, then the container prefix, then splits a medal name into tier and
 * rank, and hands over to Medal, Ruby, Container or ButtonArt. The painters here take their shades
 * from Metals by tier and fill from back to front, so the order of the fills decides what stays
 * visible. Medal and Ruby give coordinates on a 128 grid and multiply them by s, which lets one
 * set of numbers serve both the 128 and the 256 pixel canvas.
 */
using System.Numerics;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The "PrestigeUI" pictures: round medals in the tier's metal with one to three stars for the
/// rank, a cut ruby for the last tier, the pill behind a medal and the two prestige button faces.
/// </summary>
public static class PrestigeArt
{
    // Light, mid and dark shade of each tier's metal.
    private static readonly Dictionary<string, (string Light, string Mid, string Dark)> Metals = new()
    {
        ["bronze"] = ("F2B27A", "C97A3D", "8A4A1C"),
        ["silver"] = ("EEF3F6", "A9B8C0", "66767E"),
        ["gold"] = ("FFE58A", "FFB800", "B86F00"),
        ["ruby"] = ("FF8FA3", "F42C4F", "9E1230"),
        ["empty"] = ("E6E6E6", "BBBBBB", "8C8C8C"),
    };

    public static PaintedSprite? Paint(string name)
    {
        // The fixed names must come before the prefix loop: "icn_prestige_empty" and
        // "illu_prestige_ruby" carry its prefixes but end in no digit, so the loop would answer
        // null.
        if (name == "icn_prestige_empty") return new PaintedSprite(Medal("empty", 0, false));
        if (name == "icn_ruby") return new PaintedSprite(Ruby(false));
        if (name == "illu_prestige_ruby") return new PaintedSprite(Ruby(true));
        if (name == "bt_world_orange") return ButtonArt.Face("FFB347", "FF8A1F", "C25A00");
        if (name == "bt_world_grey") return ButtonArt.Face("CFCFCF", "B9B9B9", "8E8E8E");
        if (name.StartsWith("container_money_", StringComparison.Ordinal)) return Container(name["container_money_".Length..]);
        foreach (var (prefix, large) in new[] { ("icn_prestige_", false), ("illu_prestige_", true) })
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = name[prefix.Length..];
            // At least one tier letter and a final digit are needed; testing the length first also
            // keeps rest[^1] from indexing an empty string.
            if (rest.Length < 2 || !char.IsAsciiDigit(rest[^1])) return null;
            var tier = rest[..^1];
            var rank = rest[^1] - '0';
            // "illu_prestige_gold2" arrives here as tier "gold", rank 2, large. The key check
            // matters because Medal indexes Metals directly and would throw on an unknown tier.
            return Metals.ContainsKey(tier) && rank is >= 1 and <= 3 ? new PaintedSprite(Medal(tier, rank, large)) : null;
        }

        return null;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A round medal; the large one hangs from a ribbon and carries its stars on a band.</summary>
    private static SpriteCanvas Medal(string tier, int rank, bool large)
    {
        var (light, mid, dark) = Metals[tier];
        var size = large ? 256 : 128;
        var c = new SpriteCanvas(size, size);
        var s = size / 128f;
        // The large medal is smaller on the grid and sits lower, which leaves room for the ribbon
        // above it.
        var centre = P(64f, large ? 70f : 64f) * s;
        var r = (large ? 44f : 54f) * s;
        if (large)
        {
            c.Fill(Sdf.Polygon(P(40f, 4f) * s, P(62f, 4f) * s, P(70f, 40f) * s, P(52f, 44f) * s), Hex("4A6FE3"));
            c.Fill(Sdf.Polygon(P(66f, 4f) * s, P(88f, 4f) * s, P(76f, 44f) * s, P(58f, 40f) * s), Hex("6D8FF5"));
        }

        c.Shadow(Sdf.Circle(centre, r), P(0f, 4f) * s, 5f * s, new Vector4(0.1f, 0.08f, 0.2f, 0.35f));
        c.Fill(Sdf.Circle(centre, r), Hex(dark));
        // Smaller by 4 and raised by 2 grid units, so the dark disc shows as a rim 2 wide at the
        // top and 6 at the bottom.
        c.Fill(Sdf.Circle(centre - P(0f, 2f) * s, r - 4f * s), Vertical(Hex(light), Hex(mid), centre.Y - r, centre.Y + r));
        c.Fill(Sdf.Ring(Sdf.Circle(centre, r - 12f * s), 2f * s), Hex(dark, 0.55f));
        c.Fill(Sdf.Box(centre - P(0f, r * 0.55f), P(r * 0.5f, 6f * s), 6f * s), new Vector4(1f, 1f, 1f, 0.3f));
        if (rank == 0)
        {
            // Rank 0 gets one faint star in the tier's dark shade in place of the white rank
            // stars.
            c.Fill(Sdf.Star(centre, r * 0.45f, r * 0.2f), Hex(dark, 0.45f));
            return c;
        }

        // The rank: one to three stars side by side.
        var star = r * (rank == 1 ? 0.42f : 0.3f);
        var gap = star * 1.7f;
        for (var i = 0; i < rank; i++)
        {
            // Centres the row on the medal: rank 2 gives offsets of -0.5 and 0.5 gaps, rank 3
            // gives -1, 0 and 1.
            var at = centre + P((i - (rank - 1) * 0.5f) * gap, 0f);
            // The dark copy, 2 grid units lower, goes first so that it shows only below the white
            // star.
            c.Fill(Sdf.Star(at + P(0f, 2f) * s, star, star * 0.45f), Hex(dark));
            c.Fill(Sdf.Star(at, star, star * 0.45f), Hex("FFFFFF"));
        }

        return c;
    }

    /// <summary>A cut ruby: a crown of facets over a pointed pavilion.</summary>
    private static SpriteCanvas Ruby(bool large)
    {
        var (light, mid, dark) = Metals["ruby"];
        var size = large ? 256 : 128;
        var c = new SpriteCanvas(size, size);
        var s = size / 128f;
        var outline = Sdf.Polygon(P(34f, 30f) * s, P(94f, 30f) * s, P(116f, 52f) * s, P(64f, 114f) * s, P(12f, 52f) * s);
        c.Shadow(outline, P(0f, 4f) * s, 5f * s, new Vector4(0.1f, 0.08f, 0.2f, 0.35f));
        // Grown by 3 grid units and painted before the body, this remains visible as a dark rim.
        c.Fill(Sdf.Grow(outline, 3f * s), Hex(dark));
        c.Fill(outline, Vertical(Hex(light), Hex(mid), 30f * s, 114f * s));
        // The facets are partly transparent, so the body's gradient shows through and they must
        // follow it.
        c.Fill(Sdf.Polygon(P(34f, 30f) * s, P(94f, 30f) * s, P(84f, 52f) * s, P(44f, 52f) * s), Hex(light, 0.8f));
        c.Fill(Sdf.Polygon(P(44f, 52f) * s, P(84f, 52f) * s, P(64f, 114f) * s), Hex(dark, 0.35f));
        c.Fill(Sdf.Segment(P(12f, 52f) * s, P(116f, 52f) * s, 1.5f * s), Hex(dark, 0.6f));
        c.Fill(Sdf.Star(P(46f, 40f) * s, 9f * s, 2.5f * s, 4), Hex("FFFFFF", 0.9f));
        return c;
    }

    /// <summary>The pill a medal sits on: a rounded frame in the tier's colour, stretchable.</summary>
    private static PaintedSprite? Container(string tier)
    {
        // An unknown tier gives null here, which Paint passes on to its caller.
        if (!Metals.TryGetValue(tier, out var metal)) return null;
        var c = new SpriteCanvas(128, 128);
        var box = Sdf.Box(c.Centre, P(60f, 60f), 40f);
        c.Fill(box, Hex(metal.Dark));
        c.Fill(Sdf.Box(c.Centre - P(0f, 3f), P(56f, 54f), 38f), Vertical(Hex(metal.Light), Hex(metal.Mid), 6f, 118f));
        c.Fill(Sdf.Box(c.Centre, P(46f, 44f), 32f), Hex("FFFFFF", 0.85f));
        // Borders of 62 on a 128 pixel canvas leave a middle of 4 pixels to stretch, while the
        // rounded corners, of radius 40 at most, stay inside the borders.
        return new PaintedSprite(c, new Vector4(62f, 62f, 62f, 62f), 0.62f);
    }
}
