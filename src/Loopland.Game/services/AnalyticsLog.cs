using Loopland.Engine.Logging;
using Loopland.Engine.Services;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// The one facade for game events: every event goes to the app-event and the event-statistics
/// services, each an analytics sink of the platform.
/// </summary>
public sealed class AnalyticsLog : Singleton<AnalyticsLog>
{
    public const string AppEventSink = "appevent";
    public const string StatsSink = "stats";

    private IAnalyticsSink? m_appEvents;
    private IAnalyticsSink? m_stats;

    private IAnalyticsSink AppEvents => m_appEvents ??= PlatformServices.CreateAnalyticsSink(AppEventSink);

    private IAnalyticsSink Stats => m_stats ??= PlatformServices.CreateAnalyticsSink(StatsSink);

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

    public void Log_Event(string name) => Log_Event(name, IAnalyticsSink.NoParameters);

    public void Log_Event(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        Log.Info("【log】:" + name);
        AppEvents.Log(name, parameters);
        Stats.Log(name, parameters);
    }

    /// <summary>An advert button became available: its own offer event, then the total.</summary>
    public void Log_AD_DisPlay(ADType type)
    {
        Log_Event(GetAdDes("Reward_Display", type));
        Log_Event("ad_Total_Reward_Display");
    }
}
