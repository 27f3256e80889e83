namespace Loopland.Game.Economy;

/// <summary>The side shops of a park; the name is also part of the stored keys.</summary>
public enum OtherType
{
    Fastfood = 0,
    Icecream_1 = 1,
    Icecream_2 = 2,
}
