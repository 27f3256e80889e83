namespace Loopland.Engine.Services;

/// <summary>
/// A network driven by hand, for tests and headless runs: loads wait until <see cref="Fill"/> or
/// <see cref="FailLoad"/>, and a shown advert waits for <see cref="EarnReward"/>, <see cref="Close"/>
/// or <see cref="FailShow"/>.
/// </summary>
public sealed class ManualRewardedAdService : IRewardedAdService
{
    private readonly List<string> _loads = new();
    private readonly List<string> _shows = new();
    private Action? _onReward;
    private Action? _onClosed;
    private Action<string>? _onFailed;

    public string NetworkName { get; set; } = "Manual";

    public bool IsInitialized { get; private set; }

    public bool IsReady { get; private set; }

    /// <summary>An advert is on screen (shown, not yet closed or failed).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Ad unit of every <see cref="Load"/> call, in order.</summary>
    public IReadOnlyList<string> Loads => _loads;

    /// <summary>Placement of every <see cref="Show"/> call that found an advert, in order.</summary>
    public IReadOnlyList<string> Shows => _shows;

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void Load(string adUnitId) => _loads.Add(adUnitId);

    public void Fill()
    {
        IsReady = true;
        Loaded?.Invoke();
    }

    public void FailLoad(string message = "No fill") => LoadFailed?.Invoke(message);

    public void Show(string placement, Action? onShown, Action? onReward, Action? onClosed, Action<string>? onFailed)
    {
        if (!IsReady || IsShowing)
        {
            onFailed?.Invoke("No advert loaded");
            return;
        }

        _shows.Add(placement);
        IsReady = false;
        IsShowing = true;
        _onReward = onReward;
        _onClosed = onClosed;
        _onFailed = onFailed;
        onShown?.Invoke();
    }

    /// <summary>The player watched to the end: the reward, then the close.</summary>
    public void EarnReward()
    {
        if (!IsShowing) return;
        _onReward?.Invoke();
        Close();
    }

    /// <summary>The player closed the advert early: no reward.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        var closed = _onClosed;
        Forget();
        closed?.Invoke();
    }

    public void FailShow(string message = "Failed to show")
    {
        if (!IsShowing) return;
        var failed = _onFailed;
        Forget();
        failed?.Invoke(message);
    }

    private void Forget()
    {
        IsShowing = false;
        _onReward = null;
        _onClosed = null;
        _onFailed = null;
    }
}
