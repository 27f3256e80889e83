/*
 * Holds shared colours as read-only statics, parsed once when the type is initialised, plus
 * helpers that derive variants. Models pass these to the mesh builders as vertex colours and use
 * Shade to vary them without new entries. Shade clamps each channel at 1, so lightening a colour
 * that is already bright can shift its hue, and White cannot get lighter.
 */
using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>The colours the park models share; park themes add their own.</summary>
internal static class Palette
{
    /// <summary>
    /// Static fields initialise from top to bottom, so a colour must be declared above any field
    /// that reads it, as the Visitors array does with five of these.
    /// </summary>
    public static readonly Color White = Color.White;
    public static readonly Color OffWhite = Hex("F4F1E8");
    public static readonly Color LightGrey = Hex("D9DDE2");
    public static readonly Color MidGrey = Hex("9AA3AD");
    public static readonly Color DarkGrey = Hex("4A505A");
    public static readonly Color Charcoal = Hex("2E3138");
    public static readonly Color Skin = Hex("F6C9A0");
    public static readonly Color SkinDark = Hex("C98E5E");
    public static readonly Color Hair = Hex("5A3A22");
    public static readonly Color Trouser = Hex("39435A");
    public static readonly Color Wood = Hex("B07A48");
    public static readonly Color DarkWood = Hex("7A4E2C");
    public static readonly Color Trunk = Hex("8A5A32");
    public static readonly Color Leaf = Hex("58B847");
    public static readonly Color LeafDark = Hex("3E9440");
    public static readonly Color Pine = Hex("2F7F4F");
    public static readonly Color Rock = Hex("A7A9AC");
    public static readonly Color RockDark = Hex("7F8489");
    public static readonly Color Red = Hex("F2453D");
    public static readonly Color Orange = Hex("FF8C2E");
    public static readonly Color Yellow = Hex("FFC531");
    public static readonly Color Green = Hex("47C25A");
    public static readonly Color Blue = Hex("3D8BFF");
    public static readonly Color Purple = Hex("9A5BFF");
    public static readonly Color Pink = Hex("FF7FB2");
    public static readonly Color Cyan = Hex("3FD6E8");
    public static readonly Color Water = Hex("4FB6E8");
    public static readonly Color Paving = Hex("E9DDC3");
    public static readonly Color Glass = Hex("BFE9FF");
    /// <summary>
    /// Equal to Yellow today but stored separately, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color Gold = Hex("FFC531");

    /// <summary>The five visitor colours, "Race_1" to "Race_5".</summary>
    public static readonly Color[] Visitors = { Red, Blue, Yellow, Green, Purple };

    /// <summary>
    /// Takes six digits without a leading hash in the uses here. Nothing is cached: a call inside a
    /// scatter callback parses again for each prop drawn.
    /// </summary>
    public static Color Hex(string text) => Color.FromHex(text);

    /// <summary>The colour made darker (k below 1) or lighter (k above 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    /// <summary>Part of the way from one colour to another.</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
