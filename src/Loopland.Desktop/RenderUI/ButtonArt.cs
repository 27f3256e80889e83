using System.Numerics;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Button faces as nine-patches: a rounded, gently lit face on a darker lip (so they read as
/// pressable), green, grey or purple; and the round red close button.
/// </summary>
public static class ButtonArt
{
    private const int Size = 128;
    private const float Border = 62f;

    // A border pixel is 0.62 reference units: corners of about 24 units, as the panels have.
    private const float UnitsPerPixel = 0.62f;

    public static PaintedSprite? Paint(string name) => name switch
    {
        "bt_upgrade" or "bt_updrage_on" or "bt_green" or "bt_buy_green" => Face("5BD46C", "3CB54F", "248A37"),
        "bt_upgrade_off" or "bt_updrage_off" or "bt_grey_off" or "bt_buy_grey_off" => Face("CFCFCF", "B9B9B9", "8E8E8E"),
        "UnlockTip" => Card("FFC531", "F5A623"),
        "outLine_bg_4@2x" => Card("FFFFFF", "9FB7D6"),
        "bt_purple2" => Face("B07CFF", "9A5BFF", "6430C8"),
        "bt_world_orange" => Face("FFB347", "FF8C1A", "C25E00"),
        "bt_close" => new PaintedSprite(Close()),
        _ => null,
    };

    /// <summary>A stretchable face in three shades: top, bottom and the darker lip.</summary>
    public static PaintedSprite Face(string top, string bottom, string lip)
    {
        var c = new SpriteCanvas(Size, Size);
        var half = new Vector2(60f, 60f);
        c.Fill(Sdf.Box(new Vector2(64f, 64f), half, 32f), Hex(lip));
        c.Fill(Sdf.Box(new Vector2(64f, 59f), new Vector2(60f, 55f), 32f), Vertical(Hex(top), Hex(bottom), 4f, 114f));
        c.Fill(Sdf.Box(new Vector2(64f, 30f), new Vector2(46f, 16f), 16f), new Vector4(1f, 1f, 1f, 0.22f));
        c.Fill(Sdf.Ring(Sdf.Box(new Vector2(64f, 64f), half, 32f), 1.2f), Hex(lip, 0.9f));
        return new PaintedSprite(c, new Vector4(Border, Border, Border, Border), UnitsPerPixel);
    }

    /// <summary>A white card with a coloured rim, as a nine-patch: the face of a panel floating over the park.</summary>
    private static PaintedSprite Card(string rim, string rimDark)
    {
        var c = new SpriteCanvas(Size, Size);
        var half = new Vector2(58f, 58f);
        c.Shadow(Sdf.Box(new Vector2(64f, 64f), half, 30f), new Vector2(0f, 4f), 4f, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        c.Fill(Sdf.Box(new Vector2(64f, 64f), half, 30f), Vertical(Hex(rim), Hex(rimDark), 6f, 122f));
        c.Fill(Sdf.Box(new Vector2(64f, 64f), half - new Vector2(7f, 7f), 24f), Vertical(Hex("FFFFFF"), Hex("EEF3F8"), 12f, 116f));
        return new PaintedSprite(c, new Vector4(Border, Border, Border, Border), UnitsPerPixel);
    }

    private static SpriteCanvas Close()
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(64f, 62f);
        c.Shadow(Sdf.Circle(centre, 54f), new Vector2(0f, 5f), 6f, new Vector4(0.1f, 0.08f, 0.2f, 0.35f));
        c.Fill(Sdf.Circle(centre, 56f), Hex("FFFFFF"));
        c.Fill(Sdf.Circle(centre + new Vector2(0f, 3f), 46f), Hex("B8261F"));
        c.Fill(Sdf.Circle(centre, 46f), Vertical(Hex("FF7A6E"), Hex("E8372E"), 16f, 108f));
        const float arm = 19f;
        var x = Sdf.Union(
            Sdf.Segment(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), 7.5f),
            Sdf.Segment(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 7.5f));
        c.Fill(Sdf.Move(x, new Vector2(0f, 3f)), Hex("A3201A", 0.8f));
        c.Fill(x, Hex("FFFFFF"));
        return c;
    }
}
