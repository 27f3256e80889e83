namespace Loopland.Engine.Services;

/// <summary>A network that never fills: every load fails at once, every show fails.</summary>
public sealed class NullRewardedAdService : IRewardedAdService
{
    public const string NoFill = "No fill";

    public string NetworkName => "None";

    public bool IsInitialized { get; private set; }

    public bool IsReady => false;

    public event Action? Loaded
    {
        add { }
        remove { }
    }

    public event Action<string>? LoadFailed;

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    /// <summary>Raises <see cref="LoadFailed"/> before returning: a caller must not load again from inside that handler.</summary>
    public void Load(string adUnitId) => LoadFailed?.Invoke(NoFill);

    public void Show(string placement, Action? onShown, Action? onReward, Action? onClosed, Action<string>? onFailed) =>
        onFailed?.Invoke("No advert loaded");
}
