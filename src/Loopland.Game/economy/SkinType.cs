namespace Loopland.Game.Economy;

/// <summary>What a skin dresses.</summary>
public enum SkinType
{
    Cart = 0,
    Rail = 1,
}
