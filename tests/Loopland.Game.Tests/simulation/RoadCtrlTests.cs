/*
 * Checks that RoadCtrl turns a park's track layouts into scene pieces, one per road level, and
 * that GetRoad returns the piece asked for while switching off those before it. Pieces are kept in
 * roadList under names such as Scene_2, and a template registered in the resources takes the place
 * of the generated line.
 */
using Loopland.Engine;
using Loopland.Engine.Scene;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class RoadCtrlTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_parks_road_level_is_its_layouts_track_and_becomes_the_active_piece(int lv)
    {
        GameWorld.Create();
        var ctrl = RoadCtrl.Instance;
        var road = ctrl.GetRoad(2, lv)!;
        var layout = TrackLayouts.GetRoad(2, lv)!;
        Assert.Equal(lv, road.index);
        Assert.Equal(lv.ToString(), road.go.Name);
        Assert.Same(layout.Path, road.path.Path);
        Assert.Equal(layout.Path.GetPointAtFraction(0.37f), road.path.GetPointAtFraction(0.37f));
        Assert.Same(ctrl.roadLine, road.go.Parent!.Parent);

        var pieces = ctrl.roadList["Scene_2"];
        Assert.Equal(TrackLayouts.RoadLevels, pieces.Count);
        // Pieces before the match are switched off, the match on, later ones left as they were.
        Assert.All(pieces, p => Assert.Equal(p.index >= lv, p.go.ActiveSelf));
    }

    [Fact]
    public void An_unknown_level_gives_no_piece()
    {
        GameWorld.Create();
        // Level 6 is past the last piece, so the search switches each one off on its way and finds
        // nothing.
        Assert.Null(RoadCtrl.Instance.GetRoad(1, 6));
        Assert.All(RoadCtrl.Instance.roadList["Scene_1"], p => Assert.False(p.go.ActiveSelf));
        Assert.Null(RoadCtrl.Instance.GetRoad(1, 0));
    }

    [Fact]
    public void A_registered_track_template_is_used_with_its_own_scenery()
    {
        GameWorld.Create();
        // The template must be registered before park 4's first GetRoad, which is when its line is
        // made.
        Platform.Resources.Register("RoadLine/Scene_4", () =>
        {
            var line = RoadCtrl.BuildRoadLine(4);
            line.Find("2")!.AddChild(new SceneObject("Rails"));
            line.AddChild(new SceneObject("Supports"));
            return line;
        });

        var road = RoadCtrl.Instance.GetRoad(4, 2)!;
        Assert.NotNull(road.go.Find("Rails"));
        Assert.Same(TrackLayouts.GetRoad(4, 2)!.Path, road.path.Path);
        // Supports sits beside the numbered pieces but is not a level, so it must not be counted
        // as one.
        Assert.Equal(TrackLayouts.RoadLevels, RoadCtrl.Instance.roadList["Scene_4"].Count);
    }
}
