namespace Loopland.Engine.Services;

/// <summary>Records the kinds asked for; for tests.</summary>
public sealed class RecordingVibration : IVibration
{
    private readonly List<string> _kinds = new();

    public IReadOnlyList<string> Kinds => _kinds;

    public void Vibrate(string kind) => _kinds.Add(kind);
}
