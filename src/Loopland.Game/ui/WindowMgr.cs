using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// Creates each window on first use from its layout "ui/Win_" + class name, keeps it for the
/// rest of the game, opens and closes it, closes groups of windows and handles the back key.
/// Window class names are the keys throughout.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>Every window created since the game started (null for a name whose layout was missing).</summary>
    public readonly Dictionary<string, BaseWindow?> allList = new(StringComparer.Ordinal);

    /// <summary>Names of the open windows, in the order they were opened.</summary>
    public readonly List<string> openList = new();

    // A window may open or close another during its step; the frame walks a copy kept between frames.
    private readonly List<string> _updating = new();

    // The window found for each place of that copy, with the name it was found by: a made window is
    // never replaced, so the same name finds the same window without hashing it every frame.
    private readonly List<(string Name, BaseWindow? Window)> _found = new();

    public WindowMgr() => UIResources.Register(Platform.Resources);

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    /// <summary>Opens the named window; nothing happens when it is already open.</summary>
    public void OpenWindow(string name)
    {
        var window = GetWindow(name);
        if (window == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }

        if (window.hasOpen) return;
        var group = window.windowInfo.group;
        if (group != 0) CloseGroupWindow(group);
        openList.Add(name);
        window.Element.SetAsLastSibling();
        window.DoOpen();
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    /// <summary>Closes the named window with its close animation when it is open.</summary>
    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }

        if (!window.hasOpen) return;
        openList.Remove(winName);
        window.DoClose(true);
    }

    /// <summary>The window of that name, created (hidden) when it does not exist yet; null when its layout is missing.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var window)) return window;
        window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    /// <summary>The window of class T; throws when it cannot be created (its layout is missing or carries another class).</summary>
    public T GetWindow<T>() where T : BaseWindow =>
        GetWindow(typeof(T).Name) as T ?? throw new InvalidOperationException("No window " + typeof(T).Name);

    public bool IsOpen(string name) => allList.TryGetValue(name, out var window) && window is { hasOpen: true };

    public bool IsOpen<T>() where T : BaseWindow => KnownWindow<T>.Of(this) is { hasOpen: true };

    /// <summary>Builds the window from its layout, runs its creation step, hides it and puts it in its layer.</summary>
    public BaseWindow? InstantiateWin(string winName)
    {
        var root = LocalAssetMgr.Instance.Load_UI<UIElement>(winName);
        if (root == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", winName));
            return null;
        }

        // A layout loader builds a fresh tree; one handing out a tree already in use gets copied.
        if (root.Parent != null) root = root.Clone();
        root.Name = "Win_" + winName;
        ApplyAdaptation(root);
        var window = root.GetComponent<BaseWindow>();
        window?.Create(winName);
        root.SetActive(false);
        if (window == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
            return null;
        }

        WinSetParent(window);
        return window;
    }

    public void WinSetParent(BaseWindow window) => UIRootTwoD.Instance.SortWindow(window.Element, window.windowInfo.windowType);

    /// <summary>Closes every open window of the group, in opening order (through each window's own <see cref="BaseWindow.CloseWindow"/>).</summary>
    public void CloseGroupWindow(int group)
    {
        // A copy: closing windows may open or close others.
        foreach (var name in openList.ToArray())
        {
            if (allList.TryGetValue(name, out var window) && window != null && window.windowInfo.group == group) window.CloseWindow();
        }
    }

    /// <summary>The back key: with windows over the main screen, closes the tip windows; otherwise asks to exit.</summary>
    public void BackClick()
    {
        if (openList.Count > 1) CloseTip();
        else BattleMgr.Instance.OpenExitWindow();
    }

    /// <summary>Every open tip window, in opening order, gets its close button's click.</summary>
    public void CloseTip()
    {
        // A copy: closing windows may open or close others.
        foreach (var name in openList.ToArray())
        {
            if (allList.TryGetValue(name, out var window) && window is { hasOpen: true } && window.windowInfo.windowType == WindowType.Tips)
            {
                window.OnCloseClick();
            }
        }
    }

    /// <summary>Every frame: each open window's own step.</summary>
    public void Update(float deltaTime)
    {
        if (openList.Count == 0) return;
        _updating.Clear();
        _updating.AddRange(openList);
        for (var i = 0; i < _updating.Count; i++)
        {
            if (Made(i, _updating[i]) is { hasOpen: true } window) window.OnUpdate(deltaTime);
        }
    }

    private BaseWindow? Made(int place, string name)
    {
        if (place < _found.Count && ReferenceEquals(_found[place].Name, name)) return _found[place].Window;
        if (!allList.TryGetValue(name, out var window)) return null;
        if (place < _found.Count) _found[place] = (name, window);
        else if (place == _found.Count) _found.Add((name, window));
        return window;
    }

    // Screen-shape adjustments run once, when the layout becomes a window.
    private static void ApplyAdaptation(UIElement element)
    {
        foreach (var component in element.Components)
        {
            if (component is Adapt adapt) adapt.Apply();
            else if (component is UIAdaptProxy proxy) proxy.Apply();
        }

        foreach (var child in element.Children) ApplyAdaptation(child);
    }
}
