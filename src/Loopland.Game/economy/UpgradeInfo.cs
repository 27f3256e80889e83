using System.Globalization;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park's ride upgrades; levels live in the store.</summary>
public sealed class UpgradeInfo
{
    public readonly int sceneID;

    public UpgradeInfo(int sceneID) => this.sceneID = sceneID;

    public int GetLv(UpgradeType type) => LocalSave.GetInt(sceneID + "_" + type, 1);

    /// <summary>The current value as decimal text: ticket (int64), lap seconds (float), cars (int32).</summary>
    public string GetValue(UpgradeType type)
    {
        var lv = GetLv(type);
        return type switch
        {
            UpgradeType.Ticket => ToolMgr.Instance.CountTicket(50, lv, 5).ToString(CultureInfo.InvariantCulture),
            UpgradeType.Speed => (15f - 0.5f * (lv - 1)).ToString(CultureInfo.InvariantCulture),
            UpgradeType.Cars => lv.ToString(CultureInfo.InvariantCulture),
            _ => "0",
        };
    }
}
