/*
 * Checks the park camera's framing: the ride must fit the free area, cars and visitors must stay
 * big enough to see, and the rails' tolerance must stay below half a pixel. The geometric tests
 * start no game; Framed builds a loose camera from CameraProxy's position, rotation and field of
 * view, and the tests project world points through it with WorldToScreenPoint. The last test
 * starts a game and watches the live camera react to a road level and a window size, advancing
 * time itself through SceneWorld.Update.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.Store;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Simulation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the game's
/// managers and the UI root are shared instances.
/// </summary>
[Collection("GameWorld")]
public class CameraFramingTests
{
    // park, road level, window width and height, how far the ride reaches above the rails (cars or a wheel)
    public static TheoryData<int, int, int, int, float> EveryParkAndLevelInTwoWindows()
    {
        var data = new TheoryData<int, int, int, int, float>();
        // One window has nearly the portrait shape of the 750 by 1334 reference screen, the other
        // is wider than it, so both the tight and the roomy case are framed.
        foreach (var (w, h) in new[] { (450, 800), (1000, 700) })
        {
            for (var park = 1; park <= TrackLayouts.ParkCount; park++)
            {
                for (var lv = 1; lv <= TrackLayouts.RoadLevels; lv++)
                {
                    // Both heights are tried for every combination, which gives 2 windows x
                    // ParkCount x RoadLevels x 2 rows.
                    data.Add(park, lv, w, h, CameraProxy.RideHeight);
                    data.Add(park, lv, w, h, CameraProxy.WheelHeight);
                }
            }
        }

        return data;
    }

    /// <summary>A camera where the park camera would stand for a park's road level in a window.</summary>
    internal static Camera Framed(int park, int roadLv, UILetterbox box, float rideHeight = CameraProxy.RideHeight)
    {
        // The object gets no parent, so its local pose is also its world pose and the camera can
        // be used without a scene around it.
        var go = new SceneObject("Fit")
        {
            LocalPosition = CameraProxy.FramePosition(park, roadLv, box, rideHeight),
            LocalRotation = CameraProxy.ViewRotation,
        };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = CameraProxy.FieldOfView;
        return camera;
    }

    [Theory]
    [MemberData(nameof(EveryParkAndLevelInTwoWindows))]
    public void The_ride_of_every_park_and_road_level_shows_inside_the_free_area(int park, int roadLv, int width, int height, float rideHeight)
    {
        var box = UILetterbox.Fit(width, height);
        var camera = Framed(park, roadLv, box, rideHeight);
        var area = CameraProxy.FreeArea(box);
        var road = TrackLayouts.GetRoad(park, roadLv)!;
        var viewport = new Vector2(width, height);
        // Denser than the fit samples, and the station's corners.
        var track = Enumerable.Range(0, 1000).Select(i => road.Path.GetPointAtFraction(i / 1000f)).ToList();
        // Each rail point is paired with one rideHeight straight above it. A straight segment in
        // front of the camera projects to a straight segment, so checking its two ends also bounds
        // everything between them.
        var points = track.Concat(track.Select(p => p + new Vector3(0f, rideHeight, 0f))).ToList();
        points.Add(new Vector3(-10.5f, 8.9f, 14.7f));
        points.Add(new Vector3(10.5f, 0f, 24.9f));

        // The bounds start inside out, so the first projected point replaces both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var s = camera.WorldToScreenPoint(p, viewport);
            // Depth is checked for each point before it widens the bounds, because a point behind
            // the camera can still project to coordinates that look valid.
            Assert.True(s.Z > 0f, $"point {p} behind the camera");
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }

        Assert.InRange(min.X, area.X, area.X + area.Width);
        Assert.InRange(max.X, area.X, area.X + area.Width);
        Assert.InRange(min.Y, area.Y, area.Y + area.Height);
        Assert.InRange(max.Y, area.Y, area.Y + area.Height);
        // Framed, not lost in the middle: the ride spans most of the area one way or the other.
        Assert.True((max.X - min.X) / area.Width > 0.8f || (max.Y - min.Y) / area.Height > 0.8f, $"ride spans {max - min} of {area.Width} x {area.Height}");
    }

    public static TheoryData<int> EveryPark() => new(Enumerable.Range(1, TrackLayouts.ParkCount));

    [Theory]
    [MemberData(nameof(EveryPark))]
    public void At_450_by_800_a_car_is_16_pixels_long_and_a_visitor_8_pixels_tall_at_road_level_1(int park)
    {
        var box = UILetterbox.Fit(450f, 800f);
        var camera = Framed(park, 1, box);
        var viewport = new Vector2(450f, 800f);
        // Drops the depth, so that distances between results are plain pixel distances.
        Vector2 Screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p, viewport);
            return new Vector2(s.X, s.Y);
        }

        // A car on the far straight, the farthest from the camera (and so the smallest) it runs.
        var road = TrackLayouts.GetRoad(park, 1)!;
        // The far straight lies at the smallest z, so the lowest z among 200 samples picks a point
        // on it.
        var far = Enumerable.Range(0, 200).Select(i => road.Path.GetPointAtFraction(i / 200f)).MinBy(p => p.Z);
        var car = 2f * Loopland.Game.Simulation.Scenery.VehicleBuilder.CartSize;
        // The car's length is laid along the x axis, half to each side of the point, and both ends
        // are projected to measure it in pixels.
        var length = Vector2.Distance(Screen(far - new Vector3(car / 2f, 0f, 0f)), Screen(far + new Vector3(car / 2f, 0f, 0f)));
        Assert.True(length >= 16f, $"a car {length} pixels long");

        // A visitor at the back of the queue.
        var queue = TrackLayouts.GetPark(park)!.QueuePoints.MinBy(p => p.Z);
        var height = 1.2f * Loopland.Game.Simulation.Scenery.VisitorBuilder.LifeSize;
        // Screen y grows downwards, so the feet have the larger y and feet minus head gives a
        // positive height.
        var tall = Screen(queue).Y - Screen(queue + new Vector3(0f, height, 0f)).Y;
        Assert.True(tall >= 8f, $"a visitor {tall} pixels tall");
    }

    public static TheoryData<int, int> EveryParkAndLevel()
    {
        var data = new TheoryData<int, int>();
        for (var park = 1; park <= TrackLayouts.ParkCount; park++)
        {
            for (var lv = 1; lv <= TrackLayouts.RoadLevels; lv++) data.Add(park, lv);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryParkAndLevel))]
    public void The_rails_leave_their_path_by_under_half_a_pixel_in_a_window_twice_the_usual_size(int park, int roadLv)
    {
        // Twice 450 by 800 in each direction; the same deviation covers more pixels in a larger
        // window, which makes this the stricter size to test.
        var viewport = new Vector2(900f, 1600f);
        var camera = Framed(park, roadLv, UILetterbox.Fit(viewport.X, viewport.Y));
        var road = TrackLayouts.GetRoad(park, roadLv)!;
        var worst = 0f;
        for (var i = 0; i < 400; i++)
        {
            var p = road.Path.GetPointAtFraction(i / 400f);
            var s = camera.WorldToScreenPoint(p, viewport);
            // Shifts the point by the full tolerance along one world axis at a time, since how
            // many pixels a shift covers depends on its direction to the view. The largest of the
            // 400 x 3 shifts is kept.
            foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            {
                var moved = camera.WorldToScreenPoint(p + axis * TrackBuilder.RailTolerance, viewport);
                worst = MathF.Max(worst, new Vector2(moved.X - s.X, moved.Y - s.Y).Length());
            }
        }

        Assert.InRange(worst, 0f, 0.5f);
    }

    [Fact]
    public void The_free_area_lies_below_the_level_bar_and_above_the_income_line_of_the_column()
    {
        var box = UILetterbox.Fit(1000f, 700f);

        var area = CameraProxy.FreeArea(box);

        // This window is wider than the reference shape, so its height sets the scale: 700 / 1334
        // is about 0.525. The 750 wide column then takes only about 394 of the 1000 pixels, far
        // less than the 900 asked of the area below.
        var scale = 700f / 1334f;
        Assert.Equal(CameraProxy.FrameTop * scale, area.Y, 3);
        // FrameBottom is counted up from the lower edge of the 1334 high reference screen, so it
        // is subtracted before scaling.
        Assert.Equal((1334f - CameraProxy.FrameBottom) * scale, area.Y + area.Height, 3);
        // The band is the main screen's: the bottom block's height, and below the level bar.
        Assert.Equal(MainWindowLayout.BottomHeight, CameraProxy.FrameBottom);
        // The park is drawn beside the portrait column too, so the ride may use the whole width.
        Assert.True(area.Width > 900f);
    }

    [Fact]
    public void A_new_road_level_glides_the_camera_to_its_framing_and_a_new_window_size_snaps_it()
    {
        var store = new MemoryKeyValueStore();
        // Marks the save as up to date, so that the one-time migration does not change the
        // starting state.
        store.SetInt(BattleMgr.NEW_VERSION_KEY, 1);
        GameWorld.Create(store: store).StartGame();
        BattleMgr.Instance.StartBattle();
        UIRootTwoD.Instance.Root.SetWindowSize(450f, 800f);
        var camera = CameraProxy.Instance.Cam.SceneObject;
        // The camera takes up its place during an update, so a frame has to run after the resize
        // before the position is read.
        SceneWorld.Update(0.02f);
        var box = UIRootTwoD.Instance.Root.Letterbox;
        Assert.Equal(CameraProxy.FramePosition(1, 1, box), camera.LocalPosition);

        SceneMgr.Instance.GetSceneInfo(1)!.RefreshRoadLv(3, false);
        // Halfway through, the camera must have left level 1's place without having reached level
        // 3's, which proves a glide rather than a jump.
        SceneWorld.Update(CameraProxy.ReframeSeconds / 2f);
        var level3 = CameraProxy.FramePosition(1, 3, box);
        var halfway = camera.LocalPosition;
        Assert.NotEqual(level3, halfway);
        Assert.NotEqual(CameraProxy.FramePosition(1, 1, box), halfway);
        // The extra hundredth of a second carries the glide past its end despite float rounding,
        // so the final position can be compared exactly.
        SceneWorld.Update(CameraProxy.ReframeSeconds / 2f + 0.01f);
        Assert.Equal(level3, camera.LocalPosition);

        UIRootTwoD.Instance.Root.SetWindowSize(1000f, 700f);
        // The new place must be reached within this single short frame, which is what tells a snap
        // from a glide.
        SceneWorld.Update(0.02f);
        Assert.Equal(CameraProxy.FramePosition(1, 3, UIRootTwoD.Instance.Root.Letterbox), camera.LocalPosition);
        // The UI root is shared, so the window is left at the reference size, where one window
        // pixel is one reference pixel.
        UIRootTwoD.Instance.Root.SetWindowSize(750f, 1334f);
    }
}
