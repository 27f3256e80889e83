namespace Loopland.Game.Events;

/// <summary>What an order goal counts.</summary>
public enum OrderTarget
{
    Carts = 1,
    Gift = 2,
    Coin = 3,
}
