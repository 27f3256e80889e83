using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Logging;

namespace Loopland.Game.Core;

/// <summary>
/// The thin wrapper over the platform store. int64 and double live as invariant text, bools as 1/0.
/// Every setter writes at once; there is no save step.
/// </summary>
public static class LocalSave
{
    public static int GetInt(string key, int defaultValue) => Platform.Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Platform.Store.SetInt(key, value);

    /// <summary>The key is the object's text: an enumeration value gives its name.</summary>
    public static int GetInt(object key, int defaultValue) => GetInt(KeyOf(key), defaultValue);

    public static void SetInt(object key, int value) => SetInt(KeyOf(key), value);

    /// <summary>
    /// A stored level or id checked against its table: outside <paramref name="min"/>..<paramref name="max"/>
    /// it reads as the nearest valid value, which is stored back, so the one warning is not repeated.
    /// </summary>
    public static int GetInt(string key, int defaultValue, int min, int max)
    {
        var value = GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var valid = Math.Clamp(value, min, max);
        Log.Warning($"Stored value of {key} is {value}, outside {min}..{max}; using {valid}");
        SetInt(key, valid);
        return valid;
    }

    public static float GetFloat(string key, float defaultValue) => Platform.Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Platform.Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Platform.Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Platform.Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => Platform.Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Platform.Store.SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Platform.Store.HasKey(key);

    /// <summary>
    /// An int64 stored as decimal text. Text that does not parse is logged and read as the default,
    /// so one damaged value cannot stop the game.
    /// </summary>
    public static long GetLong(string key, long defaultValue)
    {
        if (!Platform.Store.HasKey(key)) return defaultValue;
        var text = Platform.Store.GetString(key, string.Empty);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Stored value of {key} is not an integer: \"{text}\"; using {defaultValue}");
        return defaultValue;
    }

    public static void SetLong(string key, long value) =>
        Platform.Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static double GetDouble(string key, double defaultValue)
    {
        if (!Platform.Store.HasKey(key)) return defaultValue;
        var text = Platform.Store.GetString(key, string.Empty);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Stored value of {key} is not a number: \"{text}\"; using {defaultValue.ToString(CultureInfo.InvariantCulture)}");
        return defaultValue;
    }

    /// <summary>Shortest round-trip text ("R" is the shortest on modern .NET).</summary>
    public static void SetDouble(string key, double value) =>
        Platform.Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    private static string KeyOf(object key) => key switch
    {
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? string.Empty,
    };
}
