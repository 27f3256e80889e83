using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>The saboteur slowing the ride; one record per park, built when play starts.</summary>
public sealed class SaboteurMgr : Core.Singleton<SaboteurMgr>
{
    public const string FIRST_FIX_KEY = "FirstFixRC";

    public readonly Dictionary<int, SaboteurInfo> saboteurDic = new();

    private bool m_firstFix = true;

    /// <summary>The next repair is free (no advert).</summary>
    public bool FirstFix
    {
        get => m_firstFix;
        set
        {
            m_firstFix = value;
            Core.LocalSave.SetBool(FIRST_FIX_KEY, value);
        }
    }

    public void Init()
    {
        m_firstFix = Core.LocalSave.GetBool(FIRST_FIX_KEY, true);
        saboteurDic.Clear();
        foreach (var info in SceneMgr.Instance.infoList) saboteurDic[info.ID] = new SaboteurInfo(info.ID);
    }

    public SaboteurInfo? GetInfo(int sceneID) => saboteurDic.GetValueOrDefault(sceneID);

    /// <summary>The repair was collected: the first one is used up and the current park's ride runs at full speed again.</summary>
    public void Repair()
    {
        if (FirstFix) FirstFix = false;
        var info = GetInfo(SceneMgr.Instance.CurSceneID);
        if (info is { state: SaboteurState.SlowSpeed }) info.curFactor = 1f;
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
