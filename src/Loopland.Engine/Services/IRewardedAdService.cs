namespace Loopland.Engine.Services;

/// <summary>
/// The advert network's rewarded adverts: initialise once, load one advert at a time, show it
/// under a placement name. Outcomes arrive as callbacks on the main thread.
/// </summary>
public interface IRewardedAdService
{
    /// <summary>The mediation network's name, reported to analytics as the SDK.</summary>
    string NetworkName { get; }

    bool IsInitialized { get; }

    /// <summary>A loaded advert can be shown now.</summary>
    bool IsReady { get; }

    event Action? Loaded;

    /// <summary>Loading failed; the text is the network's message.</summary>
    event Action<string>? LoadFailed;

    /// <summary>Starts the network; <paramref name="onInitialized"/> runs once it is ready (possibly before this returns).</summary>
    void Initialize(Action onInitialized);

    /// <summary>Requests one advert for the rewarded unit; ends in <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(string adUnitId);

    /// <summary>
    /// Shows the loaded advert. <paramref name="onShown"/> when it opens; <paramref name="onReward"/>
    /// when the player has earned the reward; <paramref name="onClosed"/> when it goes away (with or
    /// without reward); <paramref name="onFailed"/> with the network's message instead of all of
    /// these when it cannot be shown (none loaded, for one).
    /// </summary>
    void Show(string placement, Action? onShown, Action? onReward, Action? onClosed, Action<string>? onFailed);
}
