namespace Loopland.Engine.UI;

/// <summary>Behaviour or looks attached to a UI element: image, text, button, group, mask, scroll list, layout.</summary>
public abstract class UIComponent
{
    /// <summary>The element the component is on; set when added.</summary>
    public UIElement Element { get; internal set; } = null!;

    /// <summary>Called once, when the component is added to its element.</summary>
    protected internal virtual void OnAdded()
    {
    }

    /// <summary>Called once, when the component is taken off its element (before it loses the element).</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>
    /// Called by <see cref="UIRoot.Update"/> once per frame while the element is active in the
    /// hierarchy, parents before children; <paramref name="deltaTime"/> is unscaled frame time.
    /// </summary>
    protected internal virtual void Update(float deltaTime)
    {
    }

    /// <summary>A shallow copy for <see cref="UIElement.Clone"/>; override <see cref="OnCloned"/> to copy what must not be shared.</summary>
    internal UIComponent Copy() => (UIComponent)MemberwiseClone();

    // Per type: whether it has per-frame work at all, so the interface's update skips the rest (images, texts).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Updates = new();

    private bool? _hasUpdate;

    /// <summary>True when this component's type has its own <see cref="Update"/>.</summary>
    internal bool HasUpdate => _hasUpdate ??= Updates.GetOrAdd(GetType(), static type =>
        type.GetMethod(nameof(Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, null, new[] { typeof(float) }, null)?.DeclaringType != typeof(UIComponent));

    /// <summary>
    /// Called on the copy once the whole cloned tree exists; <paramref name="map"/> takes every
    /// original element of the tree to its copy, so references into the tree can be moved over.
    /// </summary>
    protected internal virtual void OnCloned(IReadOnlyDictionary<UIElement, UIElement> map)
    {
    }
}
