using Loopland.Engine;

namespace Loopland.Game.Core;

/// <summary>A lazy manager: created on first access, kept for the life of the process.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    private static T? _instance;

    static Singleton() => Platform.OnReset(() => _instance = null);

    public static T Instance => _instance ??= new T();
}
