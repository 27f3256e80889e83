using Loopland.Engine.Services;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// The design-event analytics service: it receives only the advert layer's design events (plain
/// names) and advert events (a placement with the advert type and the network's name).
/// </summary>
public sealed class DesignEventMgr : Singleton<DesignEventMgr>
{
    public const string SinkName = "design";
    public const string RewardedVideo = "RewardedVideo";

    private IAnalyticsSink? m_sink;

    private IAnalyticsSink Sink => m_sink ??= PlatformServices.CreateAnalyticsSink(SinkName);

    public void NewDesignEvent(string name) => Sink.Log(name, IAnalyticsSink.NoParameters);

    /// <summary>An advert event of a rewarded video; <paramref name="message"/> carries the network's error text.</summary>
    public void NewAdEvent(string placement, string sdkName, string? message = null)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["adType"] = RewardedVideo,
            ["sdkName"] = sdkName,
        };
        if (message != null) parameters["message"] = message;
        Sink.Log(placement, parameters);
    }
}
