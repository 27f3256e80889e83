/*
 * Prints each log line to standard output, whatever its level.
 */
namespace Loopland.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Out.WriteLine(line);

    public override string ToString() => "console";
}
