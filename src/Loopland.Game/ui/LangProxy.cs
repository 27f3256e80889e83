using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// Shows its text element's text through the language table and redoes it when the language
/// changes. Set <see cref="key"/> (and <see cref="objs"/>) before adding it, or leave the key
/// empty to translate the element's own text. On Chinese devices it switches to the "simhei" font.
/// </summary>
public sealed class LangProxy : UIComponent
{
    public const string ChineseFont = "simhei";

    /// <summary>The text-table key to show; empty uses <see cref="langKey"/>.</summary>
    public string key = string.Empty;

    /// <summary>The element's own text when the component was added: the key in use while <see cref="key"/> is empty.</summary>
    public string langKey = string.Empty;

    /// <summary>Format arguments of the text.</summary>
    public object?[]? objs;

    /// <summary>Switch to the Chinese font when the language needs it.</summary>
    public bool changeFont = true;

    public UIText? txt;
    private Subscriptions? m_messages;

    /// <summary>The text's font size when the component was added.</summary>
    public int fontSize;

    protected override void OnAdded()
    {
        txt = Element.Text;
        if (txt == null) return;
        fontSize = (int)txt.FontSize;
        langKey = key.Length > 0 ? key : txt.Text;
        Util.SetText(txt, langKey, objs);
        Messages.Register();
        if (RefLanguage.NeedChineseFont && changeFont) SwitchFont(txt);
    }

    protected override void OnCloned(IReadOnlyDictionary<UIElement, UIElement> map)
    {
        // A copy answers language changes for its own element, not through the original's subscription.
        m_messages = null;
        txt = Element.Text;
        if (txt != null) Messages.Register();
    }

    protected override void OnRemoved() => m_messages?.Unregister();

    private Subscriptions Messages => m_messages ??= new(Listen.LangChange(OnLangChange));

    private void SwitchFont(UIText text)
    {
        if (text.Font.Contains("Teko", StringComparison.Ordinal))
        {
            text.FontSize = fontSize - 5;
            text.MaxSize -= 5;
        }

        text.Font = LocalAssetMgr.Instance.Load_Font<string>(ChineseFont) ?? ChineseFont;
    }

    private void OnLangChange()
    {
        if (txt == null || Element == null) return;
        Util.SetText(txt, key.Length > 0 ? key : langKey, objs);
    }
}
