namespace Loopland.Game.UI;

/// <summary>
/// The pictures of the "NewUI" sheet. An image shows one by the name "NewUI/" + name; the
/// renderer paints them, the game knows only their names.
/// </summary>
public static class NewUISprites
{
    public const string Pack = "NewUI";

    public static readonly IReadOnlyList<string> Names = new[]
    {
        // One coin per park (the CoinUI column of the scene table), the generic coin and the gem.
        "gold_1", "gold_2", "gold_3", "gold_4", "gold_5", "gold_6", "gold_7", "gold_8", "gold_9",
        "gold_on", "gold_off", "coin", "Diamonds",

        // One picture per park (the UIName column of the scene table).
        "park_meadow", "park_lagoon", "park_canyon", "park_autumn", "park_snowfield", "park_forest",
        "park_harbour", "park_jungle", "park_moonbase",

        // Button faces.
        "bt_upgrade", "bt_upgrade_off", "bt_updrage_on", "bt_updrage_off", "bt_purple2", "bt_grey_off",
        "bt_close", "bt_green", "bt_buy_green", "bt_buy_grey_off",

        // Card faces of the buy-next-park panel.
        "UnlockTip", "outLine_bg_4@2x",

        // Illustrations of the reward windows and the title.
        "illu_OE", "illu_lvlup", "logo", "light", "cloud",

        // Kinds: ride upgrades, stations, boosts.
        "Ticket", "Speed", "Cars", "Customers", "WaitingArea", "QueuingArea",
        "bonus_xp", "bonus_speed", "bonus_money", "rocket", "star",

        // Interface icons.
        "icon_setting", "icon_park", "icon_ornament", "icon_skin", "icon_repair", "icon_order",
        "icon_play", "icon_close", "icon_lock", "icon_sound", "icon_vibrate", "Face", "Track", "Finger", "Thief",
    };

    /// <summary>The name an image shows: "NewUI/" + the picture's name.</summary>
    public static string Path(string name) => Pack + "/" + name;
}
