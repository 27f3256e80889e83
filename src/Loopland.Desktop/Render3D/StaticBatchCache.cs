using Loopland.Engine.Scene;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The merged meshes of every <see cref="StaticBatch"/> met while drawing. A batch is merged
/// the first time it is seen; when its signature changes it is drawn piece by piece until it
/// has held still for <see cref="SettleFrames"/> frames (a prop growing in), then merged again.
/// </summary>
internal sealed class StaticBatchCache : IDisposable
{
    public const int SettleFrames = 12;

    /// <summary>Frames a batch may go unseen before its merge is dropped.</summary>
    public const int KeepFrames = 1800;

    private readonly Dictionary<StaticBatch, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> _stale = new();
    private readonly MeshCache _meshes;
    private long _frame;

    public StaticBatchCache(MeshCache meshes) => _meshes = meshes;

    /// <summary>Merges made since the cache was created.</summary>
    public int Merges { get; private set; }

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (batch, entry) in _entries)
        {
            if (batch.IsDestroyed || _frame - entry.LastSeen > KeepFrames) _stale.Add(batch);
        }

        foreach (var batch in _stale)
        {
            Release(_entries[batch]);
            _entries.Remove(batch);
        }

        _stale.Clear();
    }

    /// <summary>The batch's merged parts to draw this frame, or null while it is settling (draw its pieces instead).</summary>
    public IReadOnlyList<StaticBatchPart>? Visit(StaticBatch batch)
    {
        if (!_entries.TryGetValue(batch, out var entry))
        {
            entry = new Entry();
            _entries.Add(batch, entry);
        }

        entry.LastSeen = _frame;
        var signature = batch.ComputeSignature();
        if (entry.Parts == null)
        {
            Build(batch, entry);
            entry.Signature = signature;
        }
        else if (signature != entry.Signature)
        {
            entry.Signature = signature;
            entry.StableFrames = 0;
            entry.Settling = true;
        }
        else if (entry.Settling && ++entry.StableFrames >= SettleFrames)
        {
            Build(batch, entry);
            entry.Settling = false;
        }

        return entry.Settling ? null : entry.Parts;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
    }

    private void Build(StaticBatch batch, Entry entry)
    {
        Release(entry);
        entry.Parts = batch.Merge();
        Merges++;
    }

    private void Release(Entry entry)
    {
        if (entry.Parts == null) return;
        foreach (var part in entry.Parts) _meshes.Release(part.Mesh);
        entry.Parts = null;
    }

    private sealed class Entry
    {
        public List<StaticBatchPart>? Parts;
        public long Signature;
        public long LastSeen;
        public int StableFrames;
        public bool Settling;
    }
}
