using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Core;

/// <summary>Starts play, runs the save migration and opens the game's windows.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public bool watchAD;
    private bool m_NewUI;

    public bool NewUI => m_NewUI;

    public void Init()
    {
    }

    public void StartBattle()
    {
        m_NewUI = true;
        OpenMainWindow();
        BattleCtrl.Instance.StartBattle();
        TimeMgr.Instance.StartBattle();
        if (!LocalSave.HasKey("FirstGame")) LocalSave.SetBool("FirstGame", true);
    }

    /// <summary>The one-time save migration.</summary>
    public void NewVersion()
    {
    }

    /// <summary>Releases any button left pressed when the app leaves or returns.</summary>
    public void ClearBtnState() => UIRootTwoD.Instance.Root.CancelPointer();

    public void OpenMainWindow()
    {
        if (m_NewUI) WindowMgr.Instance.OpenWindow<MainWindow>();
    }

    public void OpenOfflineWindow()
    {
    }

    /// <summary>The back key with only the main screen open: asks whether to quit.</summary>
    public void OpenExitWindow()
    {
        if (m_NewUI) WindowMgr.Instance.OpenWindow<ExitWindow>();
    }

    /// <summary>The player confirmed the exit; the host quits at the end of the frame.</summary>
    public void ExitApp() => ExitRequested = true;

    /// <summary>Set once the player asked to quit.</summary>
    public bool ExitRequested { get; private set; }
}
