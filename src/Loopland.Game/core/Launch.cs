using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.Core;

/// <summary>
/// Brings the game up: culture, the table load, every manager's Init in a fixed order, then ready.
/// Also turns the app's pause, resume and quit into the game's bookkeeping.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>
{
    public bool init;

    /// <summary>The app is in the background: foreground-only counting (play minutes, the connection check) waits.</summary>
    public bool paused;

    protected override void OnAwake()
    {
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        if (SceneObject.GetComponent<CoDelegator>() == null) SceneObject.AddComponent<CoDelegator>();
        if (SceneObject.GetComponent<SoundMgr>() == null) SceneObject.AddComponent<SoundMgr>();
    }

    /// <summary>The component's start: runs the start-up routine on the routine host.</summary>
    public void Start() => CoDelegator.Run(StartUp(), "Launch.StartUp");

    private IEnumerable<object?> StartUp()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return RefDataMgr.Instance.Init();
        InitLogic();
    }

    /// <summary>Every manager's Init, in the one order their dependencies allow.</summary>
    public void InitLogic()
    {
        TimeMgr.Instance.Init();
        BattleMgr.Instance.Init();
        GradeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        TaskMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        SceneMgr.Instance.Init();
        PrestigeMgr.Instance.Init();
        SkinMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        OrnamentMgr.Instance.Init();
        StationMgr.Instance.Init();
        PeopleMgr.Instance.Init();
        OtherIncomeMgr.Instance.Init();
        MovePointMgr.Instance.Init();
        InComeMgr.Instance.Init();
        OrderMgr.Instance.Init();
        AdaptMgr.Instance.Init();
        CameraProxy.Instance.Adapt();
        AdRewardMgr.Instance.Init();
        NotificationMgr.Instance.Init();
        BattleMgr.Instance.NewVersion();
        NewTutorialCtrl.Instance.Init();
        RefLanguage.CurLang = DeviceLanguage.Current;
        init = true;
        Log.Info("Launch init complete");
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!init) return;
        this.paused = paused;
        if (paused)
        {
            RecordLeaving();
        }
        else
        {
            InComeMgr.Instance.GetOffTime();
            BattleMgr.Instance.OpenOfflineWindow();
            NotificationMgr.Instance.CleanNotification();
            TimeMgr.Instance.OnFocusOn();
            Post.CheckOffline();
        }

        AdRewardMgr.Instance.TimePause(paused);
        BattleMgr.Instance.ClearBtnState();
        TimeCountCtrl.Instance.CheckDate();
    }

    /// <summary>The app is quitting: the leaving times are recorded even before start-up has finished.</summary>
    public void OnApplicationQuit() => RecordLeaving();

    private static void RecordLeaving()
    {
        InComeMgr.Instance.LastTime = TimeMgr.GetTimeStamp();
        NotificationMgr.Instance.ShowNotification();
        TimeMgr.Instance.OnFocusOut();
        Post.SaveLastTime();
    }
}
