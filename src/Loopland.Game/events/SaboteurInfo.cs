using System.Globalization;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>
/// The saboteur in one park: waits, walks to the track, damages it, and then slows the ride until
/// the slow-down runs out or the track is repaired. Only the park on screen moves on.
/// </summary>
public sealed class SaboteurInfo
{
    public const string TIME_KEY = "SaboteurTime_";

    public readonly int sceneID;
    public SaboteurState state = SaboteurState.Spawn;
    public float curTime;
    public float maxTime;

    /// <summary>The park's ride speed factor: 1 unless the ride is slowed.</summary>
    public float curFactor = 1f;

    private int m_saboteurTime;

    public SaboteurInfo(int sceneID)
    {
        this.sceneID = sceneID;
        var mgr = SaboteurMgr.Instance;
        maxTime = mgr.spawnTime;
        m_saboteurTime = LocalSave.GetInt(TimeKey, 0);
        if (m_saboteurTime >= 1)
        {
            // A slow-down saved before a restart goes on for what was left of it.
            state = SaboteurState.SlowSpeed;
            maxTime = mgr.debuffTime;
            curTime = Math.Min(m_saboteurTime, maxTime);
            curFactor = mgr.debuffFactor;
        }
        else if (GradeMgr.Instance.CurGrade <= 5)
        {
            // A new player meets the first saboteur as soon as he is allowed.
            curTime = maxTime;
        }
    }

    /// <summary>Whole seconds of the slow-down already spent; saved per park so a restart resumes it.</summary>
    public int SaboteurTime
    {
        get => m_saboteurTime;
        set
        {
            m_saboteurTime = value;
            LocalSave.SetInt(TimeKey, value);
        }
    }

    private string TimeKey => TIME_KEY + sceneID.ToString(CultureInfo.InvariantCulture);

    public void Tick(float deltaTime)
    {
        if (SceneMgr.Instance.CurSceneID != sceneID) return;
        var mgr = SaboteurMgr.Instance;
        switch (state)
        {
            case SaboteurState.Spawn:
                curTime += deltaTime;
                if (curTime < maxTime) break;
                Enter(SaboteurState.Move, mgr.moveTime);
                if (!mgr.Tutorial) BattleMgr.Instance.OpenOrbitUpWindow(TipType.Saboteur, "Thief");
                break;
            case SaboteurState.Move:
                // The very first saboteur waits at the start of his path until the warning is read.
                if (!mgr.Tutorial) return;
                curTime += deltaTime;
                if (curTime < maxTime) break;
                Enter(SaboteurState.Destory, mgr.destoryTime);
                Post.RoadWarning(true);
                break;
            case SaboteurState.Destory:
                curTime += deltaTime;
                if (curTime < maxTime) break;
                Enter(SaboteurState.SlowSpeed, mgr.debuffTime);
                curFactor = mgr.debuffFactor;
                SaboteurTime = (int)mgr.debuffTime;
                Post.SaboteurStop();
                Post.RoadWarning(false);
                Post.ShowRepairBtn(true);
                break;
            case SaboteurState.SlowSpeed:
                curTime += deltaTime;
                mgr.slowTime += deltaTime;
                if ((int)curTime != m_saboteurTime) SaboteurTime = (int)curTime;
                var left = Math.Max(0, (int)(maxTime - curTime));
                if (curTime >= maxTime)
                {
                    Enter(SaboteurState.Spawn, mgr.spawnTime);
                    curFactor = 1f;
                    SaboteurTime = 0;
                    Post.ShowRepairBtn(false);
                }

                Post.CountSlowTime(left);
                break;
        }

        Post.SaboteurMsg(state, curTime, maxTime);
    }

    /// <summary>The player tapped him: while he walks or works he is gone, and the wait starts again.</summary>
    public void Stop()
    {
        if (state is not (SaboteurState.Move or SaboteurState.Destory)) return;
        Enter(SaboteurState.Spawn, SaboteurMgr.Instance.spawnTime);
        Post.SaboteurStop();
        Post.ShowRepairBtn(false);
        Post.RoadWarning(false);
    }

    private void Enter(SaboteurState next, float length)
    {
        curTime = 0f;
        state = next;
        maxTime = length;
    }
}
