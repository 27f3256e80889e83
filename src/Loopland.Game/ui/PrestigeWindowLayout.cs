/*
 * Builds the element tree of PrestigeWindow in code and returns its root. Everything hangs on the
 * "imgBG" panel: title, medal and description are placed from its top edge, the "Cur" rows come
 * from Row, and three bottom groups follow. The tree holds fixed texts and sprites only and
 * attaches no click handlers. Element names act as paths for whoever looks the parts up, so
 * renaming one here breaks that lookup.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The prestige window: the medal and its tier at the top; below it the bonus, the count and the
/// multiplier gained, then either the lock hint, the two reset buttons or the maximum note.
/// </summary>
public sealed class PrestigeWindowLayout : IWindowLayout
{
    public string WindowName => nameof(PrestigeWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<PrestigeWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(640f, 880f));
        var top = new Vector2(0.5f, 1f);
        UiKit.Title(panel, "txtTitle", "Prestige", new Vector2(520f, 70f), new Vector2(0f, -60f), top);
        // The sprite assigned afterwards replaces what the icon name gave, so the picture comes
        // from the path PrestigeUISprites returns.
        UiKit.Icon(panel, "imgIcon", "icn_prestige_empty", new Vector2(220f, 220f), new Vector2(0f, -215f), top).Sprite = PrestigeUISprites.Path("icn_prestige_empty");
        UiKit.Label(panel, "txtDesc", "???", new Vector2(520f, 56f), new Vector2(0f, -350f), top, 40f, localise: false);

        var cur = UiKit.Group(panel, "Cur", new Vector2(560f, 220f), new Vector2(0f, -500f), top);
        // The strips are 64 high and 75 apart (75, 0, -75), which leaves 11 between neighbours.
        Row(cur, "Bonus per upgrade", "txtBonus", 75f);
        var count = Row(cur, "Upgrades", "txtCount", 0f);
        // The tip is a child of the count number, so it moves and hides together with it.
        var tip = UiKit.Box(count.Element, "imgCountTip", new Vector2(150f, 40f), UiColors.Gold, 12f, new Vector2(-170f, 0f)).Element;
        UiKit.Label(tip, "txtTip", "{0} minimum", new Vector2(140f, 36f), fontSize: 22f);
        Row(cur, "Next bonus", "txtMultiple", -75f);

        var bottom = new Vector2(0.5f, 0f);
        // "Lock", "Select" and "Max" overlap near the bottom edge (y 110, 100 and 170). Build
        // leaves all three active, so the code that fills the window has to choose which one
        // shows.
        var locked = UiKit.Group(panel, "Lock", new Vector2(560f, 120f), new Vector2(0f, 110f), bottom);
        UiKit.Label(locked, "txtLock", "Only {0} upgrades left to access next prestige", new Vector2(540f, 110f), fontSize: 32f);

        var select = UiKit.Group(panel, "Select", new Vector2(580f, 130f), new Vector2(0f, 100f), bottom);
        // Two buttons 260 wide at -145 and 145 leave 30 between them.
        UiKit.Button(select, "btnNormal", UIButtonStyle.Primary, new Vector2(260f, 110f), new Vector2(-145f, 0f), key: "+0.0%", fontSize: 40f);
        var ad = UiKit.Button(select, "btnAD", UIButtonStyle.Advert, new Vector2(260f, 110f), new Vector2(145f, 0f), key: "+0.0%", fontSize: 34f);
        ad.AddComponent<ButtonPulse>();
        UiKit.Icon(ad, "imgLock", "icon_lock", new Vector2(44f, 44f), new Vector2(-16f, -16f), new Vector2(1f, 1f));

        var max = UiKit.Group(panel, "Max", new Vector2(560f, 260f), new Vector2(0f, 170f), bottom);
        UiKit.Label(max, "txtMax", "Maximum prestige reached", new Vector2(540f, 110f), fontSize: 36f);
        UiKit.CloseButton(panel);
        return root;
    }

    /// <summary>A strip with a caption on the left and its value on the right; the value is the group's own part.</summary>
    private static UIText Row(UIElement parent, string caption, string value, float y)
    {
        var strip = UiKit.Box(parent, value + "Strip", new Vector2(560f, 64f), UiColors.PanelInset, 16f, new Vector2(0f, y)).Element;
        UiKit.Label(strip, "txtCaption", caption, new Vector2(220f, 56f), new Vector2(-160f, 0f), fontSize: 28f, alignment: UITextAnchor.MiddleLeft);
        return UiKit.Number(parent, value, new Vector2(140f, 56f), new Vector2(195f, y), fontSize: 40f);
    }
}
