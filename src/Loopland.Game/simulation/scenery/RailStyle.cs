using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Colours of the rail skins 11 to 20: the rails and the supports they come with.</summary>
public static class RailStyle
{
    public const int First = 11;
    public const int Last = 20;

    /// <summary>The boost look of every track: an electric blue glow.</summary>
    public static readonly Color Boost = Palette.Hex("6FE3FF");
    public static readonly Color BoostGlow = new(0.15f, 0.45f, 0.6f, 0f);

    public static Color Rail(int skin) => skin switch
    {
        11 => Palette.Hex("E8463C"),
        12 => Palette.Hex("FF8C2E"),
        13 => Palette.Hex("FFC531"),
        14 => Palette.Hex("47C25A"),
        15 => Palette.Hex("1FC2B0"),
        16 => Palette.Hex("3D8BFF"),
        17 => Palette.Hex("9A5BFF"),
        18 => Palette.Hex("FF7FB2"),
        19 => Palette.Hex("FFD23F"),
        _ => Palette.Hex("3A3F4B"),
    };

    /// <summary>Supports: near white with a touch of the rail's colour.</summary>
    public static Color Support(int skin) => Palette.Mix(Palette.White, Rail(skin), skin == Last ? 0.55f : 0.18f);
}
