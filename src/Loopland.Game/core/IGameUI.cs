using Loopland.Engine.UI;
using Loopland.Game.Services;

namespace Loopland.Game.Core;

/// <summary>
/// The window layer as the game rules reach it. The interface registers its implementation at
/// start-up (<see cref="GameUI.Register"/>); without one the game plays with no windows at all.
/// </summary>
public interface IGameUI
{
    void OpenMainWindow();

    void OpenLevelWindow();

    void OpenExitWindow();

    void OpenSettingWindow();

    void OpenRateWindow();

    /// <summary>The popcorn reward tip for <paramref name="reward"/> coins.</summary>
    void OpenTipWindow(long reward);

    /// <summary>Opens (true) or closes (false) the screen that blocks play while the network is gone.</summary>
    void ShowConnectionStop(bool show);

    /// <summary>Opens (true) or closes (false) the park list; closing a list that is not open does nothing.</summary>
    void OpenSceneWindow(bool open);

    /// <summary>The first-visit tip of the current park.</summary>
    void OpenWorldTipWindow();

    /// <summary>The one-off tip of a kind, with its picture.</summary>
    void OpenOrbitUpWindow(TipType type, string icon);

    void OpenOrnamentWindow();

    void OpenStationWindow();

    /// <summary>The skin window of the current park: the level shop's with its cart preview, or the plain one.</summary>
    void OpenSkinWindow(bool levelShop);

    /// <summary>The prestige window of a park.</summary>
    void OpenPrestigeWindow(int sceneID);

    /// <summary>The offline window in one of its uses; an open one keeps the use it was opened with.</summary>
    void OpenRewardWindow(ADType type);

    /// <summary>The reward offer of one kind: a boost, the popcorn or mascot cash, the repair.</summary>
    void OpenFlyRewardWindow(ADType type);

    /// <summary>The choice of boost offers, with a decoration offered first (or none).</summary>
    void OpenDoubleAdsWindow(Economy.OrnamentInfo? ornament);

    void OpenDoubleWindow();

    void OpenGemWindow();

    /// <summary>The game state changed: the windows of every state group close, then the state's own window opens.</summary>
    void ShowState(GameState state);

    /// <summary>The back key.</summary>
    void BackClick();

    /// <summary>Releases any button left pressed.</summary>
    void CancelPointer();

    /// <summary>The interface layer above the windows, where flying icons travel; none without windows.</summary>
    UIElement? TipLayer { get; }

    /// <summary>Where the portrait reference screen sits in the window.</summary>
    UILetterbox Letterbox { get; }

    /// <summary>Every frame: each open window's own step.</summary>
    void Update(float deltaTime);

    /// <summary>Opens (true) or closes (false) one of the order windows.</summary>
    void ShowOrderWindow(OrderWindowKind window, bool show);
}
