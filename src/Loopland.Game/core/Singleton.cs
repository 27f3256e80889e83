using System.Runtime.CompilerServices;
using Loopland.Engine;

namespace Loopland.Game.Core;

/// <summary>A lazy manager: created on first access, kept for the life of the process.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => Platform.OnReset(() => _instance = null);

    // The creation is kept out of the getter so that the getter inlines into every frame's callers.
    public static T Instance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _instance ?? Create();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Create() => _instance = new T();
}
