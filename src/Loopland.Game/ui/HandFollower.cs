using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.UI;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>
/// Auto-play's finger while the guided tutorial runs: every <see cref="TapInterval"/> it taps what
/// the hand points at, through the frame's input like a player's finger, and takes the level the
/// level-up hand opened with the window's plain button; a rating prompt is answered No. Fed where
/// the frame's input is gathered.
/// </summary>
public sealed class HandFollower
{
    public const float TapInterval = 0.5f;

    private float m_wait;
    private Vector2? m_release;

    /// <summary>A press is down and its release comes next frame.</summary>
    public bool Pressing => m_release != null;

    /// <summary>The guided tutorial has a step ahead that only taps can pass.</summary>
    public static bool Leading => NewTutorialCtrl.HasInstance && NewTutorialCtrl.Instance.InProgress;

    /// <summary>A window that stands over the hand's target and how to answer it: the level plain, the rating prompt No.</summary>
    private static ControlSpot? InTheWay()
    {
        if (WindowMgr.Instance.IsOpen<LevelUpWindow>()) return ControlLocator.Locate(nameof(LevelUpWindow), "imgBG/btnClose");
        if (WindowMgr.Instance.IsOpen<RatingWindow>()) return ControlLocator.Locate(nameof(RatingWindow), RatingWindow.NoPath);
        return null;
    }

    /// <summary>Adds this frame's press or release, if any, to the input before it is dispatched.</summary>
    public void Feed(InputState input, UILetterbox letterbox, float deltaTime)
    {
        if (m_release is { } up)
        {
            input.PointerUp(up);
            m_release = null;
            return;
        }

        m_wait += deltaTime;
        if (m_wait < TapInterval || !Leading) return;
        m_wait = 0f;
        var spot = InTheWay() ?? HandLocator.Locate();
        if (!spot.Tappable) return;
        var at = spot.Screen(letterbox);
        input.PointerDown(at);
        m_release = at;
    }
}
