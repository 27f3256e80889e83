using System.Runtime.CompilerServices;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;

namespace Loopland.Game.Core;

/// <summary>
/// A scene component with one live instance: found in the scene, or created on a new object
/// named after the type. A second one destroys itself.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? _Instance;

    static SingletonComponent() => Loopland.Engine.Platform.OnReset(() => _Instance = null);

    public static T Instance
    {
        // The search is kept out of the getter so that the getter inlines into every frame's callers.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _Instance is { IsDestroyed: false } live ? live : FindOrCreate();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T FindOrCreate()
    {
        _Instance = SceneWorld.FindComponent<T>();
        if (_Instance == null)
        {
            var go = new SceneObject(typeof(T).Name);
            go.SetParent(SceneWorld.Root);
            _Instance = go.AddComponent<T>();
        }

        return _Instance;
    }

    /// <summary>True when an instance exists without creating one.</summary>
    public static bool HasInstance => _Instance != null && !_Instance.IsDestroyed;

    protected override void Awake()
    {
        if (_Instance == null || _Instance.IsDestroyed)
        {
            _Instance = (T)this;
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            Log.Warning("has instance destory " + typeof(T).Name);
            SceneObject.Destroy();
            return;
        }

        OnAwake();
    }

    /// <summary>Called when this component became the one instance.</summary>
    protected virtual void OnAwake()
    {
    }
}
