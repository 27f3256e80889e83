/*
 * Looks up a helper program on PATH and runs it to completion, reducing the outcome to an exit
 * code. Run blocks its caller while it waits, and gives -1 when the program cannot start or
 * outlasts the limit; error text goes only to the log.
 */
using System.Diagnostics;
using Loopland.Engine.Logging;

namespace Loopland.Game.Host;

/// <summary>Runs helper programs directly (no shell), each argument passed as it stands.</summary>
public sealed class ProcessRunner : IProcessRunner
{
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(5);

    public bool Exists(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, program)));
    }

    public int Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return -1;
            // Both pipes are read while the program runs: a full pipe would block its next write
            // and hold it until the time limit.
            _ = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeLimit))
            {
                process.Kill(entireProcessTree: true);
                return -1;
            }

            // The error text may still be arriving after the exit, so this waits again, up to a
            // second TimeLimit.
            if (process.ExitCode != 0 && error.Wait(TimeLimit)) Log.Info(program + ": " + error.Result.Trim());
            return process.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info(program + " could not start: " + e.Message);
            return -1;
        }
    }
}
