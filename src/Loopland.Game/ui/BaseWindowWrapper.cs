using Loopland.Engine;

namespace Loopland.Game.UI;

/// <summary>
/// Base of every concrete window class: <see cref="Instance"/> is the one window of that class,
/// created (hidden) on first use, so callers can fill its fields before opening it.
/// </summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    private static T? instance_;

    static BaseWindowWrapper() => Platform.OnReset(() => instance_ = null);

    public static T Instance => instance_ ??= WindowMgr.Instance.GetWindow<T>();
}
