using Loopland.Engine.Logging;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>The one facade for game events: each goes to the app-event service, then to the event-statistics service.</summary>
public sealed class AnalyticsLog : Singleton<AnalyticsLog>
{
    /// <summary>The placement name in offer events: the advert type's name, with the three boosts renamed.</summary>
    public static string PlacementOf(ADType type) => type switch
    {
        ADType.InCome => "DoubleCoin",
        ADType.Speed => "DoubleSpeed",
        ADType.Exp => "DoubleExp",
        _ => type.ToString(),
    };

    /// <summary>"ad_" + placement + "_" + suffix.</summary>
    public static string GetAdDes(string suffix, ADType type) => "ad_" + PlacementOf(type) + "_" + suffix;

    public void Log_Event(string name)
    {
        Log.Info("【log】:" + name);
        AppEventMgr.Instance.Log_Event(name, null, null);
        EventStatsMgr.Instance.Log_Event(name);
    }

    /// <summary>An event with one parameter; an absent value reaches the statistics as empty text.</summary>
    public void Log_Event(string name, object? value, string parameterName)
    {
        Log.Info("【log】:" + name);
        AppEventMgr.Instance.Log_Event(name, value, parameterName);
        EventStatsMgr.Instance.Log_Event(name, value, parameterName);
    }

    public void Log_Event(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        Log.Info("【log】:" + name);
        AppEventMgr.Instance.Log_Event(name, parameters);
        EventStatsMgr.Instance.Log_Event(name, parameters);
    }

    /// <summary>An advert button became available: its own offer event, then the total.</summary>
    public void Log_AD_DisPlay(ADType type)
    {
        Log_Event(GetAdDes("Reward_Display", type));
        Log_Event("ad_Total_Reward_Display");
    }
}
