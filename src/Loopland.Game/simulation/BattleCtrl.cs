using Loopland.Engine.Input;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Simulation;

/// <summary>
/// The play loop: once play has started, the managers' per-frame steps in their fixed order every
/// frame, and the lap simulation on every fixed step.
/// </summary>
public sealed class BattleCtrl : SingletonComponent<BattleCtrl>
{
    public bool battleStart;

    public void StartBattle()
    {
        battleStart = true;
    }

    public void Update(float deltaTime)
    {
        if (!battleStart) return;
        GradeMgr.Instance.Update(deltaTime);
        PeopleMgr.Instance.Tick(deltaTime);
        OtherIncomeMgr.Instance.Update(deltaTime);
        AdRewardMgr.Instance.Update(deltaTime);
        InComeMgr.Instance.Update(deltaTime);
        CurrencyMgr.Instance.Update(deltaTime);
        MascotMgr.Instance.Update(deltaTime);
        SaboteurMgr.Instance.Update(deltaTime);
        OrderMgr.Instance.Update(deltaTime);
        var input = InputState.Current;
        if (input.WasKeyPressed("G")) Post.AddExp(SceneMgr.Instance.CurSceneID, 10000);
        if (input.BackPressed) GameUI.Current.BackClick();
    }

    public void FixedUpdate()
    {
        if (!battleStart) return;
        MovePointMgr.Instance.Tick();
    }
}
