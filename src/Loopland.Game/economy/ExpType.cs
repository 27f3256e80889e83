namespace Loopland.Game.Economy;

/// <summary>Where experience comes from.</summary>
public enum ExpType
{
    Default = 0,
    BaseOnIncome = 1,
    BaseOnTime = 2,
}
