namespace Loopland.Game.UI;

/// <summary>What one entry of the boost choice window offers.</summary>
public enum DoubleAdsType
{
    Ornament = 0,
    DoubleReward = 1,
}
