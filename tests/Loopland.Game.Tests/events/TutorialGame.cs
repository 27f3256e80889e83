using Loopland.Engine.Input;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Tutorials;

/// <summary>
/// The whole game booted as the runners boot it, played frame by frame with the frame's input
/// dispatched to the interface first, as the runners do; taps land where a finger would.
/// </summary>
public sealed class TutorialGame
{
    public const float Frame = 1f / 60f;

    private readonly GameApp _app = new();

    public TutorialGame(Action<JsonInfo>? configure = null, Action<GameWorld>? before = null)
    {
        World = GameWorld.Create();
        before?.Invoke(World);
        _app.Boot();
        // The remote document arrives during loading; play starts with its values.
        configure?.Invoke(JsonMgr.Instance.jsonInfo);
        RunUntil(() => BattleCtrl.HasInstance && BattleCtrl.Instance.battleStart, 10f);
        Run(0.6f);
    }

    public GameWorld World { get; }

    public HandFollower Follower { get; } = new();

    /// <summary>Auto-play's finger follows the hand on every frame.</summary>
    public bool Follow { get; set; }

    public float Time { get; private set; }

    public void Run(float seconds) => RunUntil(() => false, seconds);

    /// <summary>Frames until <paramref name="done"/> holds or <paramref name="limit"/> seconds passed; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; t < limit; t += Frame)
        {
            if (done()) return true;
            Step(null);
        }

        return done();
    }

    /// <summary>Taps what the hand points at (a press frame and a release frame); false when nothing can be tapped.</summary>
    public bool TapHand() => Tap(HandLocator.Locate());

    public bool Tap(ControlSpot spot)
    {
        if (!spot.Tappable) return false;
        var at = spot.Screen(UIRootTwoD.Instance.Root.Letterbox);
        Step(input => input.PointerDown(at));
        Step(input => input.PointerUp(at));
        return true;
    }

    private void Step(Action<InputState>? pointer)
    {
        var input = InputState.Current;
        input.BeginFrame(Time);
        pointer?.Invoke(input);
        if (Follow) Follower.Feed(input, UIRootTwoD.Instance.Root.Letterbox, Frame);
        UIRootTwoD.Instance.DispatchInput(input);
        World.Clock.Advance(Frame);
        _app.Frame(Frame);
        Time += Frame;
    }
}
