using System.Globalization;

namespace Loopland.Game.Host;

/// <summary>
/// The process's memory for the stats log: its peak and present resident size (from the system's
/// process status where it has one, as on Linux) and the managed heap.
/// </summary>
public static class MemoryStats
{
    private const string StatusFile = "/proc/self/status";

    public static string Line()
    {
        string? status = null;
        try
        {
            if (File.Exists(StatusFile)) status = File.ReadAllText(StatusFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No status to read: the managed heap alone is reported.
        }

        return Line(status, GC.GetTotalMemory(forceFullCollection: false));
    }

    /// <summary>The line from a process status text (null when there is none) and the managed heap's size.</summary>
    public static string Line(string? status, long managedBytes)
    {
        var parts = new List<string>();
        if (Kilobytes(status, "VmHWM") is { } peak) parts.Add($"peak resident {peak / 1024} MB");
        if (Kilobytes(status, "VmRSS") is { } resident) parts.Add($"resident {resident / 1024} MB");
        parts.Add($"managed heap {managedBytes >> 20} MB");
        return "Memory stats: " + string.Join(", ", parts);
    }

    /// <summary>A "Name:   1234 kB" line's number, or null.</summary>
    private static long? Kilobytes(string? status, string name)
    {
        if (status == null) return null;
        foreach (var line in status.Split('\n'))
        {
            if (!line.StartsWith(name + ":", StringComparison.Ordinal)) continue;
            var fields = line[(name.Length + 1)..].Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
            return fields.Length == 2 && fields[1] == "kB" && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : null;
        }

        return null;
    }
}
