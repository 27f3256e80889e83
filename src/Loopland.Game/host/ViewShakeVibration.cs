using System.Diagnostics;
using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>
/// The desktop has no vibrator: a medium impact and the reward pattern give the view a short,
/// small shake instead; every request is logged at debug level.
/// </summary>
public sealed class ViewShakeVibration : IVibration
{
    public const float Seconds = 0.18f;
    public const float Pixels = 5f;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _startedAt = double.NegativeInfinity;

    public void Vibrate(string kind)
    {
        Log.Debug("Vibrate " + kind);
        if (kind is IVibration.Medium or IVibration.Failure) _startedAt = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Where the view is pushed now, in window pixels; zero when still.</summary>
    public Vector2 Offset()
    {
        var t = (float)(_clock.Elapsed.TotalSeconds - _startedAt);
        if (t < 0f || t >= Seconds) return Vector2.Zero;
        var fade = 1f - t / Seconds;
        var a = Pixels * fade * fade;
        return new Vector2(MathF.Sin(t * 160f) * a, MathF.Cos(t * 130f) * a * 0.6f);
    }
}
