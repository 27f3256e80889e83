/*
 * Poses the park's mascot from two sources. Mascot messages reach MascotMove, which creates the
 * model on first need, handles a change of state once and places the model on its straight walks
 * in and out. The idle stroll ignores the message's time: OnUpdate advances its own clock along
 * the closed path while canMove is set. A park change reaches OnSceneChange, which lays out the
 * walk points and path and resets the state, keeping the model; until a path is laid, the stroll
 * stands still.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Simulation;

/// <summary>
/// Shows the current park's mascot: it walks in from "Spawn" to "Target", strolls the closed "Road"
/// (one loop in 20 s) with its light on and its tap area live, and walks off to the west.
/// </summary>
public sealed class MascotCtrl : SingletonComponent<MascotCtrl>
{
    public const float StrollTime = 20f;
    public const float LeaveX = -55f;

    public SceneObject? model;
    public Animator? anim;
    public SceneObject? effect;
    public SceneObject? tapArea;
    public MascotState curState = MascotState.Null;
    public bool canMove;
    public Vector3 lastPos;
    public Vector3 lastTarget;
    /// <summary>
    /// Seconds into the current stroll loop, separate from the walk time carried by the message.
    /// </summary>
    public float moveTime;
    public float maxTime = StrollTime;

    private SceneObject m_spawn = null!;
    private SceneObject m_target = null!;
    private PathComponent m_road = null!;
    private Subscriptions? m_messages;

    protected override void Awake()
    {
        base.Awake();
        // Beside the parks, so the points move with the park on screen.
        SceneObject.SetParent(SceneCtrl.Instance.SceneObject);
        m_spawn = SceneObject.AddChild(new SceneObject("Spawn"));
        m_target = SceneObject.AddChild(new SceneObject("Target"));
        m_road = SceneObject.AddChild(new SceneObject("Road")).AddComponent<PathComponent>();
        // Registered last, since the handlers use the points created above.
        Messages.Register();
    }

    protected override void OnDestroy() => Messages.Unregister();

    /// <summary>One frame's look of the mascot in its state.</summary>
    public void MascotMove(MascotInfo info)
    {
        // When the pool has no model, curState stays untouched, so the next message tries again
        // and still sees its state as new.
        if (model == null && !CreateModel()) return;
        var state = info.state;
        if (state != curState)
        {
            if (state == MascotState.Leave)
            {
                // Captured once, because the stroll can end anywhere on the loop; only x changes,
                // so the way out is a straight line along that axis.
                lastPos = model!.Position;
                lastTarget = lastPos with { X = LeaveX };
            }
            else if (state == MascotState.Idle && curState == MascotState.GotoFinal && effect != null)
            {
                // The light rises out of the ground as the mascot arrives.
                var place = effect.LocalPosition;
                effect.LocalPosition = place - new Vector3(0f, 5f, 0f);
                TweenManager.Default.To(() => effect.LocalPosition, p => effect.LocalPosition = p, place, 0.25f, effect);
            }

            // Zero is the loop's start, which is the point where the walk in ends, so the mascot
            // doesn't jump.
            if (state == MascotState.Idle) moveTime = 0f;
            curState = state;
        }

        model!.SetActive(state != MascotState.Null);
        tapArea?.SetActive(state == MascotState.Idle);
        effect?.SetActive(state == MascotState.Idle);
        canMove = state == MascotState.Idle;
        anim?.SetBool("Walk", state is MascotState.GotoFinal or MascotState.Leave || canMove);
        var walked = Math.Clamp(info.moveTime / info.maxTime, 0f, 1f);
        if (state == MascotState.GotoFinal) Walk(m_spawn.Position, m_target.Position, walked);
        else if (state == MascotState.Leave) Walk(lastPos, lastTarget, walked);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!canMove || model == null || m_road.Path == null) return;
        moveTime += deltaTime;
        // Subtracting keeps the overshoot: 20.1 s becomes 0.1 s, so the stroll doesn't hitch at
        // the seam.
        if (moveTime >= maxTime) moveTime -= maxTime;
        var at = moveTime / maxTime;
        model.Position = m_road.GetPointAtFraction(at);
        model.Rotation = m_road.GetRotationAtFraction(at);
    }

    private Subscriptions Messages => m_messages ??= new(Listen.MascotMove(MascotMove), Listen.SceneChange(OnSceneChange));

    private bool CreateModel()
    {
        var name = (int)JsonMgr.Instance.jsonInfo.mascot_model == 1 ? EventFigureBuilder.Dinosaur : EventFigureBuilder.Bear;
        model = ObjectPool.Instance.GetObj(name);
        if (model == null) return false;
        model.SetParent(SceneObject);
        anim = model.GetComponent<Animator>();
        effect = model.Find("light");
        tapArea = model.Find("Collider");
        effect?.SetActive(false);
        tapArea?.SetActive(false);
        return true;
    }

    private void Walk(Vector3 from, Vector3 to, float fraction)
    {
        model!.Position = Vector3.Lerp(from, to, fraction);
        var direction = to - from;
        // Yaw from the x and z parts: heading to negative x gives -90 degrees. A walk of almost no
        // length has no heading and keeps the old rotation.
        if (direction.LengthSquared() > 1e-6f) model.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    /// <summary>A new park: the mascot disappears until the new park's mascot is shown, its points follow the park.</summary>
    private void OnSceneChange(SceneInfo info)
    {
        SceneObject.LocalPosition = -SceneCtrl.Instance.GetPos(info.ID);
        // A park without a layout keeps the previous points and path.
        if (TrackLayouts.GetPark(info.ID) is { } layout)
        {
            var target = layout.OutSpawn + new Vector3(7f, 0f, 14f);
            m_spawn.LocalPosition = layout.OutFinal + new Vector3(12f, 0f, 10f);
            m_target.LocalPosition = target;
            var loop = new List<Vector3>();
            for (var i = 0; i < 6; i++)
            {
                // Six points on an ellipse with half-axes 4 (x) and 3 (z). The first (sin 0, cos
                // 1) is the target itself, the fourth lies 6 units lower in z.
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6f);
                loop.Add(target + new Vector3(4f * sin, 0f, 3f * cos - 3f));
            }

            m_road.Path = BezierPath.ThroughPoints(loop, closed: true);
        }

        if (model == null) return;
        model.SetActive(false);
        effect?.SetActive(false);
        // Makes the next visible state count as a change; going straight to Idle then starts the
        // loop afresh without the light's rise.
        curState = MascotState.Null;
        moveTime = 0f;
        canMove = false;
    }
}
