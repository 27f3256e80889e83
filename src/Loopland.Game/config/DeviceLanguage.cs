namespace Loopland.Game.Config;

/// <summary>
/// The system's language from the locale environment (LC_ALL, else LANG): zh_CN and zh_SG read
/// Chinese Simplified, zh_TW and zh_HK Chinese Traditional, anything else English.
/// </summary>
public static class DeviceLanguage
{
    public static SystemLanguage Current => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The first of LC_ALL and LANG that is set decides, as it does for the system's own programs.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getVariable)
    {
        foreach (var name in new[] { "LC_ALL", "LANG" })
        {
            var value = getVariable(name);
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }

        return SystemLanguage.English;
    }

    /// <summary>A locale name such as "zh_CN.UTF-8" or "zh_TW@euro"; the encoding and modifier do not matter.</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var end = locale.IndexOfAny(new[] { '.', '@' });
        var name = (end < 0 ? locale : locale[..end]).Replace('-', '_').Trim().ToUpperInvariant();
        return name switch
        {
            "ZH_CN" or "ZH_SG" => SystemLanguage.ChineseSimplified,
            "ZH_TW" or "ZH_HK" => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.English,
        };
    }
}
