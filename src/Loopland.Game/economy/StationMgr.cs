namespace Loopland.Game.Economy;

/// <summary>The station areas of every park.</summary>
public sealed class StationMgr : Core.Singleton<StationMgr>
{
    public readonly Dictionary<int, StationInfo> stationDic = new();

    public void Init()
    {
    }

    public void SetList(SceneInfo info) => stationDic[info.refScene.Index] = new StationInfo(info);
}
