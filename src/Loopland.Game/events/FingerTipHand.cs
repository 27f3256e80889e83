using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Events;

/// <summary>
/// One tutorial's pointing hand in the park: taken from the pool while it points, given back when
/// hidden. It stands over the point of its target that a tap picks (the target's collider centre)
/// and bobs there, so the player taps where it shows.
/// </summary>
public sealed class FingerTipHand
{
    public const float Lift = 1.4f;
    public const float BobHeight = 0.8f;
    public const float BobPeriod = 0.9f;

    /// <summary>How far towards the camera the hand stands, so the cart it points at does not hide it.</summary>
    public const float Forward = 4f;

    private static readonly List<FingerTipHand> Shown = new();

    private float m_time;

    static FingerTipHand() => Loopland.Engine.Platform.OnReset(Shown.Clear);

    /// <summary>The pooled hand while shown; null while hidden.</summary>
    public SceneObject? fingerTip { get; private set; }

    /// <summary>What it points at.</summary>
    public SceneObject? target { get; private set; }

    public bool IsShown => fingerTip != null;

    /// <summary>The hand shown most recently that still points: what a player would tap next.</summary>
    public static FingerTipHand? Pointing => Shown.Count == 0 ? null : Shown[^1];

    // Where on a box to try, in halves of its size: the centre first, then towards the corners.
    private static readonly Vector2[] Samples =
    {
        new(0f, 0f), new(0.5f, 0f), new(-0.5f, 0f), new(0f, 0.5f), new(0f, -0.5f),
        new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f),
    };

    /// <summary>
    /// Where a tap on an object lands in the world: the first point of its collider (centre first)
    /// that the camera's pick reaches before anything else, else the centre; the origin without a collider.
    /// </summary>
    public static Vector3 TapPoint(SceneObject obj)
    {
        if (obj.GetComponent<Collider>() is not { } collider) return obj.Position;
        var centre = obj.TransformPoint(collider.Center);
        if (!CameraProxy.HasInstance || collider.Shape != ColliderShape.Box) return centre;
        var from = CameraProxy.Instance.Cam.Position;
        var mask = LayerMask.GetMask(CameraProxy.RayLayer);
        foreach (var s in Samples)
        {
            var point = obj.TransformPoint(collider.Center + new Vector3(s.X * collider.Size.X, 0f, s.Y * collider.Size.Z));
            var ray = new Ray(from, point - from);
            if (Physics.Raycast(ray, out var hit, CameraProxy.PickDistance, mask) && ReferenceEquals(hit.SceneObject, obj)) return point;
        }

        return centre;
    }

    /// <summary>Points at <paramref name="to"/> with a text (none: the text part hidden).</summary>
    public void Show(SceneObject to, string? text)
    {
        target = to;
        if (fingerTip == null)
        {
            fingerTip = ObjectPool.Instance.GetObj(ParkAssets.FingerTip);
            if (fingerTip == null) return;
            fingerTip.SetActive(true);
            Shown.Add(this);
        }

        var part = fingerTip.Find("Canvas/Text");
        part?.SetActive(text != null);
        if (part?.GetComponent<TextMesh3D>() is { } label) label.Text = text ?? string.Empty;
        Follow(0f);
    }

    public void Hide()
    {
        target = null;
        if (fingerTip == null) return;
        fingerTip.SetActive(false);
        fingerTip = null;
        Shown.Remove(this);
    }

    /// <summary>Every frame: just above the target on screen and a little towards the camera, bobbing, facing the camera.</summary>
    public void Follow(float deltaTime)
    {
        if (fingerTip == null || target == null) return;
        m_time = (m_time + deltaTime) % BobPeriod;
        var bob = BobHeight * 0.5f * (1f - MathF.Cos(m_time / BobPeriod * MathF.Tau));
        var at = TapPoint(target);
        if (!CameraProxy.HasInstance)
        {
            fingerTip.Position = at + new Vector3(0f, Lift + bob, 0f);
            return;
        }

        var cam = CameraProxy.Instance.Cam;
        fingerTip.Position = at + cam.Up * (Lift + bob) - cam.Forward * Forward;
        fingerTip.Rotation = cam.SceneObject.Rotation;
    }

    /// <summary>The target lies in front of the camera and inside its view.</summary>
    public bool TargetInView()
    {
        if (target == null || !CameraProxy.HasInstance) return false;
        var cam = CameraProxy.Instance.Cam;
        var point = TapPoint(target);
        if (Vector3.Dot(point - cam.Position, cam.Forward) <= 0f) return false;
        var screen = cam.WorldToScreenPoint(point, CameraProxy.ScreenSize);
        return screen.X >= 0f && screen.X <= CameraProxy.ScreenSize.X && screen.Y >= 0f && screen.Y <= CameraProxy.ScreenSize.Y;
    }
}
