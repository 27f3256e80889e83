using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>
/// The paint of one cart skin: body and trim colours and how fancy the car is (0 plain to 4
/// with fins, spoiler and lights). Skins 100 to 104 are the cars of road levels 1 to 5 when the
/// skin shop is off; 1 to 10 are the shop's.
/// </summary>
public readonly record struct CartStyle(Color Body, Color Trim, int Grandeur)
{
    /// <summary>Every skin id a vehicle template is made for.</summary>
    public static readonly int[] SkinIds = { 100, 101, 102, 103, 104, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    public static CartStyle Get(int skin) => skin switch
    {
        100 => new(Palette.Hex("F2453D"), Palette.OffWhite, 0),
        101 => new(Palette.Hex("3D8BFF"), Palette.Yellow, 1),
        102 => new(Palette.Hex("47C25A"), Palette.OffWhite, 2),
        103 => new(Palette.Hex("9A5BFF"), Palette.Gold, 3),
        104 => new(Palette.Hex("FF8C2E"), Palette.Hex("FFE27A"), 4),
        1 => new(Palette.Hex("E8463C"), Palette.OffWhite, 0),
        2 => new(Palette.Hex("FF8C2E"), Palette.OffWhite, 1),
        3 => new(Palette.Hex("FFC531"), Palette.Hex("E8463C"), 1),
        4 => new(Palette.Hex("8BD346"), Palette.OffWhite, 2),
        5 => new(Palette.Hex("1FC2B0"), Palette.Yellow, 2),
        6 => new(Palette.Hex("5BB8FF"), Palette.OffWhite, 3),
        7 => new(Palette.Hex("FF7FB2"), Palette.OffWhite, 3),
        8 => new(Palette.Hex("2E3138"), Palette.Gold, 4),
        9 => new(Palette.Hex("F4F1E8"), Palette.Hex("3D8BFF"), 4),
        10 => new(Palette.Hex("5B5BFF"), Palette.Hex("FF7FB2"), 4),
        _ => new(Palette.Hex("F2453D"), Palette.OffWhite, 0),
    };
}
