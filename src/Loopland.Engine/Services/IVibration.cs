namespace Loopland.Engine.Services;

/// <summary>Device vibration and haptics, by kind name.</summary>
public interface IVibration
{
    /// <summary>The device's plain vibration.</summary>
    const string Default = "default";

    const string Light = "light";

    const string Medium = "medium";

    const string Heavy = "heavy";

    /// <summary>The haptic pattern for a failure.</summary>
    const string Failure = "failure";

    /// <summary>Vibrates once; an unknown kind does nothing.</summary>
    void Vibrate(string kind);
}
