namespace Loopland.Engine.Store;

/// <summary>One backup of the save: its file name in the backups folder, when it was taken (UTC), its path and size.</summary>
public sealed record BackupFile(string Name, DateTime TakenUtc, string Path, long Size);
