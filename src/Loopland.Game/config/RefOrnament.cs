using Loopland.Game.Economy;

namespace Loopland.Game.Config;

/// <summary>One decoration; every park offers every row of this table.</summary>
public sealed class RefOrnament : RefTable<int, RefOrnament>
{
    /// <summary>Decoration id.</summary>
    public int Index { get; private set; }

    /// <summary>The task whose Condition is the level needed to buy it.</summary>
    public int TaskID { get; private set; }

    /// <summary>Price unit: level n + 1 costs Cost × (n + 1).</summary>
    public int Cost { get; private set; }

    /// <summary>Name of the decoration and of its scenery group; also a text-table key.</summary>
    public string OrnamentName { get; private set; } = string.Empty;

    /// <summary>Description key.</summary>
    public string Desc { get; private set; } = string.Empty;

    /// <summary>Icon.</summary>
    public string UIName { get; private set; } = string.Empty;

    public OrnType OrnType { get; private set; }

    /// <summary>Highest level.</summary>
    public int MaxGrade { get; private set; }

    /// <summary>What its levels raise.</summary>
    public OrnUpgrade OrnUpgrade { get; private set; }

    public override string GetFirstKeyName() => "Index";

    protected override void ParseData()
    {
        Index = GetInt("Index");
        TaskID = GetInt("TaskID");
        Cost = GetInt("Cost");
        OrnamentName = GetString("OrnamentName");
        Desc = GetString("Desc");
        UIName = GetString("UIName");
        OrnType = GetEnum<OrnType>("OrnType");
        MaxGrade = GetInt("MaxGrade");
        OrnUpgrade = GetEnum<OrnUpgrade>("OrnUpgrade");
    }
}
