namespace Loopland.Engine.Services;

/// <summary>One analytics destination (an app-event, statistics or design-event service).</summary>
public interface IAnalyticsSink
{
    /// <summary>Shared empty parameter set for events that carry none.</summary>
    static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    /// <summary>The name it was created under, e.g. "design".</summary>
    string Name { get; }

    /// <summary>Records one event. A sink that keeps the parameters copies them: callers may reuse the dictionary.</summary>
    void Log(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
