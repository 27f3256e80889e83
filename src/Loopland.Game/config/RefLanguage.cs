using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Logging;

namespace Loopland.Game.Config;

/// <summary>
/// One interface text. The key is the English wording and is shown for every language but
/// Chinese, so a missing row or cell degrades to English instead of a blank.
/// </summary>
public sealed class RefLanguage : RefTable<string, RefLanguage>
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    // English until start-up reads the device language.
    private static SystemLanguage curLang = SystemLanguage.English;

    static RefLanguage() => Platform.OnReset(() => curLang = SystemLanguage.English);

    /// <summary>The key, and the text for every language other than Chinese.</summary>
    public string Key { get; private set; } = string.Empty;

    /// <summary>The Chinese text.</summary>
    public string CN { get; private set; } = string.Empty;

    /// <summary>The current language; setting it asks every shown text to redo itself.</summary>
    public static SystemLanguage CurLang
    {
        get => curLang;
        set
        {
            curLang = value;
            PostLangChange();
        }
    }

    /// <summary>Chinese devices, Traditional included, need a font with Chinese glyphs.</summary>
    public static bool NeedChineseFont => curLang is SystemLanguage.Chinese or SystemLanguage.ChineseTraditional;

    // Traditional Chinese has no column of its own and reads the English text.
    private static bool ReadsChinese => curLang is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    public override string GetFirstKeyName() => "Key";

    /// <summary>The text of key in the current language; the key itself when the table has none.</summary>
    public static string GetValue(string? key)
    {
        if (string.IsNullOrEmpty(key)) return string.Empty;
        var text = string.Empty;
        if (cacheMap.TryGetValue(key, out var row))
        {
            // Cells cannot hold line breaks, so the table writes them as a backslash and n.
            text = (ReadsChinese ? row.CN : row.Key).Replace("\\n", "\n", StringComparison.Ordinal);
        }

        return text.Length == 0 ? key : text;
    }

    /// <summary><see cref="GetValue"/> with "{0}" placeholders filled; a broken format shows the text unfilled.</summary>
    public static string GetValueParam(string? key, params object?[] args)
    {
        var text = GetValue(key);
        if (args == null || args.Length == 0) return text;
        try
        {
            return string.Format(Culture, text, args);
        }
        catch (FormatException e)
        {
            Log.Error("Text of " + key + " is not a valid format: " + e.Message);
            return text;
        }
    }

    protected override void ParseData()
    {
        Key = GetString("Key");
        CN = GetString("CN");
    }

    private static void PostLangChange() => Core.Post.LangChange();
}
