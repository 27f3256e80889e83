using Loopland.Game.Simulation;

namespace Loopland.Game.UI;

/// <summary>
/// The pictures of the "NewUI" sheet. An image shows one by the name "NewUI/" + name; the
/// renderer paints them, the game knows only their names.
/// </summary>
public static class NewUISprites
{
    public const string Pack = "NewUI";

    private static readonly string[] Shared =
    {
        // The generic coin and the gem.
        "coin", "Diamonds",

        // Button faces.
        "bt_upgrade", "bt_upgrade_off", "bt_updrage_on", "bt_updrage_off", "bt_purple2", "bt_grey_off",
        "bt_close", "bt_green", "bt_buy_green", "bt_buy_grey_off",

        // Card faces of the buy-next-park panel.
        "UnlockTip", "outLine_bg_4@2x",

        // Illustrations of the reward windows and the title.
        "illu_OE", "illu_lvlup", "logo", "light", "cloud",

        // Kinds: ride upgrades, stations, boosts.
        "Ticket", "Speed", "Cars", "Customers", "WaitingArea", "QueuingArea",
        "bonus_xp", "bonus_speed", "bonus_money", "rocket", "star", "repair", "popcorn",

        // Interface icons.
        "icon_setting", "icon_park", "icon_ornament", "icon_skin", "icon_repair", "icon_order",
        "icon_play", "icon_close", "icon_lock", "icon_sound", "icon_vibrate", "Face", "Track", "Finger", "Thief",

        // Decorations.
        "orn_balloons", "orn_icecream", "orn_fastfood", "orn_airship", "orn_kites", "orn_zeppelin",
    };

    /// <summary>Every picture of the sheet: each park's coin and picture (from the park data files), then the shared ones.</summary>
    public static IReadOnlyList<string> Names =>
        ParkCatalog.Current.Parks.Select(p => p.Coin.Picture).Concat(ParkCatalog.Current.Parks.Select(p => p.Picture.Name)).Concat(Shared).ToList();

    /// <summary>The name an image shows: "NewUI/" + the picture's name.</summary>
    public static string Path(string name) => Pack + "/" + name;
}
