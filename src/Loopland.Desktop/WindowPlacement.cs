using System.Globalization;
using System.Text.Json;
using Loopland.Engine.Logging;

namespace Loopland.Desktop;

/// <summary>
/// The window's size and place on the desktop, kept in "window.json" in the data folder so the
/// next run opens where the player left it. A file that cannot be read is reported and ignored.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    public const int MinSide = 100;
    public const int MaxSide = 16384;

    /// <summary>The placement stored in <paramref name="dataDir"/>; null when there is none or it is unusable.</summary>
    public static WindowPlacement? Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement != null && placement.IsSane) return placement;
            Log.Warning($"Window placement in {path} is out of range; using the default size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Window placement in {path} could not be read ({e.Message}); using the default size");
        }

        return null;
    }

    /// <summary>Writes the placement through a temporary file, so a crash mid-write leaves the old one.</summary>
    public void Save(string dataDir)
    {
        if (!IsSane) return;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window placement could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>A size a window can have and a corner not absurdly far off any screen.</summary>
    public bool IsSane =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide &&
        Math.Abs(X) <= MaxSide && Math.Abs(Y) <= MaxSide;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height} at {X},{Y}");
}
