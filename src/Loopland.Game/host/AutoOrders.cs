using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.UI;
using Loopland.Game.Events;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// The auto-player's orders, played through the same taps a player makes: open the offers with the
/// orders button, choose the first (easiest) one, close the running order, and when it is done (or
/// has run out) tap the strip and collect it plainly (or cancel it). A press and its release take a
/// frame each; taps come at most every <see cref="TapGap"/> seconds and only on a control a tap
/// would reach, so a window still opening is waited for.
/// </summary>
public sealed class AutoOrders
{
    public const float TapGap = 0.5f;

    private Vector2? _pendingUp;
    private double _nextTap;

    /// <summary>The control the auto-player taps next, by name; null: nothing to do with orders now.</summary>
    public static string? NextControl()
    {
        var windows = WindowMgr.Instance;
        if (windows.IsOpen<OrderGetRewardWindow>()) return nameof(OrderGetRewardWindow) + "/Root/btnClose";
        if (windows.IsOpen<OrderOutTimeWindow>()) return nameof(OrderOutTimeWindow) + "/Root/btn/btnCancel";
        if (windows.IsOpen<OrderWindow>()) return nameof(OrderWindow) + "/Root/btnClose";
        if (windows.IsOpen<OrderSelectWindow>()) return nameof(OrderSelectWindow) + "/Root/oderRoot/orders_0/btnUpgrade";
        // Another window is up (a reward, a question): the orders wait.
        if (windows.openList.Count != 1 || !windows.IsOpen<MainWindow>()) return null;
        return OrderMgr.Instance.CurState switch
        {
            OrderState.None => nameof(MainWindow) + "/MainTop/buttons/btnOrder",
            OrderState.Done or OrderState.OutTime => nameof(MainWindow) + "/MainTop/Order",
            _ => null,
        };
    }

    /// <summary>A press is down and its release comes next frame.</summary>
    public bool Holding => _pendingUp != null;

    /// <summary>Adds this frame's press or release to the input, before the interface reads it.</summary>
    public void Feed(InputState input, UILetterbox letterbox)
    {
        if (_pendingUp is { } up)
        {
            input.PointerUp(up);
            _pendingUp = null;
            return;
        }

        if (input.Time < _nextTap || NextControl() is not { } name) return;
        var spot = ControlLocator.Reach(name);
        if (!spot.Tappable) return;
        var screen = spot.Screen(letterbox);
        input.PointerDown(screen);
        _pendingUp = screen;
        _nextTap = input.Time + TapGap;
    }
}
