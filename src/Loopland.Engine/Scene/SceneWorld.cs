namespace Loopland.Engine.Scene;

/// <summary>The loaded scene: one root whose subtree is everything the renderer and the finders see.</summary>
public static class SceneWorld
{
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
}
