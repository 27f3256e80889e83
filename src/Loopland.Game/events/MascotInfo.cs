using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.Events;

/// <summary>The mascot of one park: its own appearance timer and walk.</summary>
public sealed class MascotInfo
{
    public readonly int sceneID;
    public MascotState state = MascotState.Null;

    /// <summary>Seconds counted towards the next appearance.</summary>
    public float mascotTime;

    /// <summary>Seconds into the current walk.</summary>
    public float moveTime;

    /// <summary>Length of the walk in and of the walk off.</summary>
    public float maxTime = 5f;

    public MascotInfo(int sceneID)
    {
        this.sceneID = sceneID;
        // A new player meets the mascot a second after it is first allowed.
        if (sceneID == 1 && JsonMgr.Instance.jsonInfo.zeph_tutorial && GradeMgr.Instance.CurGrade <= 1)
        {
            mascotTime = MascotMgr.Instance.mascotMaxTime - 1f;
        }
    }

    public void Tick(float deltaTime)
    {
        if (SceneMgr.Instance.GetSceneInfo(sceneID) is not { IsUnlock: true }) return;
        if (JsonMgr.Instance.jsonInfo.zeph_tutorial && GradeMgr.Instance.CurGrade < 2) return;
        switch (state)
        {
            case MascotState.Null:
                var interval = MascotMgr.Instance.mascotMaxTime;
                if (mascotTime < interval) mascotTime += deltaTime;
                if (mascotTime >= interval)
                {
                    mascotTime = 0f;
                    // Without an advert to offer the mascot skips this visit.
                    if (VornSDKMgr.IsRewardAdReady())
                    {
                        moveTime = 0f;
                        state = MascotState.GotoFinal;
                    }
                }

                break;
            case MascotState.GotoFinal:
                moveTime += deltaTime;
                if (moveTime >= maxTime) state = MascotState.Idle;
                break;
            case MascotState.Leave:
                moveTime += deltaTime;
                if (moveTime >= maxTime) state = MascotState.Null;
                break;
        }

        if (SceneMgr.Instance.CurSceneID == sceneID) Post.MascotMove(this);
    }

    public void Leave()
    {
        moveTime = 0f;
        state = MascotState.Leave;
    }
}
