/*
 * Checks how RefLanguage picks a text for the current language, fills placeholders and decides on
 * the Chinese font, and how DeviceLanguage reads a language from locale variables. The text tests
 * load a small language table first and set CurLang afterwards, since loading makes a fresh world
 * that resets the language to English.
 */
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public class RefLanguageTests
{
    /// <summary>
    /// Besides plain pairs, the table holds a key with an empty CN cell and a pair whose lone brace
    /// is not a valid format string.
    /// </summary>
    private static void LoadTexts() =>
        Tables.Load((Tables.Language, Tables.Of("Key|CN", "Play|玩", "Two\\nLines|两\\n行", "Only English|", "{0} hours|{0}小时", "Broken {|坏 {")));

    /// <summary>
    /// The key doubles as the English text. The CN column serves Chinese and ChineseSimplified
    /// only; ChineseTraditional gets the key. An empty CN cell or an unknown key also falls back to
    /// the key, and null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Play", "玩")]
    [InlineData(SystemLanguage.Chinese, "Play", "玩")]
    [InlineData(SystemLanguage.ChineseTraditional, "Play", "Play")]
    [InlineData(SystemLanguage.English, "Play", "Play")]
    [InlineData(SystemLanguage.Unknown, "Play", "Play")]
    [InlineData(SystemLanguage.ChineseSimplified, "Two\\nLines", "两\n行")]
    [InlineData(SystemLanguage.English, "Two\\nLines", "Two\nLines")]
    [InlineData(SystemLanguage.ChineseSimplified, "Only English", "Only English")]
    [InlineData(SystemLanguage.ChineseSimplified, "Not in the table", "Not in the table")]
    [InlineData(SystemLanguage.ChineseSimplified, "", "")]
    [InlineData(SystemLanguage.English, null, "")]
    public void GetValue_picks_the_column_of_the_current_language(SystemLanguage lang, string? key, string expected)
    {
        LoadTexts();
        RefLanguage.CurLang = lang;

        Assert.Equal(expected, RefLanguage.GetValue(key));
    }

    /// <summary>
    /// ChineseSimplified is false here although its texts come from the CN column, so this flag
    /// does not follow the choice of column.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.ChineseSimplified, false)]
    [InlineData(SystemLanguage.English, false)]
    public void Chinese_and_traditional_devices_need_the_chinese_font(SystemLanguage lang, bool expected)
    {
        GameWorld.Create();
        RefLanguage.CurLang = lang;

        Assert.Equal(expected, RefLanguage.NeedChineseFont);
    }

    /// <summary>
    /// With the argument 4, "{0}小时" becomes "4小时". A text that can't be formatted comes back
    /// unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "{0} hours", "4 hours")]
    [InlineData(SystemLanguage.ChineseSimplified, "{0} hours", "4小时")]
    [InlineData(SystemLanguage.English, "Broken {", "Broken {")]
    public void GetValueParam_fills_placeholders_and_keeps_a_broken_text(SystemLanguage lang, string key, string expected)
    {
        LoadTexts();
        RefLanguage.CurLang = lang;

        Assert.Equal(expected, RefLanguage.GetValueParam(key, 4));
    }

    /// <summary>
    /// Language and region decide together, and what follows the dot, such as the encoding, is
    /// ignored. A non-empty LC_ALL settles the result even when it is just "C".
    /// </summary>
    [Theory]
    [InlineData(null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, "zh_SG.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData(null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "zh_HK.Big5@stroke", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "zh_MO.UTF-8", SystemLanguage.English)] // only the four regions read Chinese
    [InlineData(null, "zh", SystemLanguage.English)]
    [InlineData(null, "de_DE.UTF-8", SystemLanguage.English)]
    [InlineData(null, "C", SystemLanguage.English)]
    [InlineData(null, null, SystemLanguage.English)]
    [InlineData("zh_TW.UTF-8", "en_US.UTF-8", SystemLanguage.ChineseTraditional)] // LC_ALL wins over LANG
    [InlineData("C", "zh_CN.UTF-8", SystemLanguage.English)]
    [InlineData("", "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)] // an empty LC_ALL is unset
    public void Locale_environment_maps_to_a_table_language(string? lcAll, string? lang, SystemLanguage expected)
    {
        // A null entry stands for an unset variable. The lookup is passed in, so the real process
        // environment plays no part.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };

        Assert.Equal(expected, DeviceLanguage.FromEnvironment(name => environment.GetValueOrDefault(name)));
    }
}
