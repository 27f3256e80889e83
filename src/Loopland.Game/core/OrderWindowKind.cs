namespace Loopland.Game.Core;

/// <summary>The order windows the rules open: the choice, the running order, the reward, the expired order.</summary>
public enum OrderWindowKind
{
    Select,
    Current,
    Reward,
    OutTime,
}
