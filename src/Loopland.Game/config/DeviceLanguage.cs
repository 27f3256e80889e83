using System.Globalization;

namespace Loopland.Game.Config;

/// <summary>Turns the operating system's culture into the language the text table knows.</summary>
public static class DeviceLanguage
{
    private static readonly string[] TraditionalRegions = { "TW", "HK", "MO" };

    /// <summary>The system culture (not the process culture, which start-up forces to "en-US").</summary>
    public static SystemLanguage Current => FromCulture(CultureInfo.InstalledUICulture);

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (culture.TwoLetterISOLanguageName == "en") return SystemLanguage.English;
        if (culture.TwoLetterISOLanguageName != "zh") return SystemLanguage.Unknown;
        if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
        if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseSimplified;
        var parts = name.Split('-');
        if (parts.Length < 2) return SystemLanguage.Chinese;
        return TraditionalRegions.Contains(parts[^1], StringComparer.OrdinalIgnoreCase)
            ? SystemLanguage.ChineseTraditional
            : SystemLanguage.ChineseSimplified;
    }
}
