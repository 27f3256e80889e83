using Loopland.Game.Economy;

namespace Loopland.Game.Config;

/// <summary>One cart or rail skin; every park offers every row of this table.</summary>
public sealed class RefSkin : RefTable<int, RefSkin>
{
    public int SkinID { get; private set; }

    public SkinType SkinType { get; private set; }

    public SkinCostType SkinCostType { get; private set; }

    /// <summary>Price, unless the remote value named in JsonKey replaces it.</summary>
    public int Cost { get; private set; }

    /// <summary>Colour the park view applies.</summary>
    public string ColorProperty { get; private set; } = string.Empty;

    /// <summary>Remote configuration field holding the price, or "Null".</summary>
    public string JsonKey { get; private set; } = string.Empty;

    /// <summary>Level at which an advert may grant it; 0 when no level is needed.</summary>
    public int UnlockLv { get; private set; }

    public override string GetFirstKeyName() => "SkinID";

    /// <summary>The skins of one kind, in table order.</summary>
    public static List<RefSkin> GetListByType(SkinType type) =>
        cacheMap.Values.Where(s => s.SkinType == type).ToList();

    protected override void ParseData()
    {
        SkinID = GetInt("SkinID");
        SkinType = GetEnum<SkinType>("SkinType");
        SkinCostType = GetEnum<SkinCostType>("SkinCostType");
        Cost = GetInt("Cost");
        ColorProperty = GetString("ColorProperty");
        JsonKey = GetString("JsonKey");
        UnlockLv = GetInt("UnlockLv");
    }
}
