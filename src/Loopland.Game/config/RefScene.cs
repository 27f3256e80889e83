using Loopland.Game.Simulation;

namespace Loopland.Game.Config;

/// <summary>One park; the parks are listed in row order and the first one has id 1.</summary>
public sealed class RefScene : RefTable<int, RefScene>
{
    /// <summary>Park id.</summary>
    public int Index { get; private set; }

    /// <summary>The task whose Condition gates the park; 0 for the park owned from the start.</summary>
    public int TaskID { get; private set; }

    /// <summary>Price unit of the park.</summary>
    public int Cost { get; private set; }

    /// <summary>Name of the park's scenery object.</summary>
    public string SceneName { get; private set; } = string.Empty;

    /// <summary>Description, a text-table key.</summary>
    public string Desc { get; private set; } = string.Empty;

    /// <summary>Picture of the park in the park list.</summary>
    public string UIName { get; private set; } = string.Empty;

    public TrainType TrainType { get; private set; }

    /// <summary>Picture of the park's coin.</summary>
    public string CoinUI { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Index";

    protected override void ParseData()
    {
        Index = GetInt("Index");
        TaskID = GetInt("TaskID");
        Cost = GetInt("Cost");
        SceneName = GetString("SceneName");
        Desc = GetString("Desc");
        UIName = GetString("UIName");
        TrainType = GetEnum<TrainType>("TrainType");
        CoinUI = GetString("CoinUI");
    }
}
