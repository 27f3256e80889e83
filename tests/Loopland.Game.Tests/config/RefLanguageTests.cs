using System.Globalization;
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public class RefLanguageTests
{
    private static void LoadTexts() =>
        Tables.Load((Tables.Language, Tables.Of("Key|CN", "Play|玩", "Two\\nLines|两\\n行", "Only English|", "{0} hours|{0}小时", "Broken {|坏 {")));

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

    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.Unknown)]
    public void Device_culture_maps_to_a_table_language(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
