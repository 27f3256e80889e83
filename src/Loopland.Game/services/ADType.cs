namespace Loopland.Game.Services;

/// <summary>Rewarded advert placements; the member name is the placement name in analytics.</summary>
public enum ADType
{
    None = 0,
    Exp = 1,
    Speed = 2,
    InCome = 3,
    LevelUp = 4,
    Offline = 5,
    Popcorn = 6,
    Boost_5 = 7,
    Boost_15 = 8,
    Boost_4hours = 9,
    Mascot = 10,
    Prestige = 11,
    Saboteur = 12,
    FreeGem = 13,
    Test = 14,
    CollectOrderReward = 15,
    NewOrder = 16,
    AddOrderTime = 17,
    Ornament = 18,
    FreeUpgrade = 19,
    UnlockSkin = 20,
}
