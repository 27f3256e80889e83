/*
 * Opens the park list in a started game and checks what each row shows and what its buttons do to
 * gold, park ownership and the current park. OpenList starts the game, lets the test prepare parks
 * and gold, and only then opens the list, so the rows are first drawn from the prepared state. Own
 * and PutUpForSale set up the two park states, Row finds a park's row, and Shown condenses a row
 * into one string to compare. Buying park 2 spends the gold of park 1, which is why the tests set
 * gold for park 1.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>
/// These tests change shared managers such as SceneMgr and CurrencyMgr, so they must not run beside
/// others that use them.
/// </summary>
[Collection("GameWorld")]
public sealed class SceneWindowTests
{
    /// <summary>
    /// Cost of park 2, which the buy button shows as "10.0m". Tests use it together with one less
    /// to probe both sides of the limit.
    /// </summary>
    private const long Price2 = 10_000_000;

    /// <summary>The marks and buttons a row shows, in a fixed order.</summary>
    private static string Shown(SceneListView row)
    {
        var parts = new (string Name, Loopland.Engine.UI.UIElement? Element)[]
        {
            ("select", row.imgSelect), ("current", row.btnSelect), ("ready", row.btnReday?.Element), ("lock", row.btnLock?.Element),
            ("buy", row.btnBuy?.Element), ("prestige", row.btnPrestige?.Element), ("title", row.txtTitle?.Element),
            ("income", row.trCoin), ("medal", row.trPrestige), ("lockdesc", row.txtLockDesc?.Element),
        };
        // An element the row does not have is null, fails the pattern and counts as hidden.
        // ActiveSelf ignores the parents, so a button is still listed when its container is off.
        var shown = parts.Where(p => p.Element is { ActiveSelf: true }).Select(p => p.Name).ToList();
        // Tells a hidden button container apart from a visible one. A new game's park 3 gives
        // "lock,lockdesc,nobuttons": its lock is on by itself, but the container around it is off.
        if (row.buttons is { ActiveSelf: false }) shown.Add("nobuttons");
        return string.Join(",", shown);
    }

    /// <summary>
    /// Park ids start at 1 and the list at 0, so park 2 is sceneViews[1]. The list window must have
    /// been opened first.
    /// </summary>
    private static SceneListView Row(int sceneID) => SceneWindow.Instance.sceneViews[sceneID - 1];

    /// <summary>
    /// A started game, <paramref name="before"/>, then the park list opened by its button (with
    /// selling on the button is hidden and the list opens as the sale's callers open it).
    /// </summary>
    private static WindowRig OpenList(Action<Loopland.Game.Config.JsonInfo>? configure = null, Action? before = null)
    {
        var rig = new WindowRig(json =>
        {
            // Prestige shows the park windows only in its second design.
            json.prestige_design = 2f;
            configure?.Invoke(json);
        });
        // Runs after the game has started, so the managers exist, and before the list opens.
        before?.Invoke();
        if (Loopland.Game.Config.JsonMgr.Instance.jsonInfo.zeph_old_world_sell) BattleMgr.Instance.OpenSceneWindow(true);
        else rig.Tap(nameof(MainWindow), "MainTop/buttons/btnScene");
        rig.Run(0.6f);
        return rig;
    }

    /// <summary>Buys a park free, its first-visit tip already seen.</summary>
    private static void Own(int sceneID)
    {
        var park = SceneMgr.Instance.GetSceneInfo(sceneID)!;
        park.FirstTip = true;
        // Unlocking also makes the park current: after Own(2) the current park is 2, which several
        // tests build on.
        park.UnLock(true);
    }

    /// <summary>
    /// Only puts the park on sale; it stays locked and the current park does not change.
    /// </summary>
    private static void PutUpForSale(int sceneID) => SceneMgr.Instance.GetSceneInfo(sceneID)!.CanBuy = true;

    [Fact]
    public void Every_park_gets_a_row_named_after_it_and_the_template_stays_hidden()
    {
        OpenList();
        var window = SceneWindow.Instance;

        Assert.Equal(9, window.sceneViews.Count);
        Assert.False(window.sceneTemplate!.ActiveSelf);
        // The names matter beyond looks, since taps find a row by a path such as list/scene2.
        Assert.Equal(Enumerable.Range(1, 9).Select(SceneWindow.RowName), window.sceneViews.Select(v => v.go.Name));
        Assert.All(window.sceneViews, v => Assert.True(v.go.ActiveSelf));
    }

    [Theory]
    // state, park of the row, what the row shows, its income text, the lock or buy text
    [InlineData("fresh", 1, "select,current,title,income", "3/sec", null)]
    [InlineData("fresh", 2, "lock,lockdesc", "-", "Lv.10")]
    [InlineData("fresh", 3, "lock,lockdesc,nobuttons", "-", "Lv.20")]
    [InlineData("park 2 current", 1, "ready,title,income", "3/sec", null)]
    [InlineData("park 2 current", 2, "select,current,title,income", "3/sec", null)]
    [InlineData("for sale, affordable", 2, "buy,lockdesc", "-", "10.0m")]
    [InlineData("for sale, too dear", 2, "buy,lockdesc", "-", "10.0m")]
    [InlineData("for sale, selling on", 2, "buy,lockdesc", "-", "Enter")]
    [InlineData("prestige", 1, "select,current,prestige,income,medal", "3/sec", null)]
    [InlineData("prestige", 2, "ready,lockdesc", "-", null)]
    public void A_row_shows_the_marks_and_buttons_of_its_park_state(string state, int sceneID, string shown, string income, string? text)
    {
        OpenList(
            json =>
            {
                // Both switches have to be set before the game starts, so they are derived from
                // the state name here, while parks and gold are prepared in the second action.
                json.zeph_old_world_sell = state == "for sale, selling on";
                json.prestige_enabled = state == "prestige";
            },
            () =>
            {
                switch (state)
                {
                    case "park 2 current":
                        Own(2);
                        break;
                    case "for sale, affordable":
                        PutUpForSale(2);
                        CurrencyMgr.Instance.SetGold(1, Price2);
                        break;
                    // One label serves two states with the same park and gold, one short of the
                    // price. They differ only in the selling switch, which turns the button text
                    // from the price into "Enter".
                    case "for sale, too dear" or "for sale, selling on":
                        PutUpForSale(2);
                        CurrencyMgr.Instance.SetGold(1, Price2 - 1);
                        break;
                    case "prestige":
                        PutUpForSale(2);
                        PrestigeMgr.Instance.PrestigeUnlock = true;
                        break;
                }
            });

        var row = Row(sceneID);
        Assert.Equal(shown, Shown(row));
        Assert.Equal(income, row.txtGet!.Text);
        // The colour goes with the text: "-" stands for a park without income and uses the off
        // colour.
        Assert.Equal(income == "-" ? SceneListView.IncomeOff : SceneListView.IncomeOn, row.txtGet.Color);
        // The text is compared only when the lock or buy button is on. The rows with null show
        // neither button, so nothing is compared for them.
        if (row.btnLock!.Element.ActiveSelf) Assert.Equal(text, row.txtLock!.Text);
        if (row.btnBuy!.Element.ActiveSelf) Assert.Equal(text, row.txtCost!.Text);
    }

    /// <summary>
    /// The limit is inclusive: 9,999,999 leaves the button grey, and exactly 10,000,000 turns it
    /// green.
    /// </summary>
    [Theory]
    // gold of park 1, buy face, lock description
    [InlineData(Price2 - 1, "NewUI/bt_grey_off", "Undiscovered")]
    [InlineData(Price2, "NewUI/bt_green", "Unlock")]
    public void A_row_for_sale_turns_green_when_the_previous_park_can_pay(long gold, string face, string desc)
    {
        OpenList(before: () =>
        {
            PutUpForSale(2);
            CurrencyMgr.Instance.SetGold(1, gold);
        });

        Assert.Equal(face, Row(2).btnBuy!.Element.Image!.Sprite);
        Assert.Equal(desc, Row(2).txtLockDesc!.Text);
    }

    [Fact]
    public void A_gold_change_while_the_list_is_open_refreshes_the_rows()
    {
        var rig = OpenList(before: () => PutUpForSale(2));
        // Shows that a new game's gold is below the price, so the green face later must come from
        // the gold added.
        Assert.Equal("NewUI/bt_grey_off", Row(2).btnBuy!.Element.Image!.Sprite);

        CurrencyMgr.Instance.AddGold(1, Price2, false);
        // The list stays open throughout; the run gives it time to react to the change.
        rig.Run(0.6f);

        Assert.Equal("NewUI/bt_green", Row(2).btnBuy!.Element.Image!.Sprite);
        Assert.Equal("Unlock", Row(2).txtLockDesc!.Text);
    }

    [Fact]
    public void Buying_a_park_pays_with_the_previous_parks_gold_makes_it_current_and_closes_the_list()
    {
        var rig = OpenList(before: () =>
        {
            PutUpForSale(2);
            // The extra 123 must be what is left after buying, which shows that exactly the price
            // was taken.
            CurrencyMgr.Instance.SetGold(1, Price2 + 123);
        });

        rig.Tap(nameof(SceneWindow), "imgBG/plane/sr/list/scene2/Buttons/btnBuy");

        var park = SceneMgr.Instance.GetSceneInfo(2)!;
        Assert.True(park.IsUnlock);
        // The purchase is also written to the store under the park's own key.
        Assert.Equal(1, rig.World.Store.GetInt("SceneUnLockKey_2", 0));
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        Assert.Equal(1, park.RoadLv);
        Assert.Equal(123, CurrencyMgr.Instance.GetGold(1));
        Assert.False(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.Equal("cost", rig.SoundNames.Last());
    }

    /// <summary>
    /// Each row isolates one reason for refusal. In the first, the gold would be enough but the
    /// park is not on sale, and the lock button gives a warning. In the second, the park is on sale
    /// but one gold is missing, and the buy button stays silent.
    /// </summary>
    [Theory]
    // park 2 for sale, gold of park 1, sound of the tap (none: silence)
    [InlineData(false, Price2, "warning")]
    [InlineData(true, Price2 - 1, null)]
    public void A_tap_on_a_park_that_cannot_be_bought_buys_nothing(bool forSale, long gold, string? sound)
    {
        var rig = OpenList(before: () =>
        {
            if (forSale) PutUpForSale(2);
            CurrencyMgr.Instance.SetGold(1, gold);
        });
        // Starting the game and opening the list may already have played sounds; skipping this
        // many leaves just those of the tap.
        var before = rig.SoundNames.Count();

        rig.Tap(nameof(SceneWindow), "imgBG/plane/sr/list/scene2/Buttons/" + (forSale ? "btnBuy" : "btnLock"));

        Assert.False(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        Assert.Equal(gold, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(1, SceneMgr.Instance.CurSceneID);
        Assert.True(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.Equal(sound == null ? Array.Empty<string>() : new[] { sound }, rig.SoundNames.Skip(before));
    }

    [Fact]
    public void With_selling_on_a_park_for_sale_opens_the_sale_instead_of_buying()
    {
        var rig = OpenList(json => json.zeph_old_world_sell = true, () => PutUpForSale(2));

        rig.Tap(nameof(SceneWindow), "imgBG/plane/sr/list/scene2/Buttons/btnBuy");

        // The tap hands over to the sale window and closes the list, and the park stays locked
        // until the sale itself is settled.
        Assert.True(WindowMgr.Instance.IsOpen<NewWorldWindow>());
        Assert.False(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.False(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
    }

    [Fact]
    public void The_ready_button_switches_to_a_bought_park_and_closes_the_list()
    {
        var rig = OpenList(before: () => Own(2));
        // Park 2 must be current at first, otherwise the switch to park 1 would change nothing.
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);

        rig.Tap(nameof(SceneWindow), "imgBG/plane/sr/list/scene1/Buttons/btnReady");

        Assert.Equal(1, SceneMgr.Instance.CurSceneID);
        // The choice is stored as well as held in memory.
        Assert.Equal(1, rig.World.Store.GetInt(SceneMgr.CUR_SCENE_KEY, 0));
        Assert.False(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.Equal("click", rig.SoundNames.Last());
    }

    [Fact]
    public void With_prestige_on_a_park_for_sale_is_entered_without_paying()
    {
        var rig = OpenList(json => json.prestige_enabled = true, () =>
        {
            PutUpForSale(2);
            // Far below the price, so entering can only work without payment, and the same 5 must
            // still be there afterwards.
            CurrencyMgr.Instance.SetGold(1, 5);
        });

        rig.Tap(nameof(SceneWindow), "imgBG/plane/sr/list/scene2/Buttons/btnReady");

        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        // The park becomes current without being unlocked, so the two states are independent here.
        Assert.False(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        Assert.Equal(5, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void The_close_button_closes_the_list_with_a_click()
    {
        var rig = OpenList();

        rig.Tap(nameof(SceneWindow), "imgBG/btnClose");

        Assert.False(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.Equal("click", rig.SoundNames.Last());
    }
}
