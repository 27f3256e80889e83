using Loopland.Game.Economy;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.UI;

/// <summary>
/// The pictures of the "Skin" sheet: a coaster car ("train_" + skin), a wheel ride ("wheel_" +
/// skin) for every cart skin and a piece of track ("skin_" + skin) for every rail skin.
/// </summary>
public static class SkinSprites
{
    public const string Pack = "Skin";

    /// <summary>Every picture of the sheet: the shop's cart skins and every rail skin the park can paint.</summary>
    public static IReadOnlyList<string> Names { get; } =
        CartStyle.SkinIds.Where(id => id < 100).SelectMany(id => new[] { "train_" + id, "wheel_" + id })
            .Concat(Enumerable.Range(RailStyle.First, RailStyle.Last - RailStyle.First + 1).Select(id => "skin_" + id)).ToList();

    /// <summary>The picture of a skin as the skin windows show it: "Skin/" + its name.</summary>
    public static string Path(SkinInfo skin, bool wheelRide) => Pack + "/" + (skin.refSkin.SkinType == SkinType.Rail
        ? "skin_"
        : wheelRide ? "wheel_" : "train_") + skin.skinID;
}
