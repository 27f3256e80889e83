using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Paths;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// A reward that flies in from the side, hovers between a few targets swapping sides, and leaves
/// after its time. Positions are flight units: x across, y up, z depth; <see cref="ToScreen"/>
/// places them on the main screen.
/// </summary>
public abstract class HoverRewardProxy : UIComponent
{
    /// <summary>Screen units per flight unit across and up, and the height of the flight's centre above the screen's.</summary>
    public static readonly Vector2 UnitSize = new(110f, 100f);

    public const float CentreY = 213f;
    public const float EntryTime = 2f;
    public const float HoverMoveTime = 4f;
    public const float HoverPeriod = 7f;
    public const float LeaveTime = 2f;
    public const float TurnTime = 0.25f;
    public const float TurnAngle = -45f;

    public Vector3 spawnPos = new(4f, 0f, 100f);
    public readonly List<Vector3> posList = new() { new(2f, 3f, 100f), new(0f, 0f, 100f), new(2f, -3f, 100f) };
    public Vector3 repePos = new(2f, 3f, 100f);
    public int dir = 1;
    public float REWARD_DISAPPEAR_TIME = 30f;

    /// <summary>Flight time at show.</summary>
    public float startTime;

    public bool isRecycle;

    /// <summary>Seconds since the flight began.</summary>
    private float m_clock;

    private float m_nextHover = float.MaxValue;
    private Move? m_move;
    private Turn? m_turn;

    /// <summary>Where the object is, in flight units.</summary>
    public Vector3 Position { get; private set; }

    public bool Flying => Element.ActiveSelf;

    /// <summary>The flight ends: the object is gone.</summary>
    protected abstract void OnLeft();

    public static Vector3 ToScreen(Vector3 p) => new(p.X * UnitSize.X, CentreY + p.Y * UnitSize.Y, 0f);

    /// <summary>Starts the hover flight from the entry point.</summary>
    protected void StartFlight(float duration)
    {
        REWARD_DISAPPEAR_TIME = duration;
        NewTarget();
        isRecycle = false;
        m_clock = 0f;
        startTime = 0f;
        dir = 1;
        Place(spawnPos);
        Element.SetActive(true);
        TurnTo(TurnAngle);
        m_move = new Move(new[] { spawnPos, repePos }, EntryTime, line: true);
        m_nextHover = EntryTime;
    }

    /// <summary>Stops every move and hides the object.</summary>
    public void Hide()
    {
        StopMoves();
        Element.SetActive(false);
    }

    protected override void Update(float deltaTime)
    {
        if (!Flying) return;
        m_clock += deltaTime;
        if (m_turn is { } turn)
        {
            turn.Elapsed += deltaTime;
            Element.Rotation = turn.From + (turn.To - turn.From) * Easing.Evaluate(Ease.InOutQuart, MathF.Min(1f, turn.Elapsed / TurnTime));
            m_turn = turn.Elapsed >= TurnTime ? null : turn;
        }

        if (m_move is { } move)
        {
            move.Elapsed += deltaTime;
            Place(move.At(MathF.Min(1f, move.Elapsed / move.Duration)));
            m_move = move.Elapsed >= move.Duration ? null : move;
            if (m_move == null && isRecycle)
            {
                Hide();
                OnLeft();
                return;
            }
        }

        if (!isRecycle && m_clock - startTime >= REWARD_DISAPPEAR_TIME)
        {
            isRecycle = true;
            StopMoves();
            m_move = new Move(ToolMgr.GetMovePath(Position, spawnPos with { X = spawnPos.X * dir }, 5), LeaveTime, line: false);
            return;
        }

        if (!isRecycle && m_clock >= m_nextHover) HoverMove();
    }

    /// <summary>The park shown decides whether the object can be tapped and whether its picture shows.</summary>
    protected void ApplyPark(SceneInfo? scene, UIElement? picture) => ApplyPark(Element, scene, picture);

    /// <summary>A flying reward keeps flying over a locked park, but cannot be tapped there and its picture is hidden.</summary>
    internal static void ApplyPark(UIElement flying, SceneInfo? scene, UIElement? picture)
    {
        var bought = scene?.IsUnlock ?? true;
        if (flying.Button != null) flying.Button.Interactable = bought;
        picture?.SetActive(bought);
    }

    private void HoverMove()
    {
        NewTarget();
        dir = -dir;
        TurnTo(dir == 1 ? TurnAngle : 0f);
        m_move = new Move(ToolMgr.GetMovePath(Position, repePos with { X = repePos.X * dir }, 5), HoverMoveTime, line: false);
        m_nextHover = m_clock + HoverPeriod;
    }

    private void NewTarget()
    {
        var others = posList.Where(p => p != repePos).ToList();
        if (others.Count > 0) repePos = others[Platform.Random.Range(0, others.Count)];
    }

    private void TurnTo(float angle) => m_turn = new Turn(Element.Rotation, angle);

    private void StopMoves()
    {
        m_move = null;
        m_turn = null;
        m_nextHover = float.MaxValue;
    }

    private void Place(Vector3 p)
    {
        Position = p;
        Element.LocalPosition = ToScreen(p);
    }

    private sealed class Turn
    {
        public Turn(float from, float to)
        {
            From = from;
            To = to;
        }

        public float From { get; }

        public float To { get; }

        public float Elapsed { get; set; }
    }

    /// <summary>A timed move along a straight line or a smooth curve through points, eased in and out.</summary>
    private sealed class Move
    {
        private readonly Vector3[] m_points;
        private readonly BezierPath? m_path;

        public Move(Vector3[] points, float duration, bool line)
        {
            m_points = points;
            Duration = duration;
            if (!line && points.Length >= 2) m_path = BezierPath.ThroughPoints(points, closed: false);
        }

        public float Duration { get; }

        public float Elapsed { get; set; }

        public Vector3 At(float t)
        {
            var eased = Easing.Evaluate(Ease.InOutQuad, t);
            return m_path?.GetPointAtFraction(eased, EndOfPathMode.Stop) ?? Vector3.Lerp(m_points[0], m_points[^1], eased);
        }
    }
}
