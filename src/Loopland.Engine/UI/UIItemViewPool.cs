namespace Loopland.Engine.UI;

/// <summary>
/// Item views of a list, made from a hidden template: the pool grows and never shrinks, views
/// are reused by index, and those past the count in use are hidden.
/// </summary>
public sealed class UIItemViewPool<TView>
{
    private readonly UIElement _template;
    private readonly UIElement _parent;
    private readonly Func<UIElement, TView> _createView;
    private readonly string? _namePrefix;
    private readonly List<UIElement> _elements = new();
    private readonly List<TView> _views = new();

    /// <param name="template">Copied for each view; hidden here. Copies go under its parent unless <paramref name="parent"/> is given.</param>
    /// <param name="createView">Wraps a fresh copy of the template.</param>
    /// <param name="namePrefix">When given, copies are named it plus their index ("skin0", "skin1", ...), so paths can name them.</param>
    public UIItemViewPool(UIElement template, Func<UIElement, TView> createView, UIElement? parent = null, string? namePrefix = null)
    {
        _template = template;
        _createView = createView;
        _namePrefix = namePrefix;
        _parent = parent ?? template.Parent ?? throw new ArgumentException("The template has no parent; give one.", nameof(parent));
        template.SetActive(false);
    }

    /// <summary>Views created so far, shown or not.</summary>
    public IReadOnlyList<TView> Views => _views;

    public int Count => _views.Count;

    /// <summary>The view at <paramref name="index"/>, shown; created (with those before it) when needed.</summary>
    public TView Get(int index)
    {
        while (_views.Count <= index)
        {
            var element = _template.Clone();
            if (_namePrefix != null) element.Name = _namePrefix + _views.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            element.SetParent(_parent);
            _elements.Add(element);
            _views.Add(_createView(element));
        }

        _elements[index].SetActive(true);
        return _views[index];
    }

    public UIElement ElementAt(int index) => _elements[index];

    /// <summary>Hides every view from <paramref name="count"/> on; they stay for reuse.</summary>
    public void HideFrom(int count)
    {
        for (var i = Math.Max(0, count); i < _elements.Count; i++) _elements[i].SetActive(false);
    }
}
