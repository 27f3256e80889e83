namespace Loopland.Game.Economy;

/// <summary>Where park experience comes from, picked once at start-up.</summary>
public enum ExpType
{
    /// <summary>Every lap with riders.</summary>
    Default = 0,

    /// <summary>Every gold earning that allows experience: the amount earned.</summary>
    BaseOnIncome = 1,

    /// <summary>One point per second for every bought park.</summary>
    BaseOnTime = 2,
}
