namespace Loopland.Engine.Services;

/// <summary>A device that cannot vibrate.</summary>
public sealed class NullVibration : IVibration
{
    public void Vibrate(string kind)
    {
    }
}
