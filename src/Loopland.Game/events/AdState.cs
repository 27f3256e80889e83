namespace Loopland.Game.Events;

/// <summary>Where one boost kind stands in its offer cycle.</summary>
public enum AdState
{
    Cooling = 0,
    Ready = 1,

    /// <summary>Offered now.</summary>
    Show = 2,

    /// <summary>The boost runs.</summary>
    InUse = 3,
}
