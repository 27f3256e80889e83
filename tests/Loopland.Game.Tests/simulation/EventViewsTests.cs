/*
 * Checks what the views of the saboteur, the mascot and a food stand's shoppers show for a given
 * game state. Each test calls Start for a running battle, then posts a message or calls the view
 * directly, and reads the result at once without running a frame. Start registers the park assets
 * after creating the world and before starting the game, an order to keep.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class EventViewsTests
{
    private static void Start()
    {
        var world = GameWorld.Create();
        ParkAssets.Register();
        world.StartGame();
        BattleMgr.Instance.StartBattle();
    }

    /// <summary>
    /// The bar's fill is time over length: 1.5 of 3 seconds gives 0.5. In rows without a bar the
    /// last value is not checked.
    /// </summary>
    [Theory]
    // state, time, length: saboteur shown, bar shown, bar filled
    [InlineData(SaboteurState.Move, 2f, 4f, true, false, 1f)]
    [InlineData(SaboteurState.Destory, 1.5f, 3f, true, true, 0.5f)]
    [InlineData(SaboteurState.SlowSpeed, 1f, 10f, false, false, 1f)]
    [InlineData(SaboteurState.Spawn, 1f, 10f, false, false, 1f)]
    public void The_saboteur_shows_while_he_walks_or_works_and_his_bar_only_while_he_works(
        SaboteurState state, float time, float length, bool shown, bool bar, float filled)
    {
        Start();
        var view = SaboteurCtrl.Instance;

        Post.SaboteurMsg(state, time, length);

        Assert.Equal(shown, view.model!.ActiveSelf);
        Assert.Equal(bar, view.canvas!.ActiveSelf);
        if (bar) Assert.Equal(filled, view.imgFill!.LocalScale.X, 3);
    }

    [Theory]
    // state: mascot shown, tap area and light live
    [InlineData(MascotState.Null, false, false)]
    [InlineData(MascotState.GotoFinal, true, false)]
    [InlineData(MascotState.Idle, true, true)]
    [InlineData(MascotState.Leave, true, false)]
    public void The_mascot_can_be_tapped_only_while_it_strolls(MascotState state, bool shown, bool tappable)
    {
        Start();
        var view = MascotCtrl.Instance;

        // The state is handed to the view in a new MascotInfo, so the game's own mascot does not
        // have to be walked through its states.
        view.MascotMove(new MascotInfo(1) { state = state });

        Assert.Equal(shown, view.model!.ActiveSelf);
        Assert.Equal(tappable, view.tapArea!.ActiveSelf);
        Assert.Equal(tappable, view.effect!.ActiveSelf);
        Assert.Equal(tappable, view.canMove);
    }

    [Fact]
    public void A_move_for_a_shopper_beyond_the_shown_list_fills_every_missing_place_and_a_park_change_clears_them()
    {
        Start();
        var stand = new Loopland.Engine.Scene.SceneObject("stand");
        stand.SetParent(Loopland.Engine.Scene.SceneWorld.Root);
        var view = stand.AddComponent(new OtherIncomeCtrl { type = OtherType.Fastfood, sceneID = 1 });
        var shop = OtherIncomeMgr.Instance.GetCur(OtherType.Fastfood)!;

        // Place 2 counts from zero, so the empty list has to grow to three entries, places 0 to 2.
        Post.OtherIncomMove(OtherType.Fastfood, new Shopper(shop, 2, 1, 3));
        // This move belongs to another stand type and must be ignored; taking it in would grow the
        // list to six.
        Post.OtherIncomMove(OtherType.Icecream_1, new Shopper(shop, 5, 1, 3));

        Assert.Equal(3, view.peopleList.Count);
        // The message names park 1, the stand's own park, and the list must be emptied even so.
        Post.SceneChange(SceneMgr.Instance.GetSceneInfo(1)!);
        Assert.Empty(view.peopleList);
    }
}
