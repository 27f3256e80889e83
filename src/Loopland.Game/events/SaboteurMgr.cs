using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.Events;

/// <summary>The saboteur slowing the ride; one record per park, built when play starts.</summary>
public sealed class SaboteurMgr : Singleton<SaboteurMgr>
{
    public const string TUTORIAL_KEY = "SaboteurTutorial";
    public const string FIRST_FIX_KEY = "FirstFixRC";

    public readonly Dictionary<int, SaboteurInfo> saboteurDic = new();
    public float spawnTime = 100f;
    public float moveTime = 8f;
    public float destoryTime = 3f;
    public float debuffTime = 10f;
    public float debuffFactor = 0.3f;
    public float spawnLevel = 10f;

    /// <summary>Seconds the park on screen ran slowed since start, for the progress report.</summary>
    public double slowTime;

    private bool m_tutorial;
    private bool m_firstFix = true;
    private Subscriptions? m_messages;

    /// <summary>The warning about the first saboteur has been read.</summary>
    public bool Tutorial
    {
        get => m_tutorial;
        set
        {
            m_tutorial = value;
            LocalSave.SetBool(TUTORIAL_KEY, value);
        }
    }

    /// <summary>The next repair is free (the player has not repaired yet).</summary>
    public bool FirstFix
    {
        get => m_firstFix;
        set
        {
            m_firstFix = value;
            LocalSave.SetBool(FIRST_FIX_KEY, value);
        }
    }

    /// <summary>Play starts: the remote settings, the stored flags, one record per park.</summary>
    public void Init()
    {
        var json = JsonMgr.Instance.jsonInfo;
        spawnTime = json.saboteur_frequency;
        moveTime = json.saboteur_speed;
        destoryTime = json.saboteur_countdown;
        debuffTime = json.saboteur_slowtime;
        debuffFactor = json.saboteur_slowspeed / 100f;
        spawnLevel = json.zeph_tutorial ? 6f : json.saboteur_level;
        m_tutorial = LocalSave.GetBool(TUTORIAL_KEY, false);
        m_firstFix = LocalSave.GetBool(FIRST_FIX_KEY, true);
        Messages.Unregister();
        saboteurDic.Clear();
        foreach (var info in SceneMgr.Instance.infoList) saboteurDic[info.ID] = new SaboteurInfo(info.ID);
        Messages.Register();
    }

    public void Clear() => Messages.Unregister();

    public SaboteurInfo? GetInfo(int sceneID) => saboteurDic.GetValueOrDefault(sceneID);

    /// <summary>Per-frame step while play runs: from the saboteur's level on, and never while an advert plays.</summary>
    public void Update(float deltaTime)
    {
        if (!JsonMgr.Instance.jsonInfo.saboteur_enabled || GradeMgr.Instance.CurGrade < spawnLevel || AdManager.Instance.adPause) return;
        foreach (var info in saboteurDic.Values) info.Tick(deltaTime);
    }

    /// <summary>The player tapped the saboteur.</summary>
    public void Stop()
    {
        SoundMgr.Instance.PlaySound("up");
        GetInfo(SceneMgr.Instance.CurSceneID)?.Stop();
    }

    /// <summary>A repair was collected: the first one uses up the free repair; a slow-down ends at the next step.</summary>
    public void Repair()
    {
        if (m_firstFix) FirstFix = false;
        if (GetInfo(SceneMgr.Instance.CurSceneID) is { state: SaboteurState.SlowSpeed } info) info.curTime = info.maxTime;
    }

    private Subscriptions Messages => m_messages ??= new(Listen.SceneChange(OnSceneChange));

    private void OnSceneChange(SceneInfo info) => Post.ShowRepairBtn((GetInfo(info.ID)?.curFactor ?? 1f) != 1f);
}
