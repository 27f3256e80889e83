using Loopland.Engine.Routines;
using Loopland.Engine.Scene;
using Loopland.Engine.Services;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Services;

/// <summary>A fresh world with a hand-driven advert network, recorded analytics and a frame pump of the scene and the routines.</summary>
public sealed class AdvertRig
{
    private readonly RoutineRunner _routines = new();

    public AdvertRig()
    {
        World = GameWorld.Create();
        PlatformServices.RewardedAds = Ads;
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, Events);
        // As start-up makes them: both analytics services ready.
        AppEventMgr.Instance.Initialize();
        EventStatsMgr.Instance.Init();
        CoDelegator.Instance.Attach(_routines);
        Sdk = VornSDKMgr.Instance;
        AdManager.Instance.Init();
    }

    public GameWorld World { get; }

    public ManualRewardedAdService Ads { get; } = new();

    public List<AnalyticsEvent> Events { get; } = new();

    public VornSDKMgr Sdk { get; }

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    /// <summary>Frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frame = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += frame) Frame(frame);
    }

    public void Frame(float deltaTime)
    {
        SceneWorld.Update(deltaTime);
        _routines.Tick(deltaTime);
    }
}
