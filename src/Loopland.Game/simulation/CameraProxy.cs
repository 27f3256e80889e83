using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// The park camera. Its object is the camera rig, which a drag moves along the diagonal the
/// parks lie on; the child "Main Camera" looks down at the current park from a fixed place
/// above it. Pointer events arrive from the bus in window pixels and are taken into the
/// 750 x 1334 reference screen (y down) through the interface's letterbox: a press and
/// release without sliding is a tap, which picks the object under it by tag; with swiping
/// navigation a drag of <see cref="slideOffset"/> (300 reference pixels) slides to the
/// neighbouring park.
/// </summary>
public sealed class CameraProxy : SingletonComponent<CameraProxy>
{
    public const string CameraName = "Main Camera";
    public const string RayLayer = "Ray";
    public const float PickDistance = 500f;
    public const float PickDepth = 10f;

    /// <summary>World units of rig movement per reference pixel dragged.</summary>
    public const float DragFactor = 0.1f;

    /// <summary>World units per second at which the rig glides back after a drag.</summary>
    public const float ReturnSpeed = 60f;

    /// <summary>The screen the pointer positions are given in.</summary>
    public static readonly Vector2 ScreenSize = new(750f, 1334f);

    /// <summary>Field of view in degrees.</summary>
    public const float FieldOfView = 45f;

    /// <summary>Field of view on a screen that needs adapting (a tall phone); the letterboxed window keeps the usual shape, so it is the same.</summary>
    public const float AdaptedFieldOfView = 45f;

    /// <summary>Degrees the camera looks down.</summary>
    public const float Pitch = 50f;

    /// <summary>Degrees the camera is turned from looking along -Z (positive turns it towards -X).</summary>
    public const float Heading = 0f;

    /// <summary>Seconds the camera takes to reframe when the road level (or the park) changes.</summary>
    public const float ReframeSeconds = 0.8f;

    /// <summary>Reference units from the top edge kept clear of the ride: the counters and the level bar.</summary>
    public const float FrameTop = 210f;

    /// <summary>Reference units from the bottom edge kept clear of the ride: the upgrade panel and the income line above it.</summary>
    public const float FrameBottom = 520f;

    /// <summary>Reference units kept clear at the left and right edges of the free area.</summary>
    public const float SideMargin = 16f;

    /// <summary>How far above the rails a car and its riders reach.</summary>
    public const float RideHeight = 2f;

    /// <summary>How far above the rails the wheel ride reaches: its hub and ring.</summary>
    public const float WheelHeight = VehicleBuilder.WheelHub + VehicleBuilder.WheelRadius;

    private const int TrackSamples = 120;

    public Vector3 ctrlDownPos;
    public Vector3 ctrlDragPos;
    public Vector3 targetPos;
    public Vector3 offset;
    public bool isClick;
    public bool isDraging;
    public bool isSliding;
    public int scneID = 1;
    public int slideOffset = 30;

    /// <summary>The swipe hint: a pair of arrows gliding sideways at the bottom of the view.</summary>
    public Animator? slideAnim;

    private readonly Subscriptions _messages;
    private Camera? m_camera;
    private SceneObject? _slideArrows;
    private (int SceneID, int RoadLv, float Width, float Height) _frameKey;
    private Vector3 _frameFrom;
    private Vector3 _frameTo;
    private float _frameTime;

    public CameraProxy()
    {
        _messages = new Subscriptions(
            Listen.CtrlDown(e => CtrlDown(Pointer(e))),
            Listen.CtrlDrag(e => CtrlDrag(Pointer(e))),
            Listen.CtrlUp(e => CtrlUp(Pointer(e))),
            Listen.SlideTip(SlideTip));
    }

    /// <summary>The camera the park is drawn and picked through.</summary>
    public Camera Cam
    {
        get
        {
            if (m_camera == null || m_camera.IsDestroyed) Build();
            return m_camera!;
        }
    }

    /// <summary>Sets the field of view for the screen's shape; called when the camera is made and at start-up.</summary>
    public void Adapt()
    {
        if (AdaptMgr.needAdapt) Cam.FieldOfView = AdaptedFieldOfView;
    }

    /// <summary>The way the camera looks: down by <see cref="Pitch"/>, turned by <see cref="Heading"/>.</summary>
    public static Quaternion ViewRotation => Rotations.FromEuler(-Pitch, Heading, 0f);

    /// <summary>The window in pixels: the park is drawn over all of it, whatever its shape.</summary>
    public static Vector2 Viewport
    {
        get
        {
            var box = GameUI.Current.Letterbox;
            return new Vector2(box.WindowWidth, box.WindowHeight);
        }
    }

    /// <summary>
    /// The part of the window the ride is framed in, in pixels from the top-left: below the level
    /// bar and above the income line of the interface column, across the whole window's width.
    /// </summary>
    public static UIRect FreeArea(UILetterbox box)
    {
        var top = box.OffsetY + FrameTop * box.Scale;
        var bottom = box.OffsetY + (UIRoot.ReferenceHeight - FrameBottom) * box.Scale;
        var margin = SideMargin * box.Scale;
        return new UIRect(margin, top, MathF.Max(1f, box.WindowWidth - 2f * margin), MathF.Max(1f, bottom - top));
    }

    /// <summary>What the camera keeps in frame for a road level: the track, its supports' feet, the carts over it and the station.</summary>
    public static List<Vector3> FramePoints(int sceneID, int roadLv, float rideHeight = RideHeight)
    {
        var points = new List<Vector3>(TrackSamples * 3 + 8);
        if (TrackLayouts.GetRoad(sceneID, roadLv) is { } road)
        {
            for (var i = 0; i < TrackSamples; i++)
            {
                var p = road.Path.GetPointAtFraction(i / (float)TrackSamples);
                points.Add(p);
                points.Add(p + new Vector3(0f, rideHeight, 0f));
                points.Add(new Vector3(p.X, 0f, p.Z));
            }
        }

        var (min, max) = (StationBuilder.BoundsMin, StationBuilder.BoundsMax);
        for (var k = 0; k < 8; k++)
        {
            points.Add(new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z));
        }

        return points;
    }

    /// <summary>The camera's place relative to the rig that frames a park's road level in a window.</summary>
    public static Vector3 FramePosition(int sceneID, int roadLv, UILetterbox box, float rideHeight = RideHeight) =>
        CameraFit.Place(FramePoints(sceneID, roadLv, rideHeight), ViewRotation, FieldOfView, new Vector2(box.WindowWidth, box.WindowHeight), FreeArea(box));

    public void CtrlDown(PointerEvent e)
    {
        ctrlDownPos = new Vector3(e.Position, 0f);
        ctrlDragPos = ctrlDownPos;
        isClick = true;
        isDraging = true;
        scneID = SceneMgr.Instance.CurSceneID;
    }

    public void CtrlDrag(PointerEvent e)
    {
        if (!BattleMgr.Instance.SlideScene) return;
        isClick = false;
        var position = new Vector3(e.Position, 0f);
        var delta = position - ctrlDragPos;
        ctrlDragPos = position;
        if (isSliding || !isDraging) return;
        offset += delta * DragFactor;
        targetPos = new Vector3(-offset.X, 0f, offset.X);
        var slide = false;
        if (scneID <= 1)
        {
            // No park before the first: the rig may not move that way.
            if (offset.X > 0f) Hold();
        }
        else if (offset.X >= slideOffset)
        {
            scneID--;
            slide = true;
        }

        if (!slide)
        {
            if (SceneMgr.Instance.CanBuyCount < scneID + 1)
            {
                if (offset.X < 0f) Hold();
            }
            else if (offset.X <= -slideOffset)
            {
                scneID++;
                slide = true;
            }
        }

        SceneObject.LocalPosition = targetPos;
        if (!slide) return;
        BattleMgr.Instance.ChangeScene(scneID);
        Return();
    }

    public void CtrlUp(PointerEvent e)
    {
        if (isClick && SceneMgr.Instance.GetSceneInfo(scneID) is { IsUnlock: true }) Pick(ToWindow(e.Position));
        if (BattleMgr.Instance.SlideScene && isDraging) Return();
    }

    /// <summary>Plays the swipe hint, or stops it and puts it back to its start.</summary>
    public void SlideTip(bool show)
    {
        if (slideAnim == null) return;
        slideAnim.Restart();
        slideAnim.SceneObject.SetActive(show);
        if (show) slideAnim.Play("Slide");
    }

    /// <summary>Casts through a window point (pixels) against the "Ray" layer and answers the first object hit by its tag.</summary>
    public void Pick(Vector2 screenPoint)
    {
        var ray = Cam.ScreenPointToRay(screenPoint, Viewport);
        if (!Physics.Raycast(ray, out var hit, PickDistance, LayerMask.GetMask(RayLayer))) return;
        switch (hit.Tag)
        {
            case "Station":
                var tutorial = NewTutorialCtrl.Instance;
                if (!BattleMgr.Instance.CompleteForceTutorial || !tutorial.PassTutorial(NewTutorialType.Station, true)) break;
                if (tutorial.IsCurTutorial(NewTutorialType.Station)) tutorial.NextTutorial();
                BattleMgr.Instance.OpenStationWindow();
                break;
            case "TrainAcc":
                Post.TrainAcc();
                break;
            case "PeopleAcc":
                Post.PeopleAcc();
                break;
            case "Mascot":
                BattleMgr.Instance.OpenFlyGreypatternWindow(ADType.Mascot);
                break;
            case "Icecream":
                hit.SceneObject.GetComponent<OtherIncomeCtrl>()?.GetGift();
                break;
            case "Saboteur":
                SaboteurMgr.Instance.Stop();
                break;
        }
    }

    protected override void OnAwake()
    {
        _messages.Register();
        Build();
        Adapt();
    }

    protected override void OnDestroy()
    {
        _messages.Unregister();
    }

    protected override void OnUpdate(float deltaTime)
    {
        Reframe(deltaTime);
        if (slideAnim is not { IsLive: true } || _slideArrows == null) return;
        slideAnim.Time += deltaTime * slideAnim.Speed;
        // Out to the left over a second, a short rest, again.
        var t = slideAnim.Time % 1.4f;
        var x = t < 1f ? 1.2f - 2.4f * Easing.Evaluate(Ease.InOutQuad, t) : -1.2f;
        _slideArrows.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>The bus carries the touch in window pixels; the camera works in the reference screen, y down.</summary>
    private static PointerEvent Pointer(PointerEvent e)
    {
        var box = GameUI.Current.Letterbox;
        var at = new Vector2((e.Position.X - box.OffsetX) / box.Scale, (e.Position.Y - box.OffsetY) / box.Scale);
        return e with { Position = at, Delta = e.Delta / box.Scale };
    }

    private static Vector2 ToWindow(Vector2 reference)
    {
        var box = GameUI.Current.Letterbox;
        return new Vector2(reference.X * box.Scale + box.OffsetX, reference.Y * box.Scale + box.OffsetY);
    }

    /// <summary>
    /// Keeps the current road level framed: a new window size snaps the camera to its new place,
    /// a new road level or park glides it there over <see cref="ReframeSeconds"/>.
    /// </summary>
    private void Reframe(float deltaTime)
    {
        if (m_camera == null || m_camera.IsDestroyed) return;
        var box = GameUI.Current.Letterbox;
        var key = FrameKey(box);
        if (key != _frameKey)
        {
            var resized = key.Width != _frameKey.Width || key.Height != _frameKey.Height;
            _frameKey = key;
            _frameFrom = m_camera.SceneObject.LocalPosition;
            _frameTo = FramePosition(key.SceneID, key.RoadLv, box, RideTop(key.SceneID));
            _frameTime = resized ? ReframeSeconds : 0f;
        }

        if (_frameTime >= ReframeSeconds && m_camera.SceneObject.LocalPosition == _frameTo) return;
        _frameTime = MathF.Min(ReframeSeconds, _frameTime + deltaTime);
        m_camera.SceneObject.LocalPosition = Vector3.Lerp(_frameFrom, _frameTo, Easing.Evaluate(Ease.InOutQuad, _frameTime / ReframeSeconds));
    }

    private static float RideTop(int sceneID) =>
        SceneMgr.Instance.GetSceneInfo(sceneID)?.refScene.TrainType == TrainType.Wheel ? WheelHeight : RideHeight;

    private static (int SceneID, int RoadLv, float Width, float Height) FrameKey(UILetterbox box)
    {
        var id = SceneMgr.Instance.CurSceneID;
        var road = SceneMgr.Instance.GetSceneInfo(id)?.RoadLv ?? 1;
        return (Math.Max(1, id), road, box.WindowWidth, box.WindowHeight);
    }

    private void Hold()
    {
        offset = Vector3.Zero;
        targetPos = Vector3.Zero;
    }

    /// <summary>The rig glides home; the gesture is over and the next one may start once it is there.</summary>
    private void Return()
    {
        isDraging = false;
        isSliding = true;
        TweenManager.Default.Kill(SceneObject);
        TweenManager.Default.Move(SceneObject, Vector3.Zero, MathF.Abs(targetPos.X) / ReturnSpeed, local: true).OnComplete(() =>
        {
            isSliding = false;
            offset = Vector3.Zero;
        });
    }

    private void Build()
    {
        var go = SceneObject.Find(CameraName);
        if (go == null)
        {
            go = new SceneObject(CameraName) { Tag = "MainCamera" };
            go.SetParent(SceneObject);
        }

        m_camera = go.GetComponent<Camera>() ?? go.AddComponent<Camera>();
        m_camera.FieldOfView = FieldOfView;
        // The camera stands 80 units or more from the park: a near plane of 3 keeps the depth
        // precise enough that paths never flicker against the ground they lie on.
        m_camera.NearClip = 3f;
        m_camera.FarClip = 1000f;
        var box = GameUI.Current.Letterbox;
        _frameKey = FrameKey(box);
        _frameTo = FramePosition(_frameKey.SceneID, _frameKey.RoadLv, box, RideTop(_frameKey.SceneID));
        _frameTime = ReframeSeconds;
        go.LocalPosition = _frameTo;
        go.LocalRotation = ViewRotation;
        if (slideAnim == null) BuildSlideHint(go);
    }

    private void BuildSlideHint(SceneObject camera)
    {
        // Two white chevrons low in the view, 16 units in front of the camera.
        var hint = new SceneObject("SlideTip");
        hint.SetParent(camera);
        hint.LocalPosition = new Vector3(0f, -4.4f, -16f);
        _slideArrows = new SceneObject("Arrows");
        _slideArrows.SetParent(hint);
        var b = new MeshBuilder();
        for (var k = 0; k < 2; k++)
        {
            var x = k * 0.7f;
            b.AddQuad(new Vector3(x - 0.4f, 0f, 0f), new Vector3(x - 0.1f, -0.35f, 0f), new Vector3(x + 0.15f, -0.35f, 0f), new Vector3(x - 0.15f, 0f, 0f), Engine.Scene.Color.White);
            b.AddQuad(new Vector3(x - 0.4f, 0f, 0f), new Vector3(x - 0.15f, 0f, 0f), new Vector3(x + 0.15f, 0.35f, 0f), new Vector3(x - 0.1f, 0.35f, 0f), Engine.Scene.Color.White);
        }

        _slideArrows.AddComponent(new MeshRenderer { Mesh = b.ToMesh("SlideArrows"), Material = HintMaterial() });
        slideAnim = hint.AddComponent<Animator>();
        hint.SetActive(false);
    }

    private static Material HintMaterial()
    {
        var material = new Material("SlideTip", Engine.Scene.Color.White);
        material.SetColor(Material.EmissionColorName, new Engine.Scene.Color(0.4f, 0.4f, 0.4f));
        return material;
    }
}
