/*
 * Maps a picture name to a newly painted sprite, with null as the answer to a name that matches
 * nothing. Paint compares the name with strings built from the Metals table and passes that
 * metal's two colours to Container or Medal, while button names go to ButtonArt. Both painters
 * work in y-down pixels on a 128 x 128 canvas and fill from back to front, so a later fill covers
 * an earlier one.
 */
using System.Numerics;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The "PrestigeUI" sheet: the round medal backgrounds by metal, a medal of one to three stars per
/// prestige level, the empty medal, and the prestige button faces.
/// </summary>
public static class MedalArt
{
    private const int Size = 128;

    /// <summary>
    /// Name is the suffix Paint matches, so a changed row changes which picture names are answered.
    /// </summary>
    private static readonly (string Name, string Light, string Dark)[] Metals =
    {
        ("bronze", "E7A15B", "A8612A"),
        ("silver", "E3E8EF", "9AA4B2"),
        ("gold", "FFD34D", "D9822B"),
        ("ruby", "FF5A7A", "B01E46"),
    };

    public static PaintedSprite? Paint(string name)
    {
        if (name == "icn_prestige_empty") return new PaintedSprite(Medal("D6DCE4", "A9B2BF", 0, hollow: true));
        if (name == "bt_world_orange") return ButtonArt.Paint("bt_world_orange");
        if (name == "bt_world_grey") return ButtonArt.Paint("bt_grey_off");
        foreach (var (metal, light, dark) in Metals)
        {
            if (name == "container_money_" + metal) return new PaintedSprite(Container(light, dark));
            // Without a digit the metal gets three stars, so "illu_prestige_gold" and
            // "illu_prestige_gold3" look the same.
            if (name == "illu_prestige_" + metal) return new PaintedSprite(Medal(light, dark, 3));
            for (var stars = 1; stars <= 3; stars++)
            {
                if (name == "illu_prestige_" + metal + stars) return new PaintedSprite(Medal(light, dark, stars));
            }
        }

        return null;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A round plate with a darker rim, behind the medal on the main screen.</summary>
    private static SpriteCanvas Container(string light, string dark)
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = P(64f, 64f);
        c.Shadow(Sdf.Circle(centre, 56f), new Vector2(0f, 4f), 5f, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        // Discs of radius 58, 52 and 46 in this order leave a white and a dark band, each 6 pixels
        // wide.
        c.Fill(Sdf.Circle(centre, 58f), Hex("FFFFFF"));
        c.Fill(Sdf.Circle(centre, 52f), Hex(dark));
        c.Fill(Sdf.Circle(centre, 46f), Radial(CoinArt.Lighter(Hex(light), 0.35f), Hex(light), centre - P(10f, 14f), 56f));
        return c;
    }

    /// <summary>A medal on a ribbon with <paramref name="stars"/> stars; the empty medal is a hollow outline.</summary>
    private static SpriteCanvas Medal(string light, string dark, int stars, bool hollow = false)
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = P(64f, 72f);
        c.Fill(Sdf.Polygon(P(40f, 4f), P(58f, 4f), P(70f, 40f), P(52f, 44f)), Hex("4C7BE0"));
        c.Fill(Sdf.Polygon(P(70f, 4f), P(88f, 4f), P(76f, 44f), P(58f, 40f)), Hex("F0555F"));
        var disc = Sdf.Circle(centre, 44f);
        c.Shadow(disc, new Vector2(0f, 4f), 4f, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        if (hollow)
        {
            // Spans radius 40 to 48, the same outer edge as the filled medal's rim.
            c.Fill(Sdf.Ring(disc, 4f), Hex(dark));
            return c;
        }

        c.Fill(Sdf.Grow(disc, 4f), Hex(dark));
        c.Fill(disc, Vertical(CoinArt.Lighter(Hex(light), 0.3f), Hex(light), 30f, 116f));
        c.Fill(Sdf.Ring(Sdf.Circle(centre, 34f), 2f), Hex(dark, 0.6f));
        var spread = stars == 1 ? 0f : 22f;
        for (var i = 0; i < stars; i++)
        {
            // Two stars land at x 42 and 86, three at 42, 64 and 86; one star is placed directly,
            // as stars - 1 would divide by zero.
            var x = stars == 1 ? 64f : 64f - spread + i * (2f * spread / (stars - 1));
            var size = stars == 1 ? 26f : 15f;
            c.Fill(Sdf.Star(P(x, centre.Y), size, size * 0.45f), Hex("FFFFFF", 0.95f));
        }

        return c;
    }
}
