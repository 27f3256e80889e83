namespace Loopland.Game.Economy;

/// <summary>What a decoration is.</summary>
public enum OrnType
{
    Balloons = 0,
    Icecream = 1,
    Fastfood = 2,
    Airship = 3,
}
