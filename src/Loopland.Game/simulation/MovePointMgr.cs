using System.Runtime.InteropServices;
using Loopland.Engine.Loop;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// The lap simulation: every cart of every park advances on every fixed step, whether its park is
/// shown or not, and every completed lap with riders pays. Only the shown park's carts are reported
/// to the view, and a tap on the ride makes them run faster for half a second.
/// </summary>
public sealed class MovePointMgr : Singleton<MovePointMgr>
{
    /// <summary>The carts of each park; a cart's place in its list is its trainID.</summary>
    public readonly Dictionary<int, List<MovePointInfo>> movePointList = new();

    public float curTime;
    public float maxTime = 0.5f;
    public bool doubleTimes;

    /// <summary>True while the current park's carts run extra advances in this step; views read it during TrainMove.</summary>
    public bool addSpeed;

    /// <summary>Length of one simulation step: the loop's fixed step.</summary>
    public float fixedDeltaTime = GameLoop.DefaultFixedStep;

    // The parks in list order with their carts and park record, for the per-step loop.
    private readonly List<(SceneInfo Scene, List<MovePointInfo> Carts)> m_parks = new();
    private Subscriptions? m_messages;

    public void Init()
    {
        curTime = 0f;
        doubleTimes = false;
        addSpeed = false;
        InitList();
        InitMsg();
    }

    public void Clear()
    {
        movePointList.Clear();
        m_parks.Clear();
        ClearMsg();
    }

    public void InitList()
    {
        movePointList.Clear();
        m_parks.Clear();
        foreach (var scene in SceneMgr.Instance.infoList)
        {
            var carts = new List<MovePointInfo>();
            movePointList[scene.refScene.Index] = carts;
            m_parks.Add((scene, carts));
            RefreshMovePoint(scene);
        }
    }

    public List<MovePointInfo>? GetList(int sceneID) => movePointList.GetValueOrDefault(sceneID);

    /// <summary>
    /// Adds carts until the park has as many as its cars upgrade says; never removes any. A first
    /// build boards riders at once, carts added later start behind the last cart without riders.
    /// </summary>
    public void RefreshMovePoint(SceneInfo scene)
    {
        var carts = GetList(scene.refScene.Index);
        if (carts == null) return;
        var target = scene.upgrade.GetCars();
        var had = carts.Count;
        for (var index = had; index < target; index++)
        {
            var cart = new MovePointInfo(scene, index);
            carts.Add(cart);
            if (had > 0) cart.NewAdd();
            else cart.peopleInfo = PeopleMgr.Instance.GetGroup(scene.refScene.Index)?.IntoTrain();
        }
    }

    /// <summary>One fixed step for every cart of every park.</summary>
    public void Tick()
    {
        var dt = fixedDeltaTime;
        if (curTime > 0f)
        {
            curTime -= dt;
            if (curTime <= 0f) doubleTimes = false;
        }

        var curID = SceneMgr.Instance.CurSceneID;
        var multiple = AdRewardMgr.Instance.speed_Multiple;
        var boost = multiple >= 2 || doubleTimes;
        for (var p = 0; p < m_parks.Count; p++)
        {
            var (scene, carts) = m_parks[p];
            var sceneID = scene.refScene.Index;
            var isCur = sceneID == curID;
            if (!isCur)
            {
                addSpeed = false;
                // The carts of a park not bought do nothing, and once the first-lap tutorial is
                // over none of them waits for riders either.
                if (!scene.IsUnlock && BattleMgr.Instance.CompleteForceTutorial) continue;
                TickHidden(carts, dt, SaboteurMgr.Instance.GetInfo(sceneID)?.curFactor ?? 1f);
                continue;
            }

            var factor = SaboteurMgr.Instance.GetInfo(sceneID)?.curFactor ?? 1f;

            // Indexed: a handler of a lap's messages may add carts to this very list.
            for (var i = 0; i < carts.Count; i++)
            {
                var cart = carts[i];
                addSpeed = boost;
                if (boost)
                {
                    for (var k = 0; k < multiple; k++) cart.CountTime(dt, factor, true);
                }

                cart.CountTime(dt, factor, true);
            }
        }
    }

    // A park not on screen: its carts are walked without re-reading the list, which only a lap's
    // messages can change; after one it is read again.
    private static void TickHidden(List<MovePointInfo> carts, float dt, float factor)
    {
        var span = CollectionsMarshal.AsSpan(carts);
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i].CountTime(dt, factor, false)) span = CollectionsMarshal.AsSpan(carts);
        }
    }

    /// <summary>The park's carts of one group, in list order.</summary>
    public List<MovePointInfo> GetGroupList(int sceneID, int group)
    {
        var result = new List<MovePointInfo>();
        var carts = GetList(sceneID);
        if (carts == null) return result;
        foreach (var cart in carts)
        {
            if (cart.group == group) result.Add(cart);
        }

        return result;
    }

    /// <summary>When every cart of the group is back in the station, the group boards and departs.</summary>
    public void IsAllReady(int sceneID, int group)
    {
        var carts = GetList(sceneID);
        if (carts == null) return;
        foreach (var cart in carts)
        {
            if (cart.group == group && !cart.inStation) return;
        }

        TrainGo(GetGroupList(sceneID, group), sceneID);
    }

    /// <summary>Each cart in turn leaves the station with the next waiting visitor group, or empty.</summary>
    public void TrainGo(List<MovePointInfo> carts, int sceneID)
    {
        var people = PeopleMgr.Instance.GetGroup(sceneID);
        foreach (var cart in carts)
        {
            cart.inStation = false;
            cart.peopleInfo = people?.IntoTrain();
        }
    }

    /// <summary>A prestige rebuilds the park's carts from scratch.</summary>
    public void PrestigeReset(int sceneID)
    {
        var carts = GetList(sceneID);
        if (carts == null) return;
        carts.Clear();
        var scene = SceneMgr.Instance.GetSceneInfo(sceneID);
        if (scene != null) RefreshMovePoint(scene);
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.NewRoad(OnNewRoad),
        Listen.Upgrade(OnUpgrade),
        Listen.TrainAcc(OnTrainAcc),
        Listen.RefreshJson(OnRefreshJson));

    private void InitMsg()
    {
        Messages.Register();
    }

    private void ClearMsg()
    {
        Messages.Unregister();
    }

    // A new track puts every cart of the park back to its start position, station or not.
    private void OnNewRoad(int sceneID)
    {
        var carts = GetList(sceneID);
        if (carts == null) return;
        foreach (var cart in carts)
        {
            cart.inStation = false;
            cart.InitRoad();
        }
    }

    private void OnUpgrade(int sceneID, UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.Cars:
                var scene = SceneMgr.Instance.GetSceneInfo(sceneID);
                if (scene != null) RefreshMovePoint(scene);
                break;
            case UpgradeType.Speed:
                var carts = GetList(sceneID);
                if (carts != null)
                {
                    foreach (var cart in carts) cart.RefreshSpeed(1f);
                }

                break;
        }
    }

    // A new tap restarts the half second; it does not add to it.
    private void OnTrainAcc()
    {
        doubleTimes = true;
        curTime = maxTime;
    }

    private void OnRefreshJson()
    {
        foreach (var carts in movePointList.Values)
        {
            foreach (var cart in carts) cart.SetExp();
        }
    }
}
