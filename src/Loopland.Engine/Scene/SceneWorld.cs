using Loopland.Engine.Logging;

namespace Loopland.Engine.Scene;

/// <summary>The loaded scene: one root whose subtree is everything the renderer and the finders see.</summary>
public static class SceneWorld
{
    // Reused every frame so updating the scene allocates nothing once warmed up; one per
    // thread so scenes built side by side (tests) do not share it.
    [ThreadStatic] private static List<Component>? _buffer;
    [ThreadStatic] private static bool _updating;

    // The buffer holds the components of this root as of this version of the scenes' shape, so a
    // frame in which nothing was added, moved, switched or removed walks no tree.
    [ThreadStatic] private static SceneObject? _collectedRoot;
    [ThreadStatic] private static long _collectedVersion;
    private static long _version;

    static SceneWorld() => Platform.OnReset(() => Root = new SceneObject("Scene"));

    public static SceneObject Root { get; private set; } = new("Scene");

    /// <summary>The first live component of type T anywhere in the scene, or null.</summary>
    public static T? FindComponent<T>() where T : Component
    {
        foreach (var c in Root.GetComponentsInChildren<T>())
        {
            if (!c.IsDestroyed) return c;
        }

        return null;
    }

    /// <summary>Runs OnUpdate of every live component of the scene that has one, once per frame.</summary>
    public static void Update(float deltaTime) => Update(Root, deltaTime);

    /// <summary>
    /// Runs OnUpdate of every live component under <paramref name="root"/>. The set is taken
    /// before the first call, so objects made during the pass wait for the next frame, and a
    /// component switched off or destroyed during the pass is skipped. A component that throws
    /// is logged and the pass goes on.
    /// </summary>
    public static void Update(SceneObject root, float deltaTime)
    {
        if (_updating) throw new InvalidOperationException("The scene is already being updated.");
        _updating = true;
        var buffer = _buffer ??= new List<Component>();
        try
        {
            // An atomic read needs no locked instruction (Interlocked.Read is one), once a frame.
            var version = Volatile.Read(ref _version);
            if (!ReferenceEquals(root, _collectedRoot) || version != _collectedVersion)
            {
                buffer.Clear();
                _collectedRoot = null;
                Collect(root, buffer);
                _collectedRoot = root;
                _collectedVersion = version;
            }
            for (var i = 0; i < buffer.Count; i++)
            {
                var c = buffer[i];
                // The list holds what was live when it was made; only a change during this pass
                // (a component switched off or destroyed) needs each one asked again.
                if (Volatile.Read(ref _version) != version && !c.IsLive) continue;
                try
                {
                    c.InvokeUpdate(deltaTime);
                }
                catch (Exception e)
                {
                    Log.Exception("Unhandled exception in " + c.GetType().Name + " update", e);
                }
            }
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>Something in some scene was added, moved or removed, or a component with per-frame work came alive or stopped: the next update walks its tree again.</summary>
    internal static void Changed() => Interlocked.Increment(ref _version);

    private static void Collect(SceneObject node, List<Component> buffer)
    {
        if (!node.ActiveSelf) return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled && components[i].HasUpdate) buffer.Add(components[i]);
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], buffer);
    }
}
