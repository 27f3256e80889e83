using Loopland.Engine.Logging;
using Loopland.Engine.Services;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// The app-event analytics service: events logged before it is initialised wait in two queues and
/// go out, plain ones first, when it reports ready.
/// </summary>
public sealed class AppEventMgr : Singleton<AppEventMgr>
{
    public const string SinkName = "appevent";

    public readonly List<string> storedEvent = new();
    public readonly List<(string Name, IReadOnlyDictionary<string, object?> Parameters)> storedComplexEvent = new();

    private IAnalyticsSink? m_sink;

    /// <summary>The service reported its initialisation complete.</summary>
    public bool IsInitialized { get; private set; }

    private IAnalyticsSink Sink => m_sink ??= PlatformServices.CreateAnalyticsSink(SinkName);

    /// <summary>Starts the service; on the desktop it is ready at once, and the app is marked activated.</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        Log.Info("[ZephSDKBundle] App events initialised");
        IsInitialized = true;
        TrackStoredEvent();
    }

    public void Log_Event(string name, object? value, string? parameterName)
    {
        if (value != null && parameterName != null) TrackEvent(name, new Dictionary<string, object?> { [parameterName] = value });
        else TrackEvent(name, null);
    }

    public void Log_Event(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (parameters == null)
        {
            Log.Error("【AppEventMgr】" + name + " has no parameters");
            return;
        }

        TrackEvent(name, parameters);
    }

    public void TrackEvent(string name, IReadOnlyDictionary<string, object?>? parameters)
    {
        if (IsInitialized)
        {
            Sink.Log(name, parameters ?? IAnalyticsSink.NoParameters);
            return;
        }

        if (parameters == null) storedEvent.Add(name);
        else storedComplexEvent.Add((name, new Dictionary<string, object?>(parameters)));
    }

    /// <summary>Sends what waited: every plain event in order, then every event with parameters.</summary>
    public void TrackStoredEvent()
    {
        foreach (var name in storedEvent) Sink.Log(name, IAnalyticsSink.NoParameters);
        storedEvent.Clear();
        foreach (var (name, parameters) in storedComplexEvent) Sink.Log(name, parameters);
        storedComplexEvent.Clear();
    }
}
