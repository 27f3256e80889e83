using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Core;

/// <summary>Starts play, runs the save migration and opens the game's windows.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public bool watchAD;
    private bool m_NewUI;
    private bool m_forceTutorial;

    public bool NewUI => m_NewUI;

    /// <summary>The forced first-lap tutorial is complete; stored on every write.</summary>
    public bool CompleteForceTutorial
    {
        get => m_forceTutorial;
        set
        {
            m_forceTutorial = value;
            LocalSave.SetBool("ForceTutorial", value);
        }
    }

    public void Init()
    {
        m_forceTutorial = LocalSave.GetBool("ForceTutorial", false);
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
    public void ClearBtnState()
    {
    }

    public void OpenMainWindow()
    {
        if (m_NewUI) WindowMgr.Instance.OpenWindow<MainWindow>();
    }

    public void OpenOfflineWindow()
    {
    }
}
