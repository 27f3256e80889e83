using Loopland.Engine.Logging;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// Finds the controls of a window or panel by their path under its root. A missing control is an
/// error in the log naming the owner and the path, so a misspelt path shows at once instead of
/// leaving a button that silently does nothing; controls that may be left out of a layout are
/// asked for with the Optional calls, which stay quiet.
/// </summary>
public readonly struct UIParts
{
    private readonly UIElement _root;
    private readonly string _owner;

    public UIParts(UIElement root, string owner)
    {
        _root = root;
        _owner = owner;
    }

    /// <summary>The parts of a panel component, named after its class and element.</summary>
    public static UIParts Of(UIComponent panel) => new(panel.Element, panel.GetType().Name + " " + panel.Element.Name);

    public UIElement? Get(string path) => _root.Find(path) ?? Missing<UIElement>(path, "no control");

    public UIElement? Optional(string path) => _root.Find(path);

    public UIButton? Button(string path) => Part(path, e => e.Button);

    public UIText? Text(string path) => Part(path, e => e.Text);

    public UIImage? Image(string path) => Part(path, e => e.Image);

    /// <summary>The component of type T on the part, added when the part has none.</summary>
    public T? Component<T>(string path) where T : UIComponent, new()
    {
        var element = Get(path);
        return element == null ? null : element.GetComponent<T>() ?? element.AddComponent<T>();
    }

    private T? Part<T>(string path, Func<UIElement, T?> component) where T : UIComponent
    {
        var element = Get(path);
        if (element == null) return null;
        return component(element) ?? Missing<T>(path, "no " + typeof(T).Name + " on");
    }

    private T? Missing<T>(string path, string what) where T : class
    {
        Log.Error($"{_owner}: {what} \"{path}\"");
        return null;
    }
}
