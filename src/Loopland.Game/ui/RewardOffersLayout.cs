/*
 * Builds two separate sets of controls under parents the caller passes in. BuildFlying makes the
 * two tappable boosts in the middle of the screen, both through Tappable, which leaves them
 * inactive. BuildSide makes the two groups at the top left, with Counter giving both timer faces
 * the same rim. Only elements are made here: showing, moving, filling in numbers and handling taps
 * are left to the code that finds them by name.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The main screen's reward offers: the flying boost "ZephFly" and the popcorn bucket "btnPopcorn"
/// (both flying from the screen's centre, hidden until shown), and on the left edge under the top
/// bar the double-gold button with its timer and the boost offer button.
/// </summary>
public static class RewardOffersLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void BuildFlying(UIElement root)
    {
        var zeph = Tappable(root, "ZephFly", 130f);
        var models = UiKit.Group(zeph, "flyObj", new Vector2(130f));
        // The group is as large as the tappable square around it, so it must not take the taps
        // meant for that square.
        models.RaycastTarget = false;
        // The four pictures lie on the same spot and all start active; the code that shows the
        // boost has to leave just the wanted one on.
        foreach (var (name, sprite) in new[] { ("Exp", "bonus_xp"), ("Speed", "bonus_speed"), ("InCome", "bonus_money"), ("Popcorn", "popcorn") })
        {
            UiKit.Icon(models, name, sprite, new Vector2(120f));
        }

        var bucket = Tappable(root, "btnPopcorn", 130f);
        UiKit.Icon(bucket, "Icon", "popcorn", new Vector2(124f));
        UiKit.Icon(bucket, "imgAD", "icon_play", new Vector2(46f), new Vector2(40f, -40f));
        var value = UiKit.Number(bucket, "txtValue", new Vector2(150f, 44f), new Vector2(0f, -82f), fontSize: 30f, overPark: true);
        // The coin hangs on the number's left edge, so it follows the number when that is moved or
        // hidden.
        var coin = UiKit.Icon(value.Element, "imgCoin", "gold_1", new Vector2(38f), new Vector2(-12f, 0f), new Vector2(0f, 0.5f));
        // With a centred pivot the offset of -12 places the coin's middle, not its edge, 12 to the
        // left of the number's box.
        coin.Element.Pivot = Centre;
    }

    public static void BuildSide(UIElement top)
    {
        // The button and the "Time" face below both stand at y 52 in this group, so they cover
        // each other when both are active.
        var gold = UiKit.Group(top, "DoubleReward", new Vector2(170f, 210f), new Vector2(95f, -470f), TopLeft);
        var button = UiKit.Button(gold, "Button", UIButtonStyle.Advert, new Vector2(170f, 96f), new Vector2(0f, 52f));
        UiKit.Icon(button, "imgGold", "gold_1", new Vector2(50f), new Vector2(32f, 10f), new Vector2(0f, 0.5f)).Element.Pivot = Centre;
        UiKit.Label(button, "txtTime", "For {0} min", new Vector2(110f, 40f), new Vector2(28f, 14f), fontSize: 24f, color: Color.White);
        UiKit.Label(button, "txtFree", "Free", new Vector2(110f, 30f), new Vector2(28f, -22f), fontSize: 22f, color: Color.White);
        // Stands on the same point as "txtFree" (28, -22); the two are alternatives and would
        // overlap if shown together.
        UiKit.Icon(button, "imgAD", "icon_play", new Vector2(30f), new Vector2(28f, -22f));
        var timeFace = UiKit.Box(gold, "Time", new Vector2(170f, 60f), UiColors.Counter, 30f, new Vector2(0f, 52f));
        Counter(timeFace);
        var time = timeFace.Element;
        UiKit.Icon(time, "Image", "gold_1", new Vector2(44f), new Vector2(28f, 0f), new Vector2(0f, 0.5f)).Element.Pivot = Centre;
        UiKit.Number(time, "Text", new Vector2(110f, 50f), new Vector2(22f, 0f), fontSize: 30f, overPark: true);

        var plane = UiKit.Group(top, "ADReward", new Vector2(170f, 170f), new Vector2(95f, -660f), TopLeft);
        var offer = UiKit.RoundButton(plane, "btnADReward", "bonus_xp", new Vector2(0f, 20f), size: 120f);
        // The ring has the button's full size of 120, with a corner radius of 60 that makes it a
        // circle. It takes no taps of its own, so it does not block the button.
        var ring = UiKit.Box(offer, "imgFill", new Vector2(120f), new Color(1f, 0.8f, 0.2f, 0.45f), 60f);
        ring.Element.RaycastTarget = false;
        ring.FillMethod = UIFillMethod.Radial;
        // Starts as a full circle; lowering the amount towards 0 cuts the ring away around its
        // centre.
        ring.FillAmount = 1f;
        UiKit.Icon(offer, "imgAD", "icon_play", new Vector2(40f), new Vector2(42f, -42f));
        UiKit.Label(offer, "txtDesc", "Exp {0}", new Vector2(170f, 40f), new Vector2(0f, -80f), fontSize: 28f, color: Color.White, localise: false);
        // The list holds what stands below the offer button; it moves down while the button shows.
        var list = UiKit.Group(plane, "list", new Vector2(170f, 70f), new Vector2(0f, 20f));
        var runningFace = UiKit.Box(list, "running", new Vector2(170f, 64f), UiColors.Counter, 32f);
        Counter(runningFace);
        var running = runningFace.Element;
        running.RaycastTarget = false;
        UiKit.Icon(running, "Icon", "bonus_speed", new Vector2(52f), new Vector2(32f, 0f), new Vector2(0f, 0.5f)).Element.Pivot = Centre;
        UiKit.Number(running, "txtTime", new Vector2(110f, 50f), new Vector2(24f, 0f), fontSize: 32f, overPark: true);
    }

    /// <summary>The dark counter face with its light rim, as the main screen's other counters.</summary>
    private static void Counter(UIImage face)
    {
        face.OutlineColor = UiColors.CounterEdge;
        face.OutlineWidth = 3f;
    }

    /// <summary>
    /// Makes a centred square button that is inactive until other code activates it. Its image is
    /// clear, so all the player sees are the icons the caller adds inside.
    /// </summary>
    private static UIElement Tappable(UIElement root, string name, float size)
    {
        var element = UiKit.Group(root, name, new Vector2(size), Vector2.Zero, Centre);
        element.AddComponent<UIImage>().Color = Color.Clear;
        element.AddComponent<UIButton>().PressedScale = 0.9f;
        element.SetActive(false);
        return element;
    }
}
