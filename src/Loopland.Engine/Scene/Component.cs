namespace Loopland.Engine.Scene;

/// <summary>Behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void InvokeAwake() => Awake();

    internal void InvokeDestroy() => OnDestroy();

    /// <summary>Called once, when the component is added.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called once, when the component is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }
}
