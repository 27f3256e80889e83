namespace Loopland.Game.UI;

/// <summary>The pictures of the "PrestigeUI" sheet: the medals of the prestige levels, their backgrounds and the park list's prestige button.</summary>
public static class PrestigeUISprites
{
    public const string Pack = PrestigeTip.Sheet;

    public static readonly IReadOnlyList<string> Names = new[]
    {
        "container_money_bronze", "container_money_silver", "container_money_gold", "container_money_ruby",
        "icn_prestige_empty",
        "illu_prestige_bronze1", "illu_prestige_bronze2", "illu_prestige_bronze3",
        "illu_prestige_silver1", "illu_prestige_silver2", "illu_prestige_silver3",
        "illu_prestige_gold1", "illu_prestige_gold2", "illu_prestige_gold3",
        "illu_prestige_ruby",
        "bt_world_orange", "bt_world_grey",
    };
}
