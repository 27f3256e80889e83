/*
 * Shows parks through SceneCtrl and checks which of their parts are visible. BattleMgr.ChangeScene
 * drops the park on view with its pooled template and builds the next one from the managers'
 * current state, so tests set that state first and then switch. Messages such as RoadChange,
 * OrnamentUnlock and ExpFX alter the park already shown. Objects taken from a park before a switch
 * are destroyed by it and have to be looked up again.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class SceneCtrlTests
{
    /// <summary>
    /// The lookup goes through the park on view at the time of the call, so the same level gives
    /// another object after a switch.
    /// </summary>
    private static SceneObject Road(int lv) => ViewWorld.Park.Find("Road/" + lv)!;

    [Fact]
    public void Only_the_current_park_is_shown_with_the_road_model_of_its_level()
    {
        ViewWorld.Start(keys: SimWorld.Park(2, cars: 12));
        var meadow = SceneCtrl.Instance.sceneDic["Scene_Meadow"].scene;
        BattleMgr.Instance.ChangeScene(2);
        var lagoon = SceneCtrl.Instance.sceneDic["Scene_Lagoon"].scene;
        // The park left is let go, scenery and template.
        Assert.True(meadow.IsDestroyed);
        Assert.Equal(new[] { "Scene_Lagoon" }, SceneCtrl.Instance.sceneDic.Keys);
        Assert.False(ObjectPool.Instance.templateDic.ContainsKey(SceneCtrl.ScenePrefix + "Scene_Meadow"));
        Assert.False(ObjectPool.Instance.objectDir.ContainsKey(SceneCtrl.ScenePrefix + "Scene_Meadow"));
        Assert.True(lagoon.ActiveSelf);
        // Twelve cars put the park on road level 3, so only the third model is on.
        Assert.Equal(new[] { false, false, true, false, false }, Enumerable.Range(1, 5).Select(lv => Road(lv).ActiveSelf));

        Post.RoadChange(2, 4);
        Assert.Equal(new[] { false, false, false, true, false }, Enumerable.Range(1, 5).Select(lv => Road(lv).ActiveSelf));
    }

    [Fact]
    public void A_park_shown_again_is_built_again_with_its_decorations()
    {
        ViewWorld.Start(keys: store =>
        {
            SimWorld.Park(2)(store);
            store.SetInt("1_OrnamentGradeKey_1", 2);
        });
        var first = ViewWorld.Park;
        BattleMgr.Instance.ChangeScene(2);
        BattleMgr.Instance.ChangeScene(1);

        var again = ViewWorld.Park;
        Assert.NotSame(first, again);
        Assert.True(first.IsDestroyed);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new[] { true, true, false, false, false }, again.Find("Nobatch/Balloons")!.Children.Select(p => p.ActiveSelf));
        // Exactly one pooled instance shows that the first build did not stay in the pool beside
        // the second.
        Assert.Single(ObjectPool.Instance.objectDir[SceneCtrl.ScenePrefix + "Scene_Meadow"]);
    }

    /// <summary>
    /// Only the last row hides anything: with prestige on, a park not bought shows its mask instead
    /// of station and road. With prestige off, buying makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false, true)]
    [InlineData(false, false, true, false, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, false, true, false)]
    public void A_park_shows_its_station_mask_and_road_by_lock_state_only_with_prestige(bool prestige, bool bought, bool station, bool mask, bool road)
    {
        ViewWorld.Start(keys: bought ? SimWorld.Park(2) : null);
        // The switch is set before ChangeScene, because showing park 2 is the step that chooses
        // between station and mask.
        JsonMgr.Instance.jsonInfo.prestige_enabled = prestige;
        BattleMgr.Instance.ChangeScene(2);
        Assert.Equal(station, ViewWorld.Park.Find("Station")!.ActiveSelf);
        Assert.Equal(mask, ViewWorld.Park.Find("Mask")!.ActiveSelf);
        Assert.Equal(road, Road(1).ActiveSelf);
    }

    [Fact]
    public void Decorations_show_one_piece_per_grade_and_a_new_piece_pops_up_with_paper()
    {
        ViewWorld.Start(keys: store => store.SetInt("1_OrnamentGradeKey_1", 3));
        var balloons = ViewWorld.Park.Find("Nobatch/Balloons")!;
        Assert.Equal(new[] { true, true, true, false, false }, balloons.Children.Select(p => p.ActiveSelf));
        Assert.All(ViewWorld.Park.Find("Nobatch/Icecream")!.Children, p => Assert.False(p.ActiveSelf));
        // A second passes so that the scales compared below have settled before the new piece
        // arrives.
        ViewWorld.Seconds(1f);

        // Grade 4 switches on the fourth piece, child 3. The grade is written directly, so the
        // post that follows is what makes the view look at it.
        OrnamentMgr.Instance.infoDic[1][0].Grade = 4;
        Post.OrnamentUnlock(1);
        var fresh = balloons.Children[3];
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(Vector3.Zero, fresh.LocalScale);
        // The pieces already there do not grow again.
        Assert.All(balloons.Children.Take(3), p => Assert.Equal(Vector3.One, p.LocalScale));
        var paper = Assert.Single(ObjectPool.Instance.objectDir[SceneGo.UpPaper]);
        Assert.True(paper.ActiveSelf);
        // The paper bursts two units above the new piece.
        Assert.True(Vector3.Distance(fresh.Position + new Vector3(0, 2, 0), paper.Position) < 1e-3f);

        ViewWorld.Seconds(0.6f);
        Assert.True(Vector3.Distance(Vector3.One, fresh.LocalScale) < 1e-3f);
    }

    [Fact]
    public void Switching_to_a_sabotaged_park_shows_the_sparks_and_the_pulsing_track_at_once()
    {
        ViewWorld.Start(keys: SimWorld.Park(2));
        var saboteur = SaboteurMgr.Instance.GetInfo(2)!;
        // The damage is set without any message while park 1 is on view, so the warning can only
        // come from the state read when park 2 is built.
        saboteur.curFactor = 0.5f;
        BattleMgr.Instance.ChangeScene(2);

        var shown = SceneCtrl.Instance.Current!;
        Assert.True(Road(1).Find("RoadSFX")!.ActiveSelf);
        var rails = Road(1).Find("Rails")!.GetComponent<ChangeRoadMaterial>()!;
        Assert.True(rails.showSFX);
        Assert.Equal(rails.sfxColor, rails.changeColor);
        Assert.True(shown.saboteurFX);

        saboteur.state = SaboteurState.Destory;
        BattleMgr.Instance.ChangeScene(1);
        BattleMgr.Instance.ChangeScene(2);
        // Coming back builds the park again, warning included.
        rails = Road(1).Find("Rails")!.GetComponent<ChangeRoadMaterial>()!;
        Assert.True(rails.showHitFX);
    }

    [Fact]
    public void The_experience_boost_swaps_the_track_to_its_boost_material_and_back()
    {
        ViewWorld.Start();
        var rails = Road(1).Find("Rails")!.GetComponent<ChangeRoadMaterial>()!;
        // The material shown before the boost is remembered, because the end must bring back that
        // same object and not just an equal colour.
        var normal = rails.Shown;
        Post.ExpFX(true);
        Assert.Same(rails.targetMaterial, rails.Shown);
        Post.ExpFX(false);
        Assert.Same(normal, rails.Shown);
        Assert.Equal(rails.m_color, rails.Shown!.Color);
    }

    /// <summary>
    /// The offset is 250 per park after the first: park 3 lies at x = -500 and z = 500. Park 1
    /// stays at the origin, where the negated zeros still compare equal to zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(3, 500f, -500f)]
    public void With_swiping_the_parks_lie_250_apart_on_the_diagonal(int park, float x, float z)
    {
        ViewWorld.Start();
        BattleMgr.Instance.SlideScene = true;
        Assert.Equal(new Vector3(-x, 0, -z), SceneCtrl.Instance.GetPos(park));
        // With swiping off, a park's number no longer matters and its position is the origin.
        BattleMgr.Instance.SlideScene = false;
        Assert.Equal(Vector3.Zero, SceneCtrl.Instance.GetPos(park));
    }
}
