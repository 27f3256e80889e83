using Loopland.Engine.Paths;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>
/// One visitor group: walks the park's queue path to its place, waits, enters the station area and
/// rides one cart. Times are seconds of walking; the path is used only for its length.
/// </summary>
public sealed class PeopleInfo
{
    public int index;
    public int typeNum;
    public int colorNum;
    public bool idle;
    public float defaultSpeed = 5f;
    public float defaultScale = 0.5f;
    public float speed;
    public float scale;
    public float totalTime;
    public float targetTime;
    public float curTime;
    public float progress;
    public float realProgress;
    public int sceneID;
    public BezierPath path;

    public PeopleInfo(int index, int typeNum, float progress, int sceneID)
    {
        this.index = index;
        this.typeNum = typeNum;
        this.sceneID = sceneID;
        colorNum = ToolMgr.RangeWithMax(1, 5);
        path = TrackLayouts.GetQueuePath(sceneID);
        SetSpeed();
        if (progress > 0f)
        {
            this.progress = progress;
            targetTime = totalTime - scale * index;
            curTime = targetTime * progress;
        }
    }

    /// <summary>Walking speed and spacing from the park's customers level; keeps the fraction walked.</summary>
    public void SetSpeed()
    {
        var lv = StationMgr.Instance.stationDic.TryGetValue(sceneID, out var station) ? station.GetLv(StationType.Customers) : 0;
        speed = defaultSpeed + 0.6f * lv;
        scale = defaultScale - 0.025f * lv;
        totalTime = path.Length / speed;
        targetTime = totalTime - scale * index;
        curTime = progress * targetTime;
    }

    /// <summary>
    /// One advance of <paramref name="deltaTime"/> seconds; a group that arrives while the station area is full turns idle.
    /// The park on screen is passed in: its queue asks once for all its groups. True when the group
    /// was shown to a view, which may have changed the queue.
    /// </summary>
    public bool m_update(bool stationFull, float deltaTime, int curSceneID)
    {
        if (!idle)
        {
            // A place exactly at the path's start counts as reached.
            progress = targetTime != 0f ? curTime / targetTime : 1f;
            // Places before the start of the path are neither walked nor shown until the queue moves up.
            if (targetTime < 0f) return false;
            if (progress < 1f) curTime += deltaTime;
            else if (stationFull) idle = true;
        }

        // Only a view reads the fraction of the path walked: without one listening it is not worked out.
        if (curSceneID != sceneID || !Send.Listened(SendType.PeopleMove)) return false;
        realProgress = progress * targetTime / totalTime;
        Post.PeopleMove(this, PeopleMgr.Instance.addSpeed);
        return true;
    }

    /// <summary>Moved up to queue place <paramref name="i"/>: walks on, keeping the time already walked.</summary>
    internal void Reindex(int i)
    {
        index = i;
        targetTime = totalTime - scale * i;
        idle = false;
        progress = targetTime != 0f ? curTime / targetTime : 1f;
    }
}
