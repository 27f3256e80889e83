/*
 * Puts the game's window requests, made through IGameUI, into WindowMgr calls, so the callers need
 * not know the window classes. Register hands one instance to GameUI. Most requests open or close
 * a single window, and those with data mostly write it to the window's shared Instance first,
 * since a window may read it while opening. ShowState replaces whole window groups, and Update
 * drives the open windows and the restore notice each time it is called.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The window layer the game rules open windows through.</summary>
public sealed class GameWindows : IGameUI
{
    public UILetterbox Letterbox => UIRootTwoD.Instance.Root.Letterbox;

    public UIElement? TipLayer => UIRootTwoD.Instance.tipCanvas;

    /// <summary>Makes the windows the game's window layer.</summary>
    public static void Register() => GameUI.Register(new GameWindows());

    public void OpenMainWindow() => WindowMgr.Instance.OpenWindow<MainWindow>();

    public void OpenLevelWindow() => WindowMgr.Instance.OpenWindow<LevelUpWindow>();

    public void OpenExitWindow() => WindowMgr.Instance.OpenWindow<ExitWindow>();

    public void OpenSettingWindow() => WindowMgr.Instance.OpenWindow<SettingWindow>();

    public void OpenRateWindow() => WindowMgr.Instance.OpenWindow<RatingWindow>();

    public void OpenTipWindow(long reward)
    {
        // Written before the open call, so the amount is in place when the window starts to open.
        TipWindow.Instance.reward = reward;
        WindowMgr.Instance.OpenWindow<TipWindow>();
    }

    public void ShowConnectionStop(bool show)
    {
        if (show) WindowMgr.Instance.OpenWindow<ConnectionStopTouchWindow>();
        else WindowMgr.Instance.CloseWindow<ConnectionStopTouchWindow>();
    }

    public void OpenSceneWindow(bool open)
    {
        // Closing is requested only if the window is open; otherwise the call does nothing.
        if (open) WindowMgr.Instance.OpenWindow<SceneWindow>();
        else if (WindowMgr.Instance.IsOpen<SceneWindow>()) WindowMgr.Instance.CloseWindow<SceneWindow>();
    }

    public void OpenWorldTipWindow() => WindowMgr.Instance.OpenWindow<WorldTipWindow>();

    public void OpenOrbitUpWindow(TipType type, string icon)
    {
        // The other way round from the tip window: it opens first, and RefreshUI then fills in the
        // type and icon.
        WindowMgr.Instance.OpenWindow<OrbitUpWindow>();
        OrbitUpWindow.Instance.RefreshUI(type, icon);
    }

    public void OpenOrnamentWindow() => WindowMgr.Instance.OpenWindow<OrnamentWindow>();

    public void OpenStationWindow() => WindowMgr.Instance.OpenWindow<StationWindow>();

    /// <summary>
    /// Goes through the window's own static method, which takes the park's ID, rather than straight
    /// to WindowMgr.
    /// </summary>
    public void OpenPrestigeWindow(int sceneID) => PrestigeWindow.OpenWindow(sceneID);

    public void OpenSkinWindow(bool levelShop)
    {
        // The flag picks between two separate window classes, not two modes of one.
        if (levelShop) WindowMgr.Instance.OpenWindow<NewSkinWindow>();
        else WindowMgr.Instance.OpenWindow<SkinWindow>();
    }

    public void OpenRewardWindow(ADType type)
    {
        // A request while the window is open is ignored, so rewardType can't change under an offer
        // already on screen.
        if (WindowMgr.Instance.IsOpen<OffLineWindow>()) return;
        OffLineWindow.Instance.rewardType = type;
        WindowMgr.Instance.OpenWindow<OffLineWindow>();
    }

    public void OpenFlyRewardWindow(ADType type)
    {
        // One offer at a time: a second request while one is open is turned away, the first keeps its kind.
        if (WindowMgr.Instance.IsOpen<FlyRewardWindow>()) return;
        // Must precede the open call: OnPreOpen runs Refresh, which picks picture, texts and free
        // cases by type.
        FlyRewardWindow.Instance.type = type;
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }

    public void OpenDoubleAdsWindow(OrnamentInfo? ornament) => DoubleAdsWindow.Instance.ShowWindow(ornament);

    public void OpenDoubleWindow() => WindowMgr.Instance.OpenWindow<DoubleWindow>();

    public void OpenGemWindow() => WindowMgr.Instance.OpenWindow<GemWindow>();

    public void ShowState(GameState state)
    {
        // One window group per state name: every open window of groups 0..4 closes first.
        for (var group = 0; group <= (int)GameState.GameOver; group++) WindowMgr.Instance.CloseGroupWindow(group);
        // Only Loading and Battle open a window here. Any other state just leaves the groups
        // closed.
        if (state == GameState.Loading) WindowMgr.Instance.OpenWindow<LoadingWindow>();
        else if (state == GameState.Battle) WindowMgr.Instance.OpenWindow<BattleWindow>();
    }

    public void BackClick() => WindowMgr.Instance.BackClick();

    public void CancelPointer() => UIRootTwoD.Instance.Root.CancelPointer();

    public void Update(float deltaTime)
    {
        WindowMgr.Instance.Update(deltaTime);
        RestoreNotice.Update(deltaTime);
    }

    public void ShowOrderWindow(OrderWindowKind window, bool show)
    {
        // Maps the kind to a class name, the same sort of key the layouts return as WindowName, so
        // one open or close call serves all kinds. Any value besides the first three falls to the
        // out-of-time window.
        var name = window switch
        {
            OrderWindowKind.Select => nameof(OrderSelectWindow),
            OrderWindowKind.Current => nameof(OrderWindow),
            OrderWindowKind.Reward => nameof(OrderGetRewardWindow),
            _ => nameof(OrderOutTimeWindow),
        };
        if (show) WindowMgr.Instance.OpenWindow(name);
        else WindowMgr.Instance.CloseWindow(name);
    }
}
