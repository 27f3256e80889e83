/*
 * Checks how a text element's words and font follow the current language once it carries a
 * language component. LoadTexts fills the shared language table and sets the language; Localised
 * then builds an element whose component is added last, so the result can be read straight off the
 * text. Table and language are static state, so each test loads them before it builds a text.
 * Tests of a language change assign RefLanguage.CurLang a second time and look at the same element
 * again.
 */
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Tests.Config;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class LangProxyTests
{
    private static void LoadTexts(SystemLanguage lang)
    {
        // Each row is the key, a bar and the Chinese text. The doubled backslash leaves a literal
        // backslash and n in the cell, so the case that expects a real line break also covers that
        // conversion.
        Tables.Load((Tables.Language, Tables.Of("Key|CN", "Play|玩", "Two\\nLines|两\\n行", "Only English|", "{0} hours|{0}小时")));
        RefLanguage.CurLang = lang;
    }

    /// <summary>A text element showing <paramref name="layoutText"/>, given a language component with <paramref name="key"/>.</summary>
    private static UIText Localised(string layoutText, string key = "", string font = "bold")
    {
        var element = new UIElement("txt");
        var text = element.AddComponent<UIText>();
        text.Text = layoutText;
        text.Font = font;
        text.FontSize = 40f;
        text.MaxSize = 40f;
        // Has to come after text, font and sizes: adding the component is what translates, and it
        // looks up the layout text already there.
        element.AddComponent(new LangProxy { key = key });
        return text;
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "Play", "玩", "bold")]
    [InlineData(SystemLanguage.ChineseTraditional, "Play", "Play", "simhei")] // English words, Chinese font
    [InlineData(SystemLanguage.Chinese, "Play", "玩", "simhei")]
    [InlineData(SystemLanguage.English, "Play", "Play", "bold")]
    [InlineData(SystemLanguage.ChineseSimplified, "Two\\nLines", "两\n行", "bold")]
    [InlineData(SystemLanguage.ChineseSimplified, "Only English", "Only English", "bold")] // empty cell: the key
    [InlineData(SystemLanguage.ChineseSimplified, "Not in the table", "Not in the table", "bold")]
    public void The_layout_text_is_translated_when_the_component_is_added(SystemLanguage lang, string layoutText, string shown, string font)
    {
        LoadTexts(lang);

        var text = Localised(layoutText);

        Assert.Equal(shown, text.Text);
        Assert.Equal(font, text.Font);
    }

    [Fact]
    public void A_teko_text_shrinks_by_five_when_it_switches_to_the_chinese_font()
    {
        LoadTexts(SystemLanguage.ChineseTraditional);

        var text = Localised("Play", font: "Teko-Bold");

        // Localised starts both sizes at 40, so 40 - 5 = 35; the maximum has to drop along with
        // the size.
        Assert.Equal((35f, 35f, "simhei"), (text.FontSize, text.MaxSize, text.Font));
    }

    [Fact]
    public void A_text_with_arguments_keeps_them_through_a_language_change()
    {
        LoadTexts(SystemLanguage.English);
        var text = Localised("");
        Util.SetText(text, "{0} hours", 4);
        Assert.Equal("4 hours", text.Text);

        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;

        Assert.Equal("4小时", text.Text);
    }

    [Fact]
    public void Texts_made_before_the_language_is_known_are_redone_without_a_font_switch()
    {
        LoadTexts(SystemLanguage.English);
        var text = Localised("Play");

        RefLanguage.CurLang = SystemLanguage.Chinese;

        // The same language set before the text is built gives simhei in the theory above; here
        // the words change but the layout font stays.
        Assert.Equal(("玩", "bold"), (text.Text, text.Font));
    }

    [Fact]
    public void SetText_without_a_language_component_just_shows_the_text()
    {
        LoadTexts(SystemLanguage.ChineseSimplified);
        var text = new UIElement().AddComponent<UIText>();

        Util.SetText(text, "Play");
        Util.SetText(text, "");

        Assert.Equal(string.Empty, text.Text);
        RefLanguage.CurLang = SystemLanguage.English;
        Assert.Equal(string.Empty, text.Text);
    }

    [Fact]
    public void A_removed_text_stops_following_language_changes_and_its_copy_follows_on_its_own()
    {
        LoadTexts(SystemLanguage.English);
        var text = Localised("Play");
        var copy = text.Element.Clone().Text!;
        // Counted while the text and its copy both listen, so removing one component must lower it
        // by exactly one, however many others are registered.
        var listening = Send.Instance.ListenerCount(SendType.LangChange);

        text.Element.RemoveComponent(text.Element.GetComponent<LangProxy>()!);
        RefLanguage.CurLang = SystemLanguage.ChineseSimplified;

        Assert.Equal(("Play", "玩"), (text.Text, copy.Text));
        Assert.Equal(listening - 1, Send.Instance.ListenerCount(SendType.LangChange));
    }
}
