using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Gold of every park and the gems.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public void Init()
    {
    }

    /// <summary>The stored balance of a park.</summary>
    public long GetGold(int sceneId) => LocalSave.GetLong("Gold_" + sceneId, 0);

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
