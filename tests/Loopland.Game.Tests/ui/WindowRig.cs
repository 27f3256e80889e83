using Loopland.Engine.Services;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Tests.Services;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>
/// A started game with the main screen open, on top of the advert rig: recorded sounds too, and a
/// frame pump that also runs the windows and the tweens.
/// </summary>
public sealed class WindowRig
{
    private readonly AdvertRig _adverts = new();

    public WindowRig(Action<JsonInfo>? configure = null, bool advertReady = false, long gold = 0, Action<GameWorld>? before = null)
    {
        PlatformServices.Sound = Sounds;
        before?.Invoke(World);
        World.StartGame(configure);
        if (advertReady) Ads.Fill();
        if (gold > 0) CurrencyMgr.Instance.SetGold(1, gold);
        BattleMgr.Instance.StartBattle();
        Frame(0.02f);
    }

    public GameWorld World => _adverts.World;

    public ManualRewardedAdService Ads => _adverts.Ads;

    public RecordingSoundPlayer Sounds { get; } = new();

    public List<AnalyticsEvent> Events => _adverts.Events;

    public MainWindow Main => MainWindow.Instance;

    public IEnumerable<string> SoundNames => Sounds.Played.Select(p => p.Name);

    /// <summary>Frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frame = 0.02f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame) Frame(frame);
    }

    /// <summary>Taps a control of an open window through the input path, a frame for the press and one for the release.</summary>
    public void Tap(string window, string path) => Taps.Tap(window, path, () => Frame(WindowFixture.Frame));

    /// <summary>Drags the pointer through the input path, a frame per step (reference space, y up).</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 10) => Taps.Drag(from, to, steps, () => Frame(WindowFixture.Frame));

    public void Frame(float deltaTime)
    {
        World.Clock.Advance(deltaTime);
        _adverts.Frame(deltaTime);
        WindowMgr.Instance.Update(deltaTime);
        TweenManager.Default.Tick(deltaTime, deltaTime);
    }
}
