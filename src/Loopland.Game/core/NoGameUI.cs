/*
 * Implements IGameUI with empty methods, so code that opens windows or shows state can call it
 * without testing whether there is a UI. A request is dropped: nothing is queued, remembered or
 * answered. The private constructor leaves Instance as the one shared object.
 */
using Loopland.Engine.UI;
using Loopland.Game.Services;

namespace Loopland.Game.Core;

/// <summary>No window layer: the rules run, earn and save while nothing is shown.</summary>
public sealed class NoGameUI : IGameUI
{
    public static readonly NoGameUI Instance = new();

    private NoGameUI()
    {
    }

    /// <summary>
    /// Callers must accept null here, as there is no layer to put a tip on.
    /// </summary>
    public UIElement? TipLayer => null;

    /// <summary>
    /// Fitted once, when the instance is created, to the reference size itself, so code that reads
    /// a letterbox still gets one.
    /// </summary>
    public UILetterbox Letterbox { get; } = UILetterbox.Fit(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);

    public void OpenMainWindow()
    {
    }

    public void OpenLevelWindow()
    {
    }

    public void OpenExitWindow()
    {
    }

    public void OpenSettingWindow()
    {
    }

    public void OpenRateWindow()
    {
    }

    public void OpenTipWindow(long reward)
    {
    }

    public void ShowConnectionStop(bool show)
    {
    }

    public void OpenSceneWindow(bool open)
    {
    }

    public void OpenWorldTipWindow()
    {
    }

    public void OpenOrbitUpWindow(TipType type, string icon)
    {
    }

    public void OpenOrnamentWindow()
    {
    }

    public void OpenStationWindow()
    {
    }

    public void OpenPrestigeWindow(int sceneID)
    {
    }

    public void OpenSkinWindow(bool levelShop)
    {
    }

    public void OpenRewardWindow(ADType type)
    {
    }

    public void OpenFlyRewardWindow(ADType type)
    {
    }

    public void OpenDoubleAdsWindow(Economy.OrnamentInfo? ornament)
    {
    }

    public void OpenDoubleWindow()
    {
    }

    public void OpenGemWindow()
    {
    }

    public void ShowState(GameState state)
    {
    }

    public void BackClick()
    {
    }

    public void CancelPointer()
    {
    }

    public void Update(float deltaTime)
    {
    }

    public void ShowOrderWindow(OrderWindowKind window, bool show)
    {
    }
}
