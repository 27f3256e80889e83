namespace Loopland.Game.Economy;

/// <summary>Prestige tier: three ranks each of bronze, silver and gold, then ruby.</summary>
public enum PrestigeType
{
    Null = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Ruby = 4,
}
