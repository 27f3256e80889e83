namespace Loopland.Engine.Scene;

/// <summary>
/// Behaviour or data attached to a scene object. Hooks: Awake when added (or cloned),
/// OnEnable / OnDisable when the component starts or stops being live (enabled on an object
/// active in the hierarchy), OnUpdate once per frame while live, OnDestroy once at the end.
/// </summary>
public abstract class Component
{
    // Per type: whether it has per-frame work at all, so the scene update skips the rest (renderers, data).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Updates = new();

    private bool _enabled = true;
    private bool? _hasUpdate;

    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component is neither updated nor drawn nor hit by rays.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            var wasLive = IsLive;
            _enabled = value;
            if (wasLive != IsLive) NotifyLive(IsLive);
        }
    }

    /// <summary>Enabled, not destroyed, and on an object active in the hierarchy.</summary>
    public bool IsLive => _enabled && !IsDestroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    internal void InvokeAwake() => Awake();

    internal void InvokeDestroy() => OnDestroy();

    internal void InvokeUpdate(float deltaTime) => OnUpdate(deltaTime);

    /// <summary>True when this component's type has its own <see cref="OnUpdate"/>.</summary>
    internal bool HasUpdate => _hasUpdate ??= Updates.GetOrAdd(GetType(), static type =>
        type.GetMethod(nameof(OnUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, null, new[] { typeof(float) }, null)?.DeclaringType != typeof(Component));

    // A component with per-frame work coming alive or stopping has the scene update's list walked
    // again, so the update can trust its list while nothing changed.
    internal void NotifyLive(bool live)
    {
        if (HasUpdate) SceneWorld.Changed();
        if (live) OnEnable();
        else OnDisable();
    }

    /// <summary>
    /// A copy of this component for a cloned object. The default copies every field as it is
    /// (references stay shared); override to give the copy its own mutable state.
    /// </summary>
    protected internal virtual Component CloneComponent() => (Component)MemberwiseClone();

    /// <summary>Called once, when the component is added.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Called once per frame by <see cref="SceneWorld.Update(float)"/> while the component is live.</summary>
    protected virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>Called once, when the component is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }
}
