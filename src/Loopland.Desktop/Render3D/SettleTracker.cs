namespace Loopland.Desktop.Render3D;

/// <summary>
/// Tells what has held still: for every drawn thing (a renderer, a static batch) it keeps a
/// hash of how it was drawn last frame. A thing whose hash has stayed the same for long enough
/// is settled and goes into the cached picture; one that changes leaves it at once. Things that
/// keep stopping and starting (a cart waiting in the station) have to hold still longer each
/// time, so they soon stay out. Cheap things (a visitor, a cart: drawn with the moving batch at
/// little cost) that have moved once must hold still much longer, since every join and leave
/// costs a redraw of the whole picture. <see cref="Version"/> changes whenever the settled set does.
/// </summary>
internal sealed class SettleTracker
{
    /// <summary>Frames a thing must hold still, the first time, before it is cached.</summary>
    public const int BaseSettleFrames = 24;

    /// <summary>The most it is asked to wait after stopping and starting again and again.</summary>
    public const int MaxSettleFrames = 3600;

    /// <summary>Leaving the settled set sooner than this after joining it counts as restless.</summary>
    public const int RestlessFrames = 600;

    /// <summary>Frames a cheap thing must hold still once it has moved (a visitor waiting in a queue steps on sooner).</summary>
    public const int MovedCheapSettleFrames = 600;

    private const int ForgetFrames = 1800;

    private readonly Dictionary<object, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = new();
    private long _frame;
    private int _settledSeen;

    /// <summary>Changes whenever something joins or leaves the settled set.</summary>
    public long Version { get; private set; }

    public int SettledCount { get; private set; }

    public int Count => _tracks.Count;

    public void BeginFrame()
    {
        _frame++;
        _settledSeen = 0;
    }

    /// <summary>Records how <paramref name="thing"/> is drawn this frame; true when it is settled.</summary>
    /// <param name="cheap">Drawing it every frame costs little, so caching it is worth little.</param>
    public bool Observe(object thing, long hash, bool cheap = false)
    {
        if (!_tracks.TryGetValue(thing, out var track))
        {
            track = new Track { Hash = hash, Needed = BaseSettleFrames };
            _tracks.Add(thing, track);
        }
        else if (track.Hash != hash)
        {
            track.Hash = hash;
            track.Still = 0;
            if (track.Settled) Leave(track);
            if (cheap) track.Needed = Math.Max(track.Needed, MovedCheapSettleFrames);
        }
        else
        {
            track.Still++;
            if (!track.Settled && track.Still >= track.Needed)
            {
                track.Settled = true;
                track.SettledAt = _frame;
                SettledCount++;
                Version++;
            }
        }

        track.LastSeen = _frame;
        if (track.Settled) _settledSeen++;
        return track.Settled;
    }

    /// <summary>After every thing was observed: settled things not drawn this frame (hidden, destroyed) leave too.</summary>
    public void EndFrame()
    {
        if (_settledSeen == SettledCount && _frame % 600 != 0) return;
        foreach (var (thing, track) in _tracks)
        {
            if (track.LastSeen == _frame) continue;
            if (track.Settled) Leave(track);
            if (_frame - track.LastSeen > ForgetFrames) _gone.Add(thing);
        }

        foreach (var thing in _gone) _tracks.Remove(thing);
        _gone.Clear();
    }

    private void Leave(Track track)
    {
        track.Settled = false;
        SettledCount--;
        Version++;
        track.Needed = _frame - track.SettledAt < RestlessFrames ? Math.Min(track.Needed * 2, MaxSettleFrames) : BaseSettleFrames;
    }

    private sealed class Track
    {
        public long Hash;
        public int Still;
        public int Needed;
        public bool Settled;
        public long SettledAt;
        public long LastSeen;
    }
}
