namespace Loopland.Game.Economy;

/// <summary>What an ice-cream stand's gift holds.</summary>
public enum OtherReward
{
    Coin = 0,
    Gem = 1,
}
