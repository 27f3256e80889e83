namespace Loopland.Game.UI;

/// <summary>
/// The pictures of the "PrestigeUI" sheet: medals by tier and rank, their backgrounds and the
/// prestige buttons. An image shows one by the name "PrestigeUI/" + name.
/// </summary>
public static class PrestigeUISprites
{
    public const string Pack = "PrestigeUI";

    private static readonly string[] Tiers = { "bronze", "silver", "gold" };

    /// <summary>Every picture of the sheet.</summary>
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    /// <summary>The name an image shows: "PrestigeUI/" + the picture's name.</summary>
    public static string Path(string name) => Pack + "/" + name;

    private static List<string> BuildNames()
    {
        var names = new List<string> { "icn_prestige_empty", "icn_ruby", "illu_prestige_ruby", "bt_world_orange", "bt_world_grey" };
        foreach (var tier in Tiers.Append("ruby")) names.Add("container_money_" + tier);
        foreach (var tier in Tiers)
        {
            for (var rank = 1; rank <= 3; rank++)
            {
                names.Add("icn_prestige_" + tier + rank);
                names.Add("illu_prestige_" + tier + rank);
            }
        }

        return names;
    }
}
