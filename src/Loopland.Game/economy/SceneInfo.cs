using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park: its record, upgrades, lock state and road level.</summary>
public sealed class SceneInfo
{
    public readonly RefScene refScene;
    public UpgradeInfo upgrade = null!;
    public bool IsUnlock;
    public int RoadLv;

    public SceneInfo(RefScene refScene)
    {
        this.refScene = refScene;
        IsUnlock = LocalSave.GetBool("SceneUnLockKey_" + refScene.Index, false) || refScene.TaskID == 0;
        RoadLv = LocalSave.GetInt("SceneRoadLvKey_" + refScene.Index, 1);
    }
}
