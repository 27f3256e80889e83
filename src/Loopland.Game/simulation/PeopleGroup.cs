using System.Runtime.InteropServices;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// One park's visitors: the queue in front of the station, and the station area from which the
/// carts board. Capacities and the arrival interval come from the park's station.
/// </summary>
public sealed class PeopleGroup
{
    /// <summary>The largest queue any upgrade state allows before decorations: 5 + the top queuing level.</summary>
    private const int MaxQueueBase = 5 + 15;

    public readonly int sceneID;
    public readonly SceneInfo info;
    public readonly List<PeopleInfo> waitList = new();
    public readonly List<PeopleInfo> stationPeopleList = new();
    public int maxStation = 10;
    public int maxWait = 10;
    public float maxTime = 5f;
    public float curTime;
    public int countMul = 1;

    public PeopleGroup(SceneInfo info)
    {
        this.info = info;
        sceneID = info.refScene.Index;
        SetStationUp();
        InitialFill();
    }

    private bool IsCurScene => SceneMgr.Instance.CurSceneID == sceneID;

    /// <summary>Re-reads the capacities and the arrival interval and re-times the queue.</summary>
    public void SetStationUp()
    {
        if (StationMgr.Instance.stationDic.TryGetValue(sceneID, out var station))
        {
            maxStation = (int)station.GetValue(StationType.WaitingArea, 0);
            maxWait = (int)station.GetValue(StationType.QueuingArea, 0) + OrnamentMgr.Instance.GetOrnTypeLv(sceneID, OrnUpgrade.Queue);
            maxTime = station.GetValue(StationType.Customers, 0);
        }

        foreach (var people in waitList) people.SetSpeed();
    }

    /// <summary>One advance of <paramref name="deltaTime"/> seconds: arrivals, walking, entering the station.</summary>
    public void m_update(float deltaTime)
    {
        if (!info.IsUnlock) return;
        if (BattleMgr.Instance.CompleteForceTutorial && waitList.Count < maxWait * countMul)
        {
            // The arrival timer stands still while the queue is full.
            curTime += deltaTime;
            if (curTime >= maxTime)
            {
                curTime = 0f;
                waitList.Add(new PeopleInfo(waitList.Count, RandomType(), 0f, sceneID));
                if (IsCurScene) Post.WaitPeopleChange();
            }
        }

        var stationFull = stationPeopleList.Count >= maxStation;
        var curSceneID = SceneMgr.Instance.CurSceneID;
        // Walked over the list's own array; a shown group's view may change the queue, so it is read again after one.
        var queue = CollectionsMarshal.AsSpan(waitList);
        for (var i = 0; i < queue.Length; i++)
        {
            if (queue[i].m_update(stationFull, deltaTime, curSceneID)) queue = CollectionsMarshal.AsSpan(waitList);
        }

        IntoStation();
    }

    /// <summary>The first queued group steps into the station area once it has reached its place and there is room.</summary>
    public void IntoStation()
    {
        if (stationPeopleList.Count >= maxStation * countMul || waitList.Count == 0) return;
        var first = waitList[0];
        if (first.progress < 1f) return;
        stationPeopleList.Add(first);
        waitList.RemoveAt(0);
        if (IsCurScene) Post.PeopleIntoStation(first.index);

        for (var i = 0; i < waitList.Count; i++) waitList[i].Reindex(i);
    }

    /// <summary>The first group of the station area boards a cart; null when the station area is empty.</summary>
    public PeopleInfo? IntoTrain()
    {
        if (stationPeopleList.Count == 0) return null;
        var people = stationPeopleList[0];
        stationPeopleList.RemoveAt(0);
        if (IsCurScene) Post.StationPeopleChange();
        return people;
    }

    /// <summary>
    /// The speed boost multiplies both capacities while it runs; when it starts or ends the station
    /// area is cut back to its capacity and the queue to the largest one any upgrade state allows.
    /// </summary>
    public void ADSetMax()
    {
        countMul = AdRewardMgr.Instance.speed_Multiple;
        TrimEnd(stationPeopleList, maxStation);
        TrimEnd(waitList, MaxQueueBase + QueueOrnamentMaxGrade());
        if (IsCurScene) Post.StationPeopleChange();
    }

    public void PrestigeReset()
    {
        waitList.Clear();
        stationPeopleList.Clear();
        SetStationUp();
    }

    private void InitialFill()
    {
        if (!BattleMgr.Instance.CompleteForceTutorial)
        {
            // A new player meets exactly one visitor, who walks to the station.
            waitList.Add(new PeopleInfo(0, 1, 0f, sceneID));
            return;
        }

        if (!info.IsUnlock) return;
        var inStation = ToolMgr.RangeWithMax(5, maxStation);
        for (var i = 0; i < inStation; i++) stationPeopleList.Add(new PeopleInfo(i, RandomType(), 0f, sceneID));
        var queued = ToolMgr.RangeWithMax(5, maxWait);
        for (var i = 1; i <= queued; i++)
        {
            // The first is nearly at its place, the last just starting.
            waitList.Add(new PeopleInfo(i - 1, RandomType(), 1f - (float)i / queued, sceneID));
        }
    }

    private static int RandomType() => ToolMgr.RangeWithMax(1, 3);

    // Every row raising the queue can add its full level range.
    private static int QueueOrnamentMaxGrade()
    {
        var sum = 0;
        foreach (var orn in RefOrnament.cacheMap.Values)
        {
            if (orn.OrnUpgrade == OrnUpgrade.Queue) sum += orn.MaxGrade;
        }

        return sum;
    }

    private static void TrimEnd(List<PeopleInfo> list, int max)
    {
        if (list.Count > max) list.RemoveRange(Math.Max(max, 0), list.Count - Math.Max(max, 0));
    }
}
