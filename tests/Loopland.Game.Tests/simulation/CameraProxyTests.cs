using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Engine.Store;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Config;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class CameraProxyTests
{
    private static CameraProxy Proxy => CameraProxy.Instance;

    /// <summary>Play started with parks 1..<paramref name="available"/> for sale, those in <paramref name="bought"/> bought, and <paramref name="current"/> on screen.</summary>
    private static void Start(bool swiping, int available = 1, int current = 1, params int[] bought)
    {
        var store = new MemoryKeyValueStore();
        for (var id = 2; id <= available; id++) store.SetInt("SceneCanBuyKey_" + id, 1);
        foreach (var id in bought)
        {
            store.SetInt("SceneUnLockKey_" + id, 1);
            store.SetInt("SceneCanBuyKey_" + id, 1);
        }

        store.SetInt("CurSceneIDKey", current);
        // An up-to-date save: the one-time migration would recount the parks for sale.
        store.SetInt(BattleMgr.NEW_VERSION_KEY, 1);
        GameWorld.Create(store: store).StartGame(json => json.swiping_navigation = swiping);
        BattleMgr.Instance.StartBattle();
        BattleMgr.Instance.CompleteForceTutorial = true;
        // A park for sale can be on screen too (swiped to); start-up itself only opens a bought one.
        if (SceneMgr.Instance.CurSceneID != current) SceneMgr.Instance.ChangeScene(current);
    }

    /// <summary>A box to tap, on the "Ray" layer unless told otherwise, at a point of the park.</summary>
    private static SceneObject Target(string tag, Vector3 at, bool rayLayer = true)
    {
        var go = new SceneObject(tag) { Tag = tag, LocalPosition = at };
        go.Layer = rayLayer ? LayerMask.NameToLayer(CameraProxy.RayLayer) : 0;
        go.AddComponent(Collider.Box(Vector3.Zero, new Vector3(3f, 3f, 3f)));
        go.SetParent(SceneWorld.Root);
        return go;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Proxy.Cam.WorldToScreenPoint(world, CameraProxy.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    private static void Post(SendType type, Vector2 at, PointerPhase phase) =>
        Send.SendMsg(type, new object[] { new PointerEvent(phase, at, Vector2.Zero, 0, 0) });

    /// <summary>Presses at <paramref name="from"/> and drags sideways by <paramref name="dx"/> in steps of <paramref name="step"/>, without releasing.</summary>
    private static void PressAndDrag(Vector2 from, float dx, float step = 10f)
    {
        Post(SendType.CtrlDown, from, PointerPhase.Down);
        var steps = (int)MathF.Abs(dx / step);
        for (var i = 1; i <= steps; i++) Post(SendType.CtrlDrag, from + new Vector2(MathF.Sign(dx) * step * i, 0f), PointerPhase.Drag);
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> in steps of at most 10 pixels, releases there.</summary>
    private static void Gesture(Vector2 from, Vector2 to)
    {
        Post(SendType.CtrlDown, from, PointerPhase.Down);
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 10f);
        for (var i = 1; i <= steps; i++) Post(SendType.CtrlDrag, Vector2.Lerp(from, to, i / (float)steps), PointerPhase.Drag);
        Post(SendType.CtrlUp, to, PointerPhase.Up);
    }

    [Theory]
    [InlineData(false, 0f, 1, true)]
    [InlineData(false, 120f, 1, true)] // without swiping a drag still ends as a tap where it is released
    [InlineData(true, 0f, 1, true)]
    [InlineData(true, 40f, 1, false)] // with swiping any drag is no tap
    [InlineData(false, 0f, 2, false)] // park 2 is on screen but not bought
    public void A_release_is_a_tap_unless_it_dragged_with_swiping_on_or_the_park_is_not_bought(bool swiping, float drag, int current, bool tapped)
    {
        Start(swiping, available: 2, current: current);
        var release = new Vector3(0f, 0f, 4f);
        Target("TrainAcc", release);
        var posts = new Posts(SendType.TrainAcc);

        var end = ScreenOf(release);
        Gesture(end - new Vector2(0f, drag), end);

        Assert.Equal(tapped ? 1 : 0, posts.All.Count);
    }

    [Theory]
    [InlineData(1, 2, -300f, 2, 1, 30f)] // to the next park for sale: switched, the rig starts home from 30
    [InlineData(1, 2, -290f, 1, 0, 29f)] // not far enough: the rig follows the finger along the diagonal
    [InlineData(1, 2, 400f, 1, 0, 0f)] // nothing before the first park: the rig stays
    [InlineData(1, 1, -400f, 1, 0, 0f)] // the next park is not for sale: the rig stays
    [InlineData(2, 2, 300f, 1, 1, 30f)] // back to the previous park
    [InlineData(1, 3, -700f, 2, 1, 30f)] // once per gesture, however far it goes
    public void A_swipe_of_thirty_switches_once_to_an_available_neighbour(int current, int available, float dx, int expectedPark, int slides, float rigX)
    {
        Start(swiping: true, available, current, bought: current);
        var posts = new Posts(SendType.SceneSlide);

        PressAndDrag(new Vector2(375f, 900f), dx);

        Assert.Equal(expectedPark, SceneMgr.Instance.CurSceneID);
        Assert.Equal(slides, posts.Of(SendType.SceneSlide).Count);
        if (slides > 0) Assert.Equal(expectedPark, posts.Of(SendType.SceneSlide)[0][0]);
        Assert.Equal(rigX, MathF.Abs(Proxy.SceneObject.LocalPosition.X), 3);
        Assert.Equal(-Proxy.SceneObject.LocalPosition.X, Proxy.SceneObject.LocalPosition.Z, 3);
        Assert.Equal(slides > 0, Proxy.isSliding);
    }

    [Theory]
    [InlineData(450f, 800f, -180f, 2)] // 0.6 window pixels a reference pixel: 180 of them are the 300 that switch
    [InlineData(450f, 800f, -170f, 1)]
    [InlineData(1500f, 2668f, -600f, 2)]
    [InlineData(1500f, 2668f, -580f, 1)]
    public void A_swipe_is_measured_on_the_reference_screen_whatever_the_window(float width, float height, float dx, int expectedPark)
    {
        Start(swiping: true, available: 2);
        UIRootTwoD.Instance.Root.SetWindowSize(width, height);
        var box = UIRootTwoD.Instance.Root.Letterbox;

        PressAndDrag(new Vector2(box.OffsetX + width / 2f, box.OffsetY + height / 2f), dx, step: 5f);

        Assert.Equal(expectedPark, SceneMgr.Instance.CurSceneID);
    }

    [Fact]
    public void After_a_slide_the_rig_glides_home_in_half_a_second_and_drags_wait_for_it()
    {
        Start(swiping: true, available: 3);
        var from = new Vector2(375f, 900f);
        PressAndDrag(from, -300f);
        Post(SendType.CtrlUp, from - new Vector2(300f, 0f), PointerPhase.Up);
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);

        TweenManager.Default.Tick(0.25f);
        PressAndDrag(from, -400f);
        Assert.True(Proxy.isSliding);
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);

        TweenManager.Default.Tick(0.3f);
        Assert.False(Proxy.isSliding);
        Assert.Equal(Vector3.Zero, Proxy.SceneObject.LocalPosition);
        Assert.Equal(Vector3.Zero, Proxy.offset);
    }

    [Theory]
    [InlineData("TrainAcc", "post TrainAcc")]
    [InlineData("PeopleAcc", "post PeopleAcc")]
    [InlineData("Station", "window StationWindow")]
    [InlineData("Mascot", "window FlyRewardWindow Mascot")]
    [InlineData("Untagged", "")]
    public void A_tap_answers_the_tag_of_the_object_under_it(string tag, string reaction)
    {
        Start(swiping: false);
        var at = new Vector3(6f, 0f, -2f);
        Target(tag, at);
        var posts = new Posts(SendType.TrainAcc, SendType.PeopleAcc);
        using var log = new LogCapture();
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;

        Gesture(ScreenOf(at), ScreenOf(at));
        Log.MinimumLevel = level;

        var seen = posts.Kinds.Select(k => "post " + k).Concat(log.Messages.Where(m => m.StartsWith("Open ", StringComparison.Ordinal))).ToList();
        if (WindowMgr.Instance.IsOpen<StationWindow>()) seen.Add("window StationWindow");
        if (WindowMgr.Instance.IsOpen<FlyRewardWindow>()) seen.Add("window FlyRewardWindow " + FlyRewardWindow.Instance.type);
        Assert.Equal(reaction == "" ? Array.Empty<string>() : new[] { reaction }, seen);
    }

    [Theory]
    [InlineData(true, 0f, "PeopleAcc")] // both on the "Ray" layer: the nearer one decides
    [InlineData(false, 0f, "TrainAcc")] // the nearer one is off the layer: the ray goes through it
    [InlineData(true, 600f, "")] // both beyond 500 units: nothing
    public void Picking_takes_the_nearest_object_on_the_ray_layer_within_reach(bool nearOnRayLayer, float pushAway, string expected)
    {
        Start(swiping: false);
        var camera = Proxy.Cam;
        var ahead = camera.Forward;
        var far = camera.Position + ahead * (60f + pushAway);
        var near = camera.Position + ahead * (40f + pushAway);
        Target("TrainAcc", far);
        Target("PeopleAcc", near, nearOnRayLayer);
        var posts = new Posts(SendType.TrainAcc, SendType.PeopleAcc);

        Proxy.Pick(ScreenOf(far));

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, posts.Kinds.Select(k => k.ToString()));
    }

    [Theory]
    // tutorial step the player stands at (Station = 5), window opens, step afterwards
    [InlineData(4, false, 4)]
    [InlineData(5, true, 6)]
    [InlineData(7, true, 7)]
    public void A_tap_on_the_station_opens_its_window_once_the_tutorial_reached_it_and_steps_past_it(int step, bool opens, int after)
    {
        Start(swiping: false);
        JsonMgr.Instance.jsonInfo.zeph_tutorial = true;
        NewTutorialCtrl.Instance.m_tutorialIndex = step;
        var at = new Vector3(6f, 0f, -2f);
        Target("Station", at);

        Gesture(ScreenOf(at), ScreenOf(at));

        Assert.Equal(opens, WindowMgr.Instance.IsOpen<StationWindow>());
        Assert.Equal(after, NewTutorialCtrl.Instance.m_tutorialIndex);
    }

    [Fact]
    public void A_tap_on_the_saboteur_at_work_sends_him_away()
    {
        Start(swiping: false);
        var saboteur = SaboteurMgr.Instance.GetInfo(1)!;
        saboteur.state = SaboteurState.Destory;
        var at = new Vector3(6f, 0f, -2f);
        Target("Saboteur", at);

        Gesture(ScreenOf(at), ScreenOf(at));

        Assert.Equal(SaboteurState.Spawn, saboteur.state);
    }

    [Theory]
    // a gift waits, it is paid
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_an_ice_cream_stand_collects_its_waiting_gift(bool waiting, bool paid)
    {
        Start(swiping: false);
        var shop = OtherIncomeMgr.Instance.GetCur(OtherType.Icecream_1)!;
        shop.isUnlcok = true;
        shop.showGift = waiting;
        var at = new Vector3(6f, 0f, -2f);
        var stand = Target("Icecream", at);
        stand.AddChild(new SceneObject("New_00")).SetActive(waiting);
        var view = stand.AddComponent(new OtherIncomeCtrl { type = OtherType.Icecream_1, sceneID = 1 });
        var posts = new Posts(SendType.GetIncome);

        Gesture(ScreenOf(at), ScreenOf(at));

        Assert.False(shop.showGift);
        Assert.False(view.Gift!.ActiveSelf);
        Assert.Equal(paid ? 1 : 0, posts.Of(SendType.GetIncome).Count);
    }
}
