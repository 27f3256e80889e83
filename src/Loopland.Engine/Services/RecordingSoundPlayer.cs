namespace Loopland.Engine.Services;

/// <summary>Records what was played and at which volume; for tests.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    private readonly List<(string Name, float Volume)> _played = new();

    public bool Available => true;

    public float Volume { get; set; } = 1f;

    public IReadOnlyList<(string Name, float Volume)> Played => _played;

    public void Play(string name) => _played.Add((name, Volume));
}
