using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>Creates windows on first use, keeps them, opens and closes them and handles the back key.</summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    private readonly Dictionary<Type, BaseWindow> _windows = new();
    private readonly List<BaseWindow> _open = new();

    public IReadOnlyList<BaseWindow> OpenWindows => _open;

    public T GetWindow<T>() where T : BaseWindow, new()
    {
        if (!_windows.TryGetValue(typeof(T), out var window))
        {
            window = new T();
            _windows[typeof(T)] = window;
        }

        return (T)window;
    }

    public T OpenWindow<T>() where T : BaseWindow, new()
    {
        var window = GetWindow<T>();
        if (window.hasOpen) return window;
        window.hasOpen = true;
        _open.Add(window);
        window.OnPreOpen();
        window.InitMsg();
        return window;
    }

    public void CloseWindow<T>() where T : BaseWindow, new()
    {
        if (_windows.TryGetValue(typeof(T), out var window)) Close(window);
    }

    public void CloseGroupWindow(int group)
    {
        foreach (var window in _open.ToArray())
        {
            if (window.Group == group) Close(window);
        }
    }

    public bool IsOpen<T>() where T : BaseWindow => _windows.TryGetValue(typeof(T), out var w) && w.hasOpen;

    /// <summary>Every frame: the open windows animate and count.</summary>
    public void Update(float deltaTime)
    {
        foreach (var window in _open.ToArray())
        {
            if (window.hasOpen) window.Update(deltaTime);
        }
    }

    /// <summary>The back key.</summary>
    public void BackClick()
    {
    }

    private void Close(BaseWindow window)
    {
        if (!window.hasOpen) return;
        window.hasOpen = false;
        _open.Remove(window);
        window.ClearMsg();
        window.OnClose();
    }
}
