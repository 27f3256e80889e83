/*
 * Builds the element tree of the main screen in code and returns its root. Build makes the root
 * and passes it to one method per area, and each hangs named elements under it with starting
 * texts, sprites and visibility. The methods keep no state; they share only the size constants and
 * the anchor vectors. BuyButtonCentre works out from those same constants where BuildBottom and
 * BuildRow put a buy button, so placement has to change through the constants. Element names
 * matter as much as positions: NewSceneUnlock.Init, for one, finds its parts by path.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The main screen: counters and the level bar at the top, a column of round buttons on the right
/// edge, the income line and the three upgrade rows at the bottom, the park free in between.
/// </summary>
public sealed class MainWindowLayout : IWindowLayout
{
    /// <summary>Height of the bottom panel, from the bottom edge of the screen.</summary>
    public const float BottomHeight = 520f;

    /// <summary>The gold counter's centre from the left edge: beside the gem counter, the pair centred; alone, centred.</summary>
    public const float GoldBesideGemX = 263f;

    /// <summary>
    /// Half of the 750-wide Currency group, whose left edge these three positions are measured
    /// from.
    /// </summary>
    public const float GoldAloneX = 375f;

    /// <summary>
    /// With the gold pill 290 wide and the gem pill 200, the pair covers 118 to 408 and 432 to 632.
    /// That leaves a gap of 24 and an equal margin of 118 on both sides of 750, so a new width for
    /// either pill means new values for both centres.
    /// </summary>
    public const float GemX = 532f;

    /// <summary>Centre of the upgrade panel above the bottom edge, and its size.</summary>
    public static readonly Vector2 PlaneCentre = new(0f, 215f);

    /// <summary>
    /// Around a centre at 215 the panel spans 10 to 420 above the screen's bottom edge, inside
    /// BottomHeight.
    /// </summary>
    public static readonly Vector2 PlaneSize = new(730f, 410f);

    /// <summary>The first row's centre below the panel's top edge; the rows follow every <see cref="UpgradePlane.RowStep"/>.</summary>
    public const float FirstRowY = -72f;

    /// <summary>
    /// At FirstRowY the first row's top edge is 14 below the panel's top: 72 less half of 116.
    /// </summary>
    public static readonly Vector2 RowSize = new(700f, 116f);

    /// <summary>The buy button's centre from the row's left edge, and its size.</summary>
    public const float BuyButtonX = 580f;

    /// <summary>
    /// Centred at 580, the button covers 475 to 685 of the 700-wide row and stops 15 short of its
    /// right edge.
    /// </summary>
    public static readonly Vector2 BuyButtonSize = new(210f, 88f);

    /// <summary>
    /// Anchors are fractions of the parent with y running upwards, so an offset from Top is
    /// negative to go down. Centre also serves as a pivot.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public string WindowName => nameof(MainWindow);

    /// <summary>Centre of a row's buy button in reference space (y up), row 0 being the ticket row.</summary>
    public static Vector2 BuyButtonCentre(int row) => new(
        UIRoot.ReferenceWidth / 2f + PlaneCentre.X - RowSize.X / 2f + BuyButtonX,
        PlaneCentre.Y + PlaneSize.Y / 2f + FirstRowY - UpgradePlane.RowStep * row);

    /// <summary>
    /// The areas are added to the root in the order of these calls, with the reward layer and the
    /// flying offers last.
    /// </summary>
    public UIElement Build()
    {
        var root = UiKit.WindowRoot<MainWindow>(new WindowInfo { group = (int)Core.GameState.Main });
        BuildParkArea(root);
        BuildBottom(root);
        BuildNewSceneUnlock(root);
        BuildTop(root);
        var reward = root.AddChild("GetReward").Stretch();
        var burst = UiKit.Group(reward, "Effect_Coin", new Vector2(10f), new Vector2(0f, 80f));
        burst.AddComponent<CoinBurst>();
        RewardOffersLayout.BuildFlying(root);
        return root;
    }

    private static void BuildParkArea(UIElement root)
    {
        // Stretched over the whole screen with a fully clear image, so it has a surface but shows
        // nothing.
        var touch = root.AddChild("imgCtrl").Stretch();
        touch.AddComponent<UIImage>().Color = Color.Clear;

        var fog = root.AddChild("fog").Stretch();
        var veil = fog.AddComponent<UIImage>();
        veil.Color = Color.FromHex("F4FAFF");
        veil.GradientBottom = Color.FromHex("D9F1FF");
        // The veil covers the whole screen, so it must let touches through to what it covers.
        fog.RaycastTarget = false;
        fog.AddComponent<FogSweep>();

        // Takes the touches itself and hands them on to the park view.
        var locked = root.AddChild("UnlockScene").Stretch(0f, BottomHeight, 0f, 0f);
        locked.AddComponent<UIImage>().Color = new Color(0.08f, 0.07f, 0.16f, 0.35f);
        // Between the top bar and the buy-next-park card, which hangs beneath the park's middle.
        var desc = UiKit.Label(locked, "txtDesc", "Cost {0} to Unlock the Scene?", new Vector2(700f, 60f), new Vector2(0f, -305f), Top, 34f, Color.White);
        UiKit.Outline(desc, 3f);
        var unlock = UiKit.Button(locked, "btnUnlock", UIButtonStyle.Primary, new Vector2(260f, 80f), new Vector2(0f, -390f), Top, "Unlock", 34f);
        // The centre pivot makes 36 the distance from the button's left edge to the middle of the
        // icon, which then covers 11 to 61.
        UiKit.Icon(unlock, "imgLock", "icon_lock", new Vector2(50f), new Vector2(36f, 0f), Left).Element.Pivot = Centre;
        var close = UiKit.CloseButton(locked, pos: new Vector2(70f, -390f), size: 72f);
        // Both anchors go to the top left corner, so the position above counts from there and the
        // button keeps its size. At -390 it is level with btnUnlock.
        close.AnchorMin = close.AnchorMax = new Vector2(0f, 1f);

        // Made without the Finger helper, so unlike the helper's fingers it is not switched off
        // here.
        var swipe = UiKit.Icon(root, "SlideFinger", "Finger", new Vector2(110f), new Vector2(0f, 120f));
        swipe.Element.AddComponent<HintFinger>();
    }

    private static void BuildTop(UIElement root)
    {
        var top = root.AddChild("MainTop").Stretch();
        var currency = UiKit.Group(top, "Currency", new Vector2(750f, 120f), new Vector2(0f, -70f), Top);

        var gold = UiKit.Pill(currency, "imgGold", "gold_1", new Vector2(290f, 76f), new Vector2(GoldBesideGemX, 0f), Left);
        // The pill names its label Text. Both counters rename theirs to txtGold, so a lookup has
        // to go through imgGold or imgGem to tell them apart. If the pill had no Text child, this
        // line would throw.
        gold.Find("Text")!.Name = "txtGold";

        var gem = UiKit.Pill(currency, "imgGem", "Diamonds", new Vector2(200f, 76f), new Vector2(GemX, 0f), Left);
        gem.Find("Text")!.Name = "txtGold";
        var plus = UiKit.Button(gem, "Button", UIButtonStyle.Primary, new Vector2(52f), new Vector2(-8f, 0f), new Vector2(1f, 0.5f));
        // The styled sprite is dropped for a plain colour; a radius of 26 on a 52 square gives a
        // full circle.
        plus.Image!.Sprite = null;
        plus.Image.Color = UiColors.Primary;
        plus.Image.CornerRadius = 26f;
        UiKit.Label(plus, "txtPlus", "+", new Vector2(52f), fontSize: 40f, color: Color.White, localise: false);
        Finger(plus, new Vector2(30f, -50f));

        UiKit.RoundButton(top, "btnSetting", "icon_setting", new Vector2(-60f, -70f), new Vector2(1f, 1f), 76f);

        // The level bar and btnLvUp below share the same centre, 165 under the top edge, so moving
        // one means moving the other.
        var level = UiKit.Group(top, "Level", new Vector2(380f, 60f), new Vector2(0f, -165f), Top);
        UiKit.ProgressBar(level, "imgBar", new Vector2(380f, 56f), UiColors.Primary);
        var levelText = UiKit.Label(level, "txtLevel", "LEVEL {0}", new Vector2(360f, 56f), fontSize: 34f, color: Color.White);
        UiKit.Outline(levelText, 2.5f);

        var lvUp = UiKit.Button(top, "btnLvUp", UIButtonStyle.Primary, new Vector2(340f, 84f), new Vector2(0f, -165f), Top, "LEVEL UP !", 36f);
        lvUp.AddComponent<ButtonPulse>();
        // A child of the button, so it disappears along with it; it is left active here.
        var lvFinger = UiKit.Icon(lvUp, "LvFinger", "Finger", new Vector2(90f), new Vector2(150f, -40f));
        lvFinger.Element.AddComponent<HintFinger>();

        BuildNewWorld(top);
        Placeholder(top, "Order", new Vector2(220f, 120f), new Vector2(130f, -290f), new Vector2(0f, 1f));
        RewardOffersLayout.BuildSide(top);

        // Five buttons that still clear the upgrade panel when the column drops for the double reward.
        var column = UiKit.Group(top, "buttons", new Vector2(100f, 500f), new Vector2(-62f, -440f), new Vector2(1f, 1f));
        // The index sets the height: buttons 0 to 4 are centred 46, 146, 246, 346 and 446 below
        // the column's top. At 88 across, the last one ends at 490, inside the group's 500, so a
        // sixth would not fit.
        var scene = ColumnButton(column, "btnScene", "icon_park", 0);
        UiKit.Badge(scene);
        Finger(scene, new Vector2(-40f, -40f));
        UiKit.Badge(ColumnButton(column, "btnOrnament", "icon_ornament", 1));
        Finger(ColumnButton(column, "btnSkin", "icon_skin", 2), new Vector2(-40f, -40f));
        var repair = ColumnButton(column, "btnRepair", "icon_repair", 3);
        // The picture is called Image on this button alone; a search for Icon, which suits the
        // other column buttons, would miss it.
        repair.Find("Icon")!.Name = "Image";
        repair.AddComponent<UIMask>();
        Finger(repair, new Vector2(-40f, -40f));
        var order = ColumnButton(column, "btnOrder", "icon_order", 4);
        UiKit.Badge(order);
        Finger(order, new Vector2(-40f, -40f));
    }

    /// <summary>The buy-next-park card, placed over the park's middle when shown.</summary>
    private static void BuildNewSceneUnlock(UIElement root)
    {
        // NewSceneUnlock.Place overwrites the position on every update with an offset from the
        // middle of the screen, so the card has to stay anchored at the centre.
        var card = UiKit.Group(root, "NewSceneUnlock", new Vector2(340f, 300f));
        // Hangs from the park's middle, so the park's ride stays in view above it.
        card.Pivot = new Vector2(0.5f, 1f);
        // The image must sit on the card itself, because NewSceneUnlock.Init takes the background
        // from its own element. Show then sets the sprite again.
        var face = card.AddComponent<UIImage>();
        face.Sprite = NewUISprites.Path("outLine_bg_4@2x");
        // Only a starting picture; NewSceneUnlock.Show puts in the park's own. It covers 120 to
        // 280 above the card's bottom edge, just clear of the buy button, which covers 19 to 109.
        var picture = UiKit.Icon(card, "imgIcon", "park_lagoon", new Vector2(160f), new Vector2(0f, 50f));
        picture.Element.RaycastTarget = false;
        var buy = UiKit.Button(card, "btnBuy", UIButtonStyle.Primary, new Vector2(280f, 90f), new Vector2(0f, 64f), Bottom);
        // The starting face; NewSceneUnlock.RefreshBtn swaps it between green and grey as the gold
        // changes.
        UiKit.SetFace(buy, "bt_buy_green");
        var cost = UiKit.Number(buy, "txtCost", new Vector2(190f, 70f), new Vector2(30f, 0f), fontSize: 40f, overPark: true);
        // Init looks for this at btnBuy/txtCost/imgCoin, so the coin has to stay inside the price.
        // The price starts 75 from the button's left edge (140 + 30 - 95), which puts the coin's
        // middle at 41, left of the digits.
        var coin = UiKit.Icon(cost.Element, "imgCoin", "gold_1", new Vector2(54f), new Vector2(-34f, 0f), Left);
        coin.Element.Pivot = Centre;
    }

    /// <summary>The next-park bar: a thin bar with its percentage, the next park's picture at its end and the sell badge.</summary>
    private static void BuildNewWorld(UIElement top)
    {
        // Clear of the level-up button above it: no control covers another.
        var world = UiKit.Group(top, "NewWorld", new Vector2(420f, 44f), new Vector2(0f, -238f), Top);
        // Gives the button a surface the size of the whole group without drawing anything.
        world.AddComponent<UIImage>().Color = Color.Clear;
        world.AddComponent<UIButton>().PressedScale = 0.97f;
        // ProgressBar returns a part inside the bar, so the step up to Parent reaches the bar
        // itself, which carries the percentage, the picture and the badge.
        var bar = UiKit.ProgressBar(world, "BG", new Vector2(360f, 34f), UiColors.Gold, new Vector2(-20f, 0f)).Element.Parent!;
        // Lets a tap on the bar reach the button on the group; the sell badge is opened up the
        // same way.
        bar.RaycastTarget = false;
        var percent = UiKit.Number(bar, "txtProgress", new Vector2(200f, 34f), fontSize: 26f, overPark: true);
        percent.Text = "0%";
        var next = UiKit.Icon(bar, "imgWorld", "park_lagoon", new Vector2(72f), new Vector2(20f, 0f), new Vector2(1f, 0.5f));
        next.Element.Pivot = Centre;
        var sell = UiKit.Box(bar, "getReward", new Vector2(110f, 44f), UiColors.Primary, 22f, new Vector2(-70f, 0f), new Vector2(1f, 0.5f));
        sell.Element.RaycastTarget = false;
        var sellText = UiKit.Label(sell.Element, "Text", "Sell", new Vector2(100f, 40f), fontSize: 28f, color: Color.White);
        UiKit.Outline(sellText, 2f);
        sell.Element.SetActive(false);
        // Hides the percentage, the picture and the badge together, while the group and its button
        // stay active. The badge is also off by itself, so showing the bar does not bring it up.
        bar.SetActive(false);
    }

    private static void BuildBottom(UIElement root)
    {
        // Centred at half its height, the group reaches from the screen's bottom edge up to
        // BottomHeight. Vertical offsets of its children therefore count from 260, not from the
        // edge.
        var bottom = UiKit.Group(root, "MainBottom", new Vector2(750f, BottomHeight), new Vector2(0f, BottomHeight / 2f), Bottom);

        // 202 above the group's middle is 462 above the screen's bottom, so the plate covers 426
        // to 498 and clears the panel's top at 420 by 6.
        var income = UiKit.Group(bottom, "incomePlane", new Vector2(420f, 72f), new Vector2(232f, BottomHeight / 2f - 58f), Left);
        var glass = income.AddComponent<UIImage>();
        glass.Color = UiColors.Counter;
        glass.OutlineColor = UiColors.CounterEdge;
        glass.OutlineWidth = 3f;
        glass.CornerRadius = 36f;
        income.RaycastTarget = false;
        var picture = UiKit.Icon(income, "imgIcon", "Track", new Vector2(60f), new Vector2(40f, 0f), Left);
        picture.Element.Pivot = Centre;
        var incomeText = UiKit.Number(income, "txtIncome", new Vector2(250f, 60f), new Vector2(10f, 0f), fontSize: 38f, overPark: true);
        incomeText.Alignment = UITextAnchor.MiddleCenter;
        var coin = UiKit.Icon(income, "imgCoin", "gold_1", new Vector2(52f), new Vector2(-40f, 0f), new Vector2(1f, 0.5f));
        coin.Element.Pivot = Centre;

        var medal = UiKit.Group(bottom, "PrestigeTip", new Vector2(150f), new Vector2(100f, BottomHeight / 2f - 60f), Left);
        var medalFace = medal.AddComponent<UIImage>();
        medalFace.Color = Color.FromHex("E7A15B");
        // Half of the 150 size, which makes the medal round.
        medalFace.CornerRadius = 75f;
        medalFace.OutlineColor = Color.White;
        medalFace.OutlineWidth = 5f;
        medal.AddComponent<UIButton>();
        UiKit.Icon(medal, "imgIcon", "star", new Vector2(100f));

        // PlaneCentre counts from the bottom edge but the panel is placed from the group's middle,
        // so half the height comes off: 215 - 260 = -45.
        var plane = UiKit.Panel(bottom, "plane", PlaneSize, PlaneCentre - new Vector2(0f, BottomHeight / 2f));
        BuildRow(plane);
    }

    /// <summary>
    /// Builds one row, at the first position. BuyButtonCentre puts each further row
    /// UpgradePlane.RowStep lower.
    /// </summary>
    private static void BuildRow(UIElement plane)
    {
        var row = UiKit.Group(plane, "btnUpgrade", RowSize, new Vector2(0f, FirstRowY), Top);
        var bg = UiKit.Box(row, "imgBG", RowSize, UiColors.PanelInset, 22f).Element;
        bg.Image!.OutlineColor = Color.FromHex("DCE6F0");
        bg.Image.OutlineWidth = 2f;
        // The whole row is the button, not just the part that looks like one.
        bg.AddComponent<UIButton>().PressedScale = 0.97f;

        var layout = UiKit.Group(bg, "layout", new Vector2(470f, 110f), new Vector2(255f, 0f), Left);
        var info = layout.AddChild("info").Stretch();
        // A radius of 44 on 88 makes a disc, and the icon shares its centre at 54.
        var disc = UiKit.Box(info, "iconBG", new Vector2(88f), Color.White, 44f, new Vector2(54f, 0f), Left);
        disc.Element.Pivot = Centre;
        disc.Element.RaycastTarget = false;
        var icon = UiKit.Icon(info, "imgIcon", "Ticket", new Vector2(68f), new Vector2(54f, 0f), Left);
        icon.Element.Pivot = Centre;
        // Title and level are placed by their centres yet share a left edge: 210 - 100 and 165 -
        // 55 both give 110. Changing a width means moving the centre by half as much.
        UiKit.Label(info, "txtTitle", "Ticket", new Vector2(200f, 46f), new Vector2(210f, 22f), Left, 36f, alignment: UITextAnchor.MiddleLeft);
        UiKit.Label(info, "txtLv", "Lv.{0}", new Vector2(110f, 36f), new Vector2(165f, -22f), Left, 26f, UiColors.TextSoft, UITextAnchor.MiddleLeft);
        // Covers 230 to 430, starting 10 after the level text ends.
        var bar = UiKit.ProgressBar(layout, "imgProgress", new Vector2(200f, 22f), UiColors.Gold, new Vector2(330f, -22f), Left);
        bar.Element.Parent!.Pivot = Centre;

        // BuyButtonX as a fraction of the row, 580 / 700 or about 0.83, so the face needs no
        // offset. This holds because bg is exactly RowSize.
        var buyAnchor = new Vector2(BuyButtonX / RowSize.X, 0.5f);
        var face = UiKit.Group(bg, "imgBtn", BuyButtonSize, Vector2.Zero, buyAnchor);
        var faceImage = face.AddComponent<UIImage>();
        faceImage.ShadowColor = UiColors.Shadow;
        faceImage.ShadowOffset = new Vector2(0f, -5f);
        faceImage.ShadowBlur = 10f;
        // The face is only a picture; a tap on it must reach the button on bg.
        face.RaycastTarget = false;
        UiKit.SetButtonStyle(face, UIButtonStyle.Primary);

        // Uses the face's anchor but is its sibling, so moving the face alone would leave the
        // price behind. The shift of 22 to the right makes room for the coin.
        var price = UiKit.Number(bg, "txtPrice", new Vector2(130f, 60f), new Vector2(22f, 0f), buyAnchor, 38f, overPark: true);
        var coin = UiKit.Icon(price.Element, "imgCoin", "gold_1", new Vector2(50f), new Vector2(-16f, 0f), Left);
        coin.Element.Pivot = Centre;

        var burst = UiKit.Icon(row, "Bigupgrade", "light", new Vector2(200f), new Vector2(54f + 15f, 0f), Left);
        burst.Element.Pivot = Centre;
        burst.Element.AddComponent<StageBurst>();

        // Beside the title, above the Cars bar: it never covers the bar, the level or the price.
        var free = UiKit.Button(row, "BtnFreeUpgrade", UIButtonStyle.Advert, new Vector2(136f, 52f), new Vector2(402f, 27f), Left);
        // With the centre pivot the button covers 334 to 470 of the row, between the title's box,
        // which ends at 330, and the buy button, which starts at 475.
        free.Pivot = Centre;
        var play = UiKit.Icon(free, "imgAD", "icon_play", new Vector2(34f), new Vector2(28f, 0f), Left);
        play.Element.Pivot = Centre;
        var freeText = UiKit.Label(free, "TextLevel", "Lv +{0}", new Vector2(100f, 46f), new Vector2(18f, 0f), fontSize: 28f, color: Color.White);
        UiKit.Outline(freeText, 2f);

        // Turns the distance from the row's left edge into one from its middle: 580 - 350 + 50 =
        // 280, which is 50 right of the buy button's centre.
        Finger(row, new Vector2(BuyButtonX - RowSize.X / 2f + 50f, -46f), Centre, 90f);
    }

    /// <summary>
    /// With buttons 88 across, a step of 100 leaves 12 between neighbours.
    /// </summary>
    private const float ColumnStep = 100f;

    private static UIElement ColumnButton(UIElement column, string name, string sprite, int index) =>
        UiKit.RoundButton(column, name, sprite, new Vector2(0f, -46f - ColumnStep * index), Top, 88f);

    /// <summary>
    /// Adds a hint finger that starts switched off and has to be activated to show. The anchor is
    /// nullable because Centre is not a compile-time constant and cannot be a default value; null
    /// means the parent's centre.
    /// </summary>
    private static void Finger(UIElement parent, Vector2 pos, Vector2? anchor = null, float size = 70f)
    {
        var finger = UiKit.Icon(parent, "Finger", "Finger", new Vector2(size), pos, anchor ?? Centre);
        finger.Element.AddComponent<HintFinger>();
        finger.Element.SetActive(false);
    }

    /// <summary>
    /// Adds an empty, inactive group, so the name, place and size exist in the tree with nothing on
    /// screen.
    /// </summary>
    private static void Placeholder(UIElement parent, string name, Vector2 size, Vector2 pos, Vector2 anchor) =>
        UiKit.Group(parent, name, size, pos, anchor).SetActive(false);
}
