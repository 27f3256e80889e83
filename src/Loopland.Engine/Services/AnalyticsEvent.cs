namespace Loopland.Engine.Services;

/// <summary>An event as a <see cref="MemoryAnalyticsSink"/> recorded it.</summary>
public sealed record AnalyticsEvent(string Sink, string Name, IReadOnlyDictionary<string, object?> Parameters);
