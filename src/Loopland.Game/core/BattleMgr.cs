using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.Core;

/// <summary>
/// Starts play, runs the one-time save migration, owns the short ticket/level-up tutorial and the
/// forced first-lap tutorial flag, and is the one place through which game code opens windows.
/// </summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public const string FORCE_TUTORIAL_KEY = "ForceTutorial";
    public const string TUTORIAL_INDEX_KEY = "TutorialIndex";
    public const string FIRST_GAME_KEY = "FirstGame";
    public const string NEW_VERSION_KEY = "NEW_VERSION_1.8.0";

    /// <summary>Gold a fresh park gets when play starts before the first lap.</summary>
    public const long START_GOLD = 450;

    /// <summary>A rewarded advert was started and its reward not yet handled.</summary>
    public bool watchAD;

    public bool tutorialEnable;
    public int maxIndex = 3;
    public bool SlideScene;

    private bool m_NewUI;
    private bool m_forceTutorial;
    private int m_tutorialIndex;

    /// <summary>The interface may open windows; true from the start of play on.</summary>
    public bool NewUI => m_NewUI;

    /// <summary>The forced first-lap tutorial is complete; until then offline earnings are never offered.</summary>
    public bool CompleteForceTutorial
    {
        get => m_forceTutorial;
        set
        {
            m_forceTutorial = value;
            LocalSave.SetBool(FORCE_TUTORIAL_KEY, value);
        }
    }

    /// <summary>Step of the ticket/level-up tutorial, 0 to <see cref="maxIndex"/>.</summary>
    public int TutorialIndex
    {
        get => m_tutorialIndex;
        set
        {
            m_tutorialIndex = value;
            LocalSave.SetInt(TUTORIAL_INDEX_KEY, value);
        }
    }

    public void Init()
    {
        m_forceTutorial = LocalSave.GetBool(FORCE_TUTORIAL_KEY, false);
        m_tutorialIndex = LocalSave.GetInt(TUTORIAL_INDEX_KEY, 0);
    }

    /// <summary>Play starts: events, tutorial state, the start gold, the park view, the main screen, the play loop.</summary>
    public void StartBattle()
    {
        var json = JsonMgr.Instance.jsonInfo;
        m_NewUI = true;
        SlideScene = json.swiping_navigation;
        tutorialEnable = json.tutorial_enabled;
        MascotMgr.Instance.Init();
        SaboteurMgr.Instance.Init();
        if (!tutorialEnable || GradeMgr.Instance.CurGrade > 1)
        {
            CompleteForceTutorial = true;
            TutorialIndex = maxIndex;
        }

        var cur = SceneMgr.Instance.CurSceneID;
        if (!m_forceTutorial && CurrencyMgr.Instance.GetGold(cur) <= 0) CurrencyMgr.Instance.AddGold(cur, START_GOLD, false);
        SceneCtrl.Instance.SetScene();
        TutorialCtrl.Attach(SceneCtrl.Instance.SceneObject);
        // The remote document may have switched the guided tutorial on during loading.
        NewTutorialCtrl.Instance.ShowTutorial();
        // The boosts' park looks follow from play start on.
        _ = RewardFXCtrl.Instance;
        ChangeScene(SceneMgr.Instance.CurSceneID);
        OpenMainWindow();
        BattleCtrl.Instance.StartBattle();
        TimeMgr.Instance.StartBattle();
        if (!LocalSave.HasKey(FIRST_GAME_KEY)) LocalSave.SetBool(FIRST_GAME_KEY, true);
    }

    /// <summary>Makes a park current; with sliding navigation the view slides to it.</summary>
    public void ChangeScene(int sceneID)
    {
        SceneMgr.Instance.ChangeScene(sceneID);
        if (SlideScene) Post.SceneSlide(sceneID);
    }

    /// <summary>
    /// The one-time save migration: per-park levels from the old single level, and the parks for sale
    /// from the total level.
    /// </summary>
    public void NewVersion()
    {
        if (LocalSave.HasKey(NEW_VERSION_KEY)) return;
        LocalSave.SetBool(NEW_VERSION_KEY, true);
        GradeMgr.Instance.NewVersionGrade();
        var total = GradeMgr.Instance.CurGrade;
        var last = 1;
        foreach (var info in SceneMgr.Instance.infoList)
        {
            if (info.refScene.TaskID == 0) continue;
            var can = total >= info.unlockLevel;
            if (can) last = info.ID;
            info.CanBuy = can;
        }

        SceneMgr.Instance.LastSceneID = last;
    }

    /// <summary>Advances the ticket/level-up tutorial one step; the last step shows the income panel.</summary>
    public void NextTutorial()
    {
        if (!tutorialEnable || m_tutorialIndex >= maxIndex) return;
        TutorialIndex = m_tutorialIndex + 1;
        Post.TutorialIndex(GetCurType());
        if (m_tutorialIndex == maxIndex) Post.ShowIncome();
    }

    public bool HasShowTutorial(TutorialType type) => type switch
    {
        TutorialType.TicketUpgrade => m_tutorialIndex > 0,
        TutorialType.LvUp => m_tutorialIndex >= 2,
        _ => false,
    };

    public TutorialType GetCurType() => m_tutorialIndex switch
    {
        1 => TutorialType.TicketUpgrade,
        2 => TutorialType.LvUp,
        _ => TutorialType.Null,
    };

    /// <summary>An advert reward has been handled.</summary>
    public void ADShowOffline() => watchAD = false;

    /// <summary>Releases any button left pressed when the app leaves or returns.</summary>
    public void ClearBtnState() => GameUI.Current.CancelPointer();

    /// <summary>Opens the main screen once play has started.</summary>
    public void OpenMainWindow()
    {
        if (m_NewUI) GameUI.Current.OpenMainWindow();
    }

    public void OpenOrnamentWindow()
    {
        if (m_NewUI) GameUI.Current.OpenOrnamentWindow();
    }

    public void OpenLevelWindow()
    {
        if (m_NewUI) GameUI.Current.OpenLevelWindow();
    }

    /// <summary>Opens (true) or closes (false) the park list.</summary>
    public void OpenSceneWindow(bool open)
    {
        if (ParkWindowsAllowed()) GameUI.Current.OpenSceneWindow(open);
    }

    public void OpenSettingWindow()
    {
        if (m_NewUI) GameUI.Current.OpenSettingWindow();
    }

    /// <summary>The one-off tip of a kind, with its picture.</summary>
    public void OpenOrbitUpWindow(TipType type, string icon)
    {
        if (m_NewUI) GameUI.Current.OpenOrbitUpWindow(type, icon);
    }

    public void OpenRateWindow()
    {
        if (m_NewUI) GameUI.Current.OpenRateWindow();
    }

    /// <summary>Shows the offline earnings when there are some, no advert is being handled and the first lap is done.</summary>
    public void OpenOfflineWindow()
    {
        if (InComeMgr.Instance.CanShow() && !watchAD && m_forceTutorial && m_NewUI) OpenRewardWindow(ADType.Offline);
    }

    public void OpenPopcornWindow()
    {
        if (m_NewUI) OpenRewardWindow(ADType.Popcorn);
    }

    public void OpenTipWindow(long reward)
    {
        if (m_NewUI) GameUI.Current.OpenTipWindow(reward);
    }

    public void OpenFlyGreypatternWindow(ADType type)
    {
        if (m_NewUI) GameUI.Current.OpenFlyRewardWindow(type);
    }

    /// <summary>The boost choice window, with a decoration offered first (or none).</summary>
    public void OpenDoubleAdsWindow(OrnamentInfo? ornament)
    {
        if (m_NewUI) GameUI.Current.OpenDoubleAdsWindow(ornament);
    }

    public void OpenStationWindow()
    {
        if (m_NewUI) GameUI.Current.OpenStationWindow();
    }

    public void OpenWorldTipWindow()
    {
        if (ParkWindowsAllowed()) GameUI.Current.OpenWorldTipWindow();
    }

    public void OpenPrestigeWindow(int sceneID)
    {
        if (JsonMgr.Instance.jsonInfo.prestige_design != 1f && m_NewUI) GameUI.Current.OpenPrestigeWindow(sceneID);
    }

    public void OpenGemWindow()
    {
        if (m_NewUI) GameUI.Current.OpenGemWindow();
    }

    public void OpenSkinWindow()
    {
        if (m_NewUI) GameUI.Current.OpenSkinWindow(JsonMgr.Instance.jsonInfo.zeph_skin_shop);
    }

    public void OpenDoubleWindow()
    {
        if (m_NewUI) GameUI.Current.OpenDoubleWindow();
    }

    public void OpenOrderWindow(bool show) => ShowOrderWindow(OrderWindowKind.Current, show);

    public void OpenOrderSelectWindow(bool show) => ShowOrderWindow(OrderWindowKind.Select, show);

    public void OpenOrderGetRewardWindow(bool show) => ShowOrderWindow(OrderWindowKind.Reward, show);

    public void OpenOrderOutTimeWindow(bool show) => ShowOrderWindow(OrderWindowKind.OutTime, show);

    private void ShowOrderWindow(OrderWindowKind window, bool show)
    {
        if (m_NewUI) GameUI.Current.ShowOrderWindow(window, show);
    }

    /// <summary>With prestige on, the park windows follow the prestige design instead of the interface flag.</summary>
    private bool ParkWindowsAllowed()
    {
        var json = JsonMgr.Instance.jsonInfo;
        return json.prestige_enabled ? json.prestige_design != 1f : m_NewUI;
    }

    private static void OpenRewardWindow(ADType type) => GameUI.Current.OpenRewardWindow(type);

    /// <summary>The back key with only the main screen open: asks whether to quit.</summary>
    public void OpenExitWindow()
    {
        if (m_NewUI) GameUI.Current.OpenExitWindow();
    }

    /// <summary>The player confirmed the exit; the host quits at the end of the frame.</summary>
    public void ExitApp() => ExitRequested = true;

    /// <summary>Set once the player asked to quit.</summary>
    public bool ExitRequested { get; private set; }
}
