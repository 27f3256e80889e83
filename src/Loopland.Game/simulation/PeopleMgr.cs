using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Simulation;

/// <summary>
/// Visitor groups of every park: one <see cref="PeopleGroup"/> per park, advanced every frame, and
/// the tap on the queue that makes the current park's visitors hurry for half a second.
/// </summary>
public sealed class PeopleMgr : Singleton<PeopleMgr>
{
    public readonly Dictionary<int, PeopleGroup> peopleGroupDic = new();
    public float curTime;
    public float maxTime = 0.5f;
    public bool doubleTimes;

    /// <summary>True while the current park's visitors are advanced extra times; views read it during PeopleMove.</summary>
    public bool addSpeed;

    // The groups in park order, for the per-frame loop.
    private readonly List<PeopleGroup> m_groupList = new();
    private Subscriptions? m_messages;

    public void Init()
    {
        curTime = 0f;
        doubleTimes = false;
        addSpeed = false;
        InitMsg();
    }

    public void Clear()
    {
        peopleGroupDic.Clear();
        m_groupList.Clear();
        ClearMsg();
    }

    /// <summary>Creates the park's visitors; the park list calls it while it is built, before the carts.</summary>
    public void SetList(SceneInfo info)
    {
        var group = new PeopleGroup(info);
        if (peopleGroupDic.TryGetValue(group.sceneID, out var old)) m_groupList.Remove(old);
        peopleGroupDic[group.sceneID] = group;
        m_groupList.Add(group);
    }

    public PeopleGroup? GetGroup(int sceneID) => peopleGroupDic.GetValueOrDefault(sceneID);

    /// <summary>One frame of <paramref name="deltaTime"/> seconds for every park's visitors.</summary>
    public void Tick(float deltaTime)
    {
        if (curTime > 0f)
        {
            curTime -= deltaTime;
            if (curTime <= 0f) doubleTimes = false;
        }

        var curID = SceneMgr.Instance.CurSceneID;
        var multiple = AdRewardMgr.Instance.speed_Multiple;
        for (var i = 0; i < m_groupList.Count; i++)
        {
            var group = m_groupList[i];
            if (group.sceneID == curID)
            {
                // Arrivals, walking and entering all hurry together.
                var boosted = multiple >= 2 || doubleTimes;
                addSpeed = boosted;
                if (boosted)
                {
                    for (var k = 0; k < multiple; k++) group.m_update(deltaTime);
                }
            }
            else
            {
                addSpeed = false;
            }

            group.m_update(deltaTime);
        }
    }

    public void PrestigeReset(int sceneID) => GetGroup(sceneID)?.PrestigeReset();

    private Subscriptions Messages => m_messages ??= new(
        Listen.PeopleAcc(OnPeopleAcc),
        Listen.StationUpgrade(_ => OnStationUp()),
        Listen.OrnamentUnlock(_ => OnStationUp()),
        Listen.GetADReward(OnGetADReward));

    private void InitMsg()
    {
        Messages.Register();
    }

    private void ClearMsg()
    {
        Messages.Unregister();
    }

    // A new tap restarts the half second; it does not add to it.
    private void OnPeopleAcc()
    {
        doubleTimes = true;
        curTime = maxTime;
    }

    // Only the shown park's station can be upgraded, so the current park's queue re-reads its limits.
    private void OnStationUp()
    {
        GetGroup(SceneMgr.Instance.CurSceneID)?.SetStationUp();
        Post.StationPeopleChange();
    }

    private void OnGetADReward(ADType type, bool started)
    {
        if (type != ADType.Speed) return;
        foreach (var group in m_groupList) group.ADSetMax();
    }
}
