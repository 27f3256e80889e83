/*
 * Keeps only the name it was created with; Log ignores its arguments and returns normally.
 */
namespace Loopland.Engine.Services;

/// <summary>Drops every event.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public NullAnalyticsSink(string name) => Name = name;

    public string Name { get; }

    public void Log(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
    }
}
