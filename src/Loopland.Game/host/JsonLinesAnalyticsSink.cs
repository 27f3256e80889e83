using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>One analytics service of the game, written to the shared analytics file.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly AnalyticsFile _file;

    public JsonLinesAnalyticsSink(string name, AnalyticsFile file)
    {
        Name = name;
        _file = file;
    }

    public string Name { get; }

    public void Log(string eventName, IReadOnlyDictionary<string, object?> parameters) => _file.Write(Name, eventName, parameters);
}
