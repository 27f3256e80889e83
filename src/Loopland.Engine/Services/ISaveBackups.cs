namespace Loopland.Engine.Services;

/// <summary>The save's backups as the running game sees them.</summary>
public interface ISaveBackups
{
    /// <summary>When the save was found damaged at start-up and a backup put in its place: the time that backup was taken (UTC).</summary>
    DateTime? RestoredFrom { get; }

    /// <summary>Counts seconds of play; a backup is taken each time enough have gone by.</summary>
    void Played(float seconds);
}
