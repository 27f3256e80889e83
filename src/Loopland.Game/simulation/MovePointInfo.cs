using System.Runtime.CompilerServices;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// One cart of a park's train. Its place on the lap is time: <see cref="curTime"/> seconds run on
/// this lap (negative while it waits behind the start line), <see cref="progress"/> the lap fraction.
/// </summary>
public sealed class MovePointInfo
{
    public int sceneID;
    public int trainID;
    public int group;
    public int perGrounpCount = 15;
    public int maxGroup = 2;

    /// <summary>Distance along the track between two consecutive carts.</summary>
    public float scale = 3.5f;

    public float roundTime = 10f;
    public float m_speed;

    /// <summary>Per-cart speed factor, at least 1.</summary>
    public float addSpeed = 1f;

    public float curTime;
    public float progress;
    public bool inStation;
    public PeopleInfo? peopleInfo;
    public bool isNew;
    public TrainType trainType;
    public int perExp;
    public SceneInfo scene;
    public Road? road;

    public MovePointInfo(SceneInfo scene, int index)
    {
        this.scene = scene;
        sceneID = scene.refScene.Index;
        trainID = index;
        group = index / perGrounpCount;
        trainType = scene.refScene.TrainType;
        RefreshGroup();
        InitRoad();
        SetExp();
    }

    /// <summary>Carts of the park: the level of its cars upgrade.</summary>
    public int CarsLv => scene.upgrade.GetLv(UpgradeType.Cars);

    /// <summary>Position of the cart within its group.</summary>
    public int Slot => trainID % perGrounpCount;

    /// <summary>Seconds between two consecutive carts of a group.</summary>
    public float Gap => m_speed > 0f ? scale / m_speed : 0f;

    /// <summary>Length of the lap, from the park's road.</summary>
    public float PathLength => road?.path.Length ?? 0f;

    /// <summary>A wheel ride is one vehicle per group; bigger wheels come in two smaller vehicles.</summary>
    public void RefreshGroup()
    {
        if (trainType != TrainType.Wheel) return;
        var lv = CarsLv;
        if (lv > 15) perGrounpCount = lv <= 20 ? 10 : 13;
        group = trainID / perGrounpCount;
    }

    /// <summary>
    /// Start position on the park's current road: the carts of a group line up one gap apart behind
    /// the start line, and every further group starts a lap fraction of 1 / maxGroup later.
    /// </summary>
    public void InitRoad()
    {
        RefreshGroup();
        road = RoadCtrl.Instance.GetRoad(sceneID, scene.RoadLv);
        roundTime = ReadRoundTime();
        m_speed = PathLength / roundTime;
        curTime = -Gap * Slot - roundTime / maxGroup * group;
    }

    /// <summary>Experience per lap; always from the base of 20.</summary>
    public void SetExp()
    {
        var json = JsonMgr.Instance.jsonInfo;
        perExp = json.new_balancing ? (int)(20f * json.Levels_XP) : 20;
    }

    /// <summary>
    /// One advance by <paramref name="deltaTime"/> seconds; the park's per-step values come from the caller.
    /// True when it ran more than its own arithmetic (riders boarded, the cart was shown, a lap was
    /// completed), whose messages may have changed the park's carts.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool CountTime(float deltaTime, float factor, bool isCurScene)
    {
        if (peopleInfo == null && WaitsForFirstRiders()) return true;
        if (inStation || !scene.IsUnlock) return false;
        curTime += deltaTime * addSpeed * factor;
        progress = curTime / roundTime;
        var shown = isCurScene && (trainType == TrainType.Normal || trainID == 0 || trainID == perGrounpCount);
        if (shown) MovePoint();
        if (progress < 1f) return shown;
        CompleteLap(isCurScene);
        return true;
    }

    // Until the first lap is done an empty cart waits for riders; once they board it moves from the next step.
    private bool WaitsForFirstRiders()
    {
        if (BattleMgr.Instance.CompleteForceTutorial) return false;
        var people = PeopleMgr.Instance.GetGroup(sceneID);
        if (people != null && people.stationPeopleList.Count > 0) peopleInfo = people.IntoTrain();
        return true;
    }

    /// <summary>Shows the cart where it is; nothing while it still waits behind the start line.</summary>
    public void MovePoint()
    {
        if (curTime < 0f || sceneID != SceneMgr.Instance.CurSceneID) return;
        Post.TrainMove(this, progress);

        if (!isNew) return;
        isNew = false;
        Post.AddTrain(progress, scene.RoadLv);
    }

    /// <summary>Re-reads the lap time; a cart on its lap keeps its lap fraction, the others close up behind the cart ahead.</summary>
    public void RefreshSpeed(float factor)
    {
        addSpeed = inStation ? 1f : Math.Max(factor, 1f);
        roundTime = ReadRoundTime();
        m_speed = PathLength / roundTime * addSpeed;
        if (progress > 0f) curTime = roundTime * progress;
        else if (trainID != 0) SetTime();
    }

    /// <summary>One gap behind the cart ahead; a cart opening a new group also keeps the group offset.</summary>
    public void SetTime()
    {
        var list = MovePointMgr.Instance.GetList(sceneID);
        if (list == null || trainID < 1 || trainID > list.Count) return;
        var ahead = list[trainID - 1];
        curTime = ahead.group == group ? ahead.curTime - Gap : ahead.curTime - Gap - roundTime / maxGroup * group;
    }

    /// <summary>A cart added by a cars upgrade: behind the cart ahead, not in the station, without riders.</summary>
    public void NewAdd()
    {
        isNew = true;
        SetToFirst();
        progress = curTime / roundTime;
    }

    public void SetToFirst()
    {
        var list = MovePointMgr.Instance.GetList(sceneID);
        var ahead = list != null && trainID >= 1 && trainID <= list.Count ? list[trainID - 1] : null;
        if (ahead != null && ahead.progress > 0f) SetTime();
        else if (progress > 0f) curTime = progress * roundTime;
        else SetTime();
    }

    private void CompleteLap(bool isCurScene)
    {
        progress = 0f;
        RefreshSpeed(1f);
        inStation = true;
        var gap = Gap;
        if (group == 0)
        {
            curTime = -gap * Slot;
        }
        else
        {
            // The shorter second group lines up so that its last cart stands where a full group's last cart stands.
            curTime = -gap * Slot - gap * (perGrounpCount - (CarsLv - perGrounpCount));
        }

        var ticket = 0L;
        var riders = peopleInfo != null;
        if (riders || isCurScene) ticket = scene.upgrade.GetTicketValue();
        if (riders)
        {
            Post.GetIncome(ticket, sceneID);
            if (GradeMgr.Instance.expType == ExpType.Default) Post.AddExp(sceneID, perExp);
        }

        Post.TryAddOrderCount(OrderTarget.Carts, sceneID, 1.0);

        if (isCurScene)
        {
            Post.CompleteRound(trainID, ticket, riders);
            if (riders) Post.PeopleOutStation(peopleInfo!);
        }

        MovePointMgr.Instance.IsAllReady(sceneID, group);
    }

    private float ReadRoundTime() => scene.upgrade.GetLapTime();
}
