/*
 * Ranks log lines by severity; Log.Write drops lower values, so declaration order matters.
 */
namespace Loopland.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
