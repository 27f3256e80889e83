using Loopland.Engine;
using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>
/// The desktop's stand-in for an advert network. A load takes <see cref="LoadSeconds"/> of game
/// time and succeeds with the fill probability (drawn from the game's random source); a shown
/// advert counts down its seconds, earns the reward when the count reaches 0, and stays on screen
/// until the player closes it. Closing before the end earns nothing.
/// </summary>
public sealed class DesktopRewardedAdService : IRewardedAdService
{
    public const float LoadSeconds = 0.5f;
    public const string NoFill = "No fill";

    private readonly float _fill;
    private float _loadLeft = -1f;
    private Action? _onReward;
    private Action? _onClosed;

    public DesktopRewardedAdService(float seconds, float fill)
    {
        Seconds = Math.Max(0f, seconds);
        _fill = Math.Clamp(fill, 0f, 1f);
    }

    public string NetworkName => "DesktopStandIn";

    public bool IsInitialized { get; private set; }

    public bool IsReady { get; private set; }

    /// <summary>An advert is on screen: the advert screen is drawn and takes the pointer.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Length of every advert, seconds.</summary>
    public float Seconds { get; }

    /// <summary>Seconds the advert on screen has run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The advert on screen has run to the end and paid its reward.</summary>
    public bool Earned { get; private set; }

    public string Placement { get; private set; } = string.Empty;

    public float Remaining => Math.Max(0f, Seconds - Elapsed);

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void Load(string adUnitId)
    {
        if (IsReady || _loadLeft >= 0f) return;
        _loadLeft = LoadSeconds;
    }

    public void Show(string placement, Action? onShown, Action? onReward, Action? onClosed, Action<string>? onFailed)
    {
        if (!IsReady || IsShowing)
        {
            onFailed?.Invoke("No advert loaded");
            return;
        }

        IsReady = false;
        IsShowing = true;
        Earned = false;
        Elapsed = 0f;
        Placement = placement;
        _onReward = onReward;
        _onClosed = onClosed;
        onShown?.Invoke();
        if (Seconds <= 0f) Finish();
    }

    /// <summary>One frame of game time: loads finish and the advert on screen counts down.</summary>
    public void Tick(float deltaTime)
    {
        if (_loadLeft >= 0f)
        {
            _loadLeft -= deltaTime;
            if (_loadLeft <= 0f) EndLoad();
        }

        if (!IsShowing || Earned) return;
        Elapsed = Math.Min(Seconds, Elapsed + deltaTime);
        if (Elapsed >= Seconds) Finish();
    }

    /// <summary>The player closed the advert, earned or not.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        var closed = _onClosed;
        IsShowing = false;
        _onReward = null;
        _onClosed = null;
        closed?.Invoke();
    }

    private void EndLoad()
    {
        _loadLeft = -1f;
        // Drawn even at a fill of 1, so the game's later draws do not depend on the option.
        var filled = Platform.Random.Value < _fill;
        if (filled)
        {
            IsReady = true;
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke(NoFill);
        }
    }

    private void Finish()
    {
        Earned = true;
        var reward = _onReward;
        _onReward = null;
        reward?.Invoke();
    }
}
