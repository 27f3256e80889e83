using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park's station; levels live in the store.</summary>
public sealed class StationInfo
{
    public readonly SceneInfo info;
    public readonly int sceneID;

    public StationInfo(SceneInfo info)
    {
        this.info = info;
        sceneID = info.refScene.Index;
    }

    public int GetLv(StationType type) => LocalSave.GetInt(sceneID + "_" + type, 0);

    public float GetValue(StationType type, int extLv)
    {
        var e = GetLv(type) + extLv;
        return type switch
        {
            StationType.Customers => 3f - 0.275f * Math.Clamp(e, 0, 10),
            StationType.WaitingArea => 5f + Math.Clamp(e, 0, 20),
            StationType.QueuingArea => 5f + Math.Clamp(e, 0, 15),
            _ => 0f,
        };
    }
}
