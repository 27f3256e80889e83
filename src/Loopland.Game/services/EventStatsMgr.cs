using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Engine.Services;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// The event-statistics analytics service: it takes events only once its dependency check found it
/// available (nothing is queued before), and every parameter value goes out as text.
/// </summary>
public sealed class EventStatsMgr : Singleton<EventStatsMgr>
{
    public const string SinkName = "stats";

    public bool isInit;

    private IAnalyticsSink? m_sink;

    private IAnalyticsSink Sink => m_sink ??= PlatformServices.CreateAnalyticsSink(SinkName);

    /// <summary>The dependency check; the desktop's statistics file is always available.</summary>
    public void Init()
    {
        Log.Info("【EventStatsMgr】Init");
        isInit = true;
    }

    public void Log_Event(string name)
    {
        if (isInit) Sink.Log(name, IAnalyticsSink.NoParameters);
    }

    public void Log_Event(string name, object? value, string parameterName)
    {
        if (isInit) Sink.Log(name, new Dictionary<string, object?> { [parameterName] = Text(value) });
    }

    public void Log_Event(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!isInit) return;
        var texts = new Dictionary<string, object?>(parameters.Count);
        foreach (var (key, value) in parameters) texts[key] = Text(value);
        Sink.Log(name, texts);
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
