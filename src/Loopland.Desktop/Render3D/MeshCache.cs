using EngineMesh = Loopland.Engine.Scene.Mesh;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// What the renderer keeps per engine mesh, keyed by the mesh object itself (meshes are shared
/// and read-only once drawn): its compact form with shared corners (kept for the CPU batches),
/// and the GPU upload, both made on first use. Meshes not drawn for a while are let go.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its upload is freed.</summary>
    public const int KeepFrames = 900;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>Uploads done since the cache was made.</summary>
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(mesh);
        }

        foreach (var mesh in _stale)
        {
            _entries[mesh].Gpu?.Dispose();
            _entries.Remove(mesh);
        }

        _stale.Clear();
    }

    /// <summary>The mesh's upload, made on first use with its triangles filed for <paramref name="view"/>.</summary>
    public GpuMesh Gpu(EngineMesh mesh, ViewDirections? view)
    {
        var entry = Get(mesh);
        if (entry.Gpu == null)
        {
            // A compact form made only for the upload is not kept: nothing reads it again.
            entry.Gpu = GpuMesh.Upload(entry.Compact ?? CompactMesh.From(mesh), view);
            Uploads++;
        }

        return entry.Gpu;
    }

    public CompactMesh Compact(EngineMesh mesh)
    {
        var entry = Get(mesh);
        return entry.Compact ??= CompactMesh.From(mesh);
    }

    /// <summary>The compact mesh at a level of detail: 0 is the mesh itself, higher levels are coarser (see <see cref="Lod"/>).</summary>
    public CompactMesh Compact(EngineMesh mesh, int level)
    {
        if (level <= 0) return Compact(mesh);
        var entry = Get(mesh);
        entry.Lods ??= new CompactMesh?[Lod.Levels];
        return entry.Lods[level] ??= (entry.Compact ??= CompactMesh.From(mesh)).Clustered(Lod.Cells(level));
    }

    /// <summary>Frees a mesh's upload at once (a merge that was replaced).</summary>
    public void Release(EngineMesh mesh)
    {
        if (!_entries.Remove(mesh, out var entry)) return;
        entry.Gpu?.Dispose();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Gpu?.Dispose();
        _entries.Clear();
    }

    private Entry Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }

        entry.LastUsed = _frame;
        return entry;
    }

    private sealed class Entry
    {
        public GpuMesh? Gpu;
        public CompactMesh? Compact;
        public CompactMesh?[]? Lods;
        public long LastUsed;
    }
}
