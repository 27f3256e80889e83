using Loopland.Engine.Input;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>
/// Taps a control as the player would: a press and a release at its centre fed to the input
/// state and from there to the interface's dispatch, one frame each. A control that is missing,
/// hidden or covered fails the test with what is wrong.
/// </summary>
public static class Taps
{
    /// <summary>Taps the control at <paramref name="path"/> of the open window <paramref name="window"/>; <paramref name="frame"/> steps the game one frame.</summary>
    public static void Tap(string window, string path, Action frame)
    {
        var spot = ControlLocator.Locate(window, path);
        if (!spot.Tappable) Assert.Fail("Cannot tap " + window + "/" + path + ": " + spot.Problem);
        var screen = spot.Screen(UIRootTwoD.Instance.Root.Letterbox);
        Feed(input => input.PointerDown(screen), frame);
        Feed(input => input.PointerUp(screen), frame);
    }

    /// <summary>A press at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and a release there (reference space, y up).</summary>
    public static void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps, Action frame)
    {
        var letterbox = UIRootTwoD.Instance.Root.Letterbox;
        Feed(input => input.PointerDown(letterbox.ReferenceToScreen(from)), frame);
        for (var i = 1; i <= steps; i++)
        {
            var at = System.Numerics.Vector2.Lerp(from, to, i / (float)steps);
            Feed(input => input.PointerMove(letterbox.ReferenceToScreen(at)), frame);
        }

        Feed(input => input.PointerUp(letterbox.ReferenceToScreen(to)), frame);
    }

    private static void Feed(Action<InputState> pointer, Action frame)
    {
        var input = InputState.Current;
        input.BeginFrame(input.Time + WindowFixture.Frame);
        pointer(input);
        UIRootTwoD.Instance.DispatchInput(input);
        frame();
    }
}
