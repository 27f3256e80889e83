namespace Loopland.Game.UI;

/// <summary>The rows of the settings window, in their order.</summary>
public enum SettingType
{
    Sound = 0,
    Vibrate = 1,

    /// <summary>The desktop's reminder notifications; the remote switch still wins when it is off.</summary>
    Reminders = 2,
}
