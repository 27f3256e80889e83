namespace Loopland.Game.Events;

/// <summary>Steps of the guided tutorial.</summary>
public enum NewTutorialType
{
    Null = 0,

    /// <summary>Tap a cart.</summary>
    AccTrain = 1,

    /// <summary>Tap the visitors.</summary>
    AccHuman = 2,

    /// <summary>Buy an upgrade.</summary>
    Upgrade = 3,

    /// <summary>Level up.</summary>
    LvUp = 4,

    /// <summary>Tap the station.</summary>
    Station = 5,
}
