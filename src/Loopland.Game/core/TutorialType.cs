namespace Loopland.Game.Core;

/// <summary>Steps of the short ticket/level-up tutorial.</summary>
public enum TutorialType
{
    Null = 0,
    TicketUpgrade = 1,
    LvUp = 2,
}
