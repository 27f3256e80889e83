namespace Loopland.Game.Config;

/// <summary>
/// The built-in default of a remote configuration field, as the text <c>JsonMgr.Init</c> applies when
/// nothing is stored. The field's own initialiser is what the record holds before <c>Init</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonDefaultAttribute : Attribute
{
    public JsonDefaultAttribute(string text) => Text = text;

    public string Text { get; }
}
