using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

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

    /// <summary>Distance from the camera to <see cref="LookPoint"/>.</summary>
    public const float Distance = 175f;

    /// <summary>
    /// Where the look point shows, in half-heights of the screen above its centre: 0.3 puts
    /// the park's middle a third of the way down, the ride in the upper two thirds above the panel.
    /// </summary>
    public const float ScreenLift = 0.3f;

    /// <summary>
    /// The point of the park the camera is aimed at, relative to the park's origin: the middle
    /// of the ground plan, from the far end of the grandest track (z = -62) to the queue (z = 44).
    /// </summary>
    public static readonly Vector3 LookPoint = new(0f, 0f, -9f);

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

    /// <summary>The camera's place relative to the rig: <see cref="Distance"/> back from the look point along the view, lowered so the look point shows <see cref="ScreenLift"/> above the centre.</summary>
    public static (Vector3 Position, Quaternion Rotation) CameraPlacement(float fieldOfView)
    {
        var rotation = Rotations.FromEuler(-Pitch, Heading, 0f);
        var forward = Vector3.Transform(Rotations.Forward, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var lift = ScreenLift * Distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        return (LookPoint - forward * Distance - up * lift, rotation);
    }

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
        if (isClick && SceneMgr.Instance.GetSceneInfo(scneID) is { IsUnlock: true }) Pick(e.Position);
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

    /// <summary>Casts through a screen point (reference pixels) against the "Ray" layer and answers the first object hit by its tag.</summary>
    public void Pick(Vector2 screenPoint)
    {
        var ray = Cam.ScreenPointToRay(screenPoint, ScreenSize);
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
        m_camera.FarClip = 1000f;
        (go.LocalPosition, go.LocalRotation) = CameraPlacement(m_camera.FieldOfView);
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
