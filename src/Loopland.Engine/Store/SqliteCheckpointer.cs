using Loopland.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Store;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread of its own, so a quiet game
/// has its progress in the file itself and the checkpoint SQLite runs inside a commit (when the log
/// passes its page limit) finds little left to copy. A passive checkpoint never blocks the writer;
/// alone it never empties a log that is written every frame, which is why the commit's own
/// checkpoint is on too. A kill during one is harmless, the log still holds every frame.
/// </summary>
internal sealed class SqliteCheckpointer : IDisposable
{
    private const int IntervalMs = 500;

    private readonly string _connectionString;
    private readonly string _path;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new(false);
    private int _commits;

    public SqliteCheckpointer(string connectionString, string path)
    {
        _connectionString = connectionString;
        _path = path;
        _thread = new Thread(Run) { IsBackground = true, Name = "save checkpoint" };
        _thread.Start();
    }

    /// <summary>Called after each commit; the next round checkpoints only when something was committed.</summary>
    public void Committed() => Interlocked.Increment(ref _commits);

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Run()
    {
        var failing = false;
        SqliteConnection? connection = null;
        try
        {
            while (!_stop.Wait(IntervalMs))
            {
                if (Interlocked.Exchange(ref _commits, 0) == 0) continue;
                try
                {
                    if (connection == null)
                    {
                        connection = new SqliteConnection(_connectionString);
                        connection.Open();
                    }

                    using var command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    command.ExecuteNonQuery();
                    failing = false;
                }
                catch (Exception e)
                {
                    if (!failing) Log.Warning($"Save database {_path}: background checkpoint failed: {e.Message}");
                    failing = true;
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }
}
