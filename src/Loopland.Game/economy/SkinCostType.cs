namespace Loopland.Game.Economy;

/// <summary>What a skin is paid with: the park's gold or gems.</summary>
public enum SkinCostType
{
    Coin = 0,
    Gem = 1,
}
