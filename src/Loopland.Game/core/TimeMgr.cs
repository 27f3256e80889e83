using Loopland.Engine;
using Loopland.Engine.Time;

namespace Loopland.Game.Core;

/// <summary>
/// Wall-clock time for the game: Unix stamps from the platform clock and the length of the last absence.
/// Stamps are UTC, so a time-zone change does not change an absence; moving the device clock does.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public const string QUIT_GAME_RECORD = "QUIT_GAME_RECORD";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    private long m_quitRecord;
    private bool isFocusOut;
    private long m_quitTime;
    private long m_LogInTime;

    /// <summary>Unix seconds when the app last went to the background or quit; every write is stored.</summary>
    public long QuitRecord
    {
        get => m_quitRecord;
        set
        {
            m_quitRecord = value;
            LocalSave.SetLong(QUIT_GAME_RECORD, value);
        }
    }

    /// <summary>Whether the app is (or was last) in the background.</summary>
    public bool IsFocusOut => isFocusOut;

    /// <summary>Seconds of the last absence; negative when the device clock was set back meanwhile.</summary>
    public long QuitTime => m_quitTime;

    /// <summary>Unix seconds of this start or of the last return to the foreground.</summary>
    public long LogInTime => m_LogInTime;

    /// <summary>Now as Unix time: seconds when <paramref name="bflag"/> is true, else milliseconds.</summary>
    public static long GetTimeStamp(bool bflag = true) => GetTimeStamp(Platform.Clock.UtcNow, bflag);

    /// <summary>
    /// The date's distance from 1970-01-01 00:00:00, its fields taken as they are (no time-zone
    /// conversion), rounded to the nearest whole unit with halves to even.
    /// </summary>
    public static long GetTimeStamp(DateTime date, bool bflag)
    {
        var span = date - Epoch; // subtraction ignores the date's kind
        var elapsed = bflag ? span.TotalSeconds : span.TotalMilliseconds;
        return (long)Math.Round(elapsed, MidpointRounding.ToEven);
    }

    /// <summary>1970-01-01 00:00:00 plus the seconds; for a stamp from <see cref="GetTimeStamp(bool)"/> that is the UTC date.</summary>
    public static DateTime TimeSpanToDateTime(long seconds) =>
        DateTime.SpecifyKind(SystemClock.Shift(Epoch, seconds), DateTimeKind.Unspecified);

    public void Init() => InitData();

    public void InitData()
    {
        m_LogInTime = GetTimeStamp(true);
        // A first start has no record: the default "now" gives an absence of 0.
        m_quitRecord = LocalSave.GetLong(QUIT_GAME_RECORD, m_LogInTime);
        m_quitTime = m_LogInTime - m_quitRecord;
    }

    /// <summary>Play has started: tell the orders how long the player was away.</summary>
    public void StartBattle() => Post.CheckOffline(m_quitTime);

    /// <summary>The app goes to the background or quits.</summary>
    public void OnFocusOut()
    {
        QuitRecord = GetTimeStamp(true);
        isFocusOut = true;
    }

    /// <summary>The app is back; a focus without a preceding background event changes nothing.</summary>
    public void OnFocusOn()
    {
        if (!isFocusOut) return;
        var now = GetTimeStamp(true);
        isFocusOut = false;
        m_quitTime = now - m_quitRecord;
        m_LogInTime = now;
    }

    public long GetOffTime() => m_quitTime;

    /// <summary>The clock registers no handlers, so there is nothing to take off the bus.</summary>
    public void Clear()
    {
    }
}
