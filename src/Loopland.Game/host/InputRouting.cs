using Loopland.Engine.Input;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// The frame's input after the platform has read it: the script's events for this game time and
/// the auto-player's taps are added, then everything goes to the interface first (and what it
/// does not take, to the park).
/// </summary>
public static class InputRouting
{
    /// <param name="drawn">The frame will be drawn: the pointer's hover only lights buttons on screen.</param>
    public static void Route(InputScript? script, double gameTime, AdScreenInput? advert = null, AutoPlaySession? autoPlay = null, float deltaTime = 0f, bool drawn = true)
    {
        var ui = UIRootTwoD.Instance;
        script?.Feed(InputState.Current, gameTime, ui.Root.Letterbox);
        autoPlay?.Feed(InputState.Current, ui.Root.Letterbox, deltaTime);
        // A shown advert takes the finger and the back key: neither the interface nor the park sees it meanwhile.
        if (advert != null && advert.TakeInput(InputState.Current, ui.Root.Letterbox))
        {
            if (ui.Root.IsPointerDown) ui.Root.CancelPointer();
            return;
        }

        ui.DispatchInput(InputState.Current, hover: drawn);
    }

    public static InputScript? LoadScript(Options options) =>
        options.InputScript == null ? null : InputScript.Load(options.InputScript);
}
