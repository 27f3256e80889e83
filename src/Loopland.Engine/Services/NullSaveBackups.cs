namespace Loopland.Engine.Services;

/// <summary>No backups: tests and in-memory stores.</summary>
public sealed class NullSaveBackups : ISaveBackups
{
    public DateTime? RestoredFrom => null;

    public void Played(float seconds)
    {
    }
}
