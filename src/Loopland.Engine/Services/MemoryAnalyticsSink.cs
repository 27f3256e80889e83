namespace Loopland.Engine.Services;

/// <summary>
/// Keeps events in memory, for tests. Several sinks may share one list to keep the order across
/// them: <c>PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, events)</c>.
/// </summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> _events;

    public MemoryAnalyticsSink(string name, List<AnalyticsEvent>? events = null)
    {
        Name = name;
        _events = events ?? new List<AnalyticsEvent>();
    }

    public string Name { get; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Log(string eventName, IReadOnlyDictionary<string, object?> parameters) =>
        _events.Add(new AnalyticsEvent(Name, eventName, new Dictionary<string, object?>(parameters)));
}
