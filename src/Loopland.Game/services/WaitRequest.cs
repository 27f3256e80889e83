namespace Loopland.Game.Services;

/// <summary>
/// Load back-off of one request kind: the first failure retries at once, the n-th waits
/// 2^(n-2) seconds more (1, 2, 4 ... s); a successful load starts over.
/// </summary>
public sealed class WaitRequest
{
    /// <summary>Seconds before the next load may start.</summary>
    public float waitTime;

    /// <summary>Consecutive load failures.</summary>
    public int RequestCount;

    public WaitRequest(AdRequestType type) => this.type = type;

    public AdRequestType type { get; }

    public bool CanRequest => waitTime <= 0f;

    public void Tick(float deltaTime)
    {
        if (waitTime > 0f) waitTime -= deltaTime;
    }

    public void Failed()
    {
        RequestCount++;
        if (RequestCount >= 2) waitTime += MathF.Pow(2f, RequestCount - 2);
    }

    public void Succeeded()
    {
        waitTime = 0f;
        RequestCount = 0;
    }
}
