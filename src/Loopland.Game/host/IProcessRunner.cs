namespace Loopland.Game.Host;

/// <summary>Starts desktop helper programs. The arguments go to the program as a list, never through a shell.</summary>
public interface IProcessRunner
{
    /// <summary>Whether <paramref name="program"/> is found on the search path.</summary>
    bool Exists(string program);

    /// <summary>Runs <paramref name="program"/> with <paramref name="arguments"/>, waits for it and returns its exit code (-1 when it could not start or did not end in time).</summary>
    int Run(string program, IReadOnlyList<string> arguments);
}
