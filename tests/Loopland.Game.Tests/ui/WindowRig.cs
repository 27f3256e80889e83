using Loopland.Engine.Routines;
using Loopland.Engine.Scene;
using Loopland.Engine.Services;
using Loopland.Engine.Tweens;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>
/// A started game with the main screen open: a hand-driven advert network, recorded sounds and
/// analytics, and a frame pump that runs the scene, the windows, the tweens and the routines.
/// </summary>
public sealed class WindowRig
{
    private readonly RoutineRunner _routines = new();

    public WindowRig(Action<JsonInfo>? configure = null, bool advertReady = false, long gold = 0, Action<GameWorld>? before = null)
    {
        World = GameWorld.Create();
        PlatformServices.RewardedAds = Ads;
        PlatformServices.Sound = Sounds;
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, Events);
        CoDelegator.Instance.Attach(_routines);
        // The SDK component loads the remote defaults when it is created: before the test's own values.
        _ = VornSDKMgr.Instance;
        before?.Invoke(World);
        World.StartGame(configure);
        if (advertReady) Ads.Fill();
        if (gold > 0) CurrencyMgr.Instance.SetGold(1, gold);
        BattleMgr.Instance.StartBattle();
        Frame(0.02f);
    }

    public GameWorld World { get; }

    public ManualRewardedAdService Ads { get; } = new();

    public RecordingSoundPlayer Sounds { get; } = new();

    public List<AnalyticsEvent> Events { get; } = new();

    public MainWindow Main => MainWindow.Instance;

    public IEnumerable<string> SoundNames => Sounds.Played.Select(p => p.Name);

    /// <summary>Frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frame = 0.02f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame) Frame(frame);
    }

    public void Frame(float deltaTime)
    {
        World.Clock.Advance(deltaTime);
        SceneWorld.Update(deltaTime);
        WindowMgr.Instance.Update(deltaTime);
        TweenManager.Default.Tick(deltaTime, deltaTime);
        _routines.Tick(deltaTime);
    }
}
