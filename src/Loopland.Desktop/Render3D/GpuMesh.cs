using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// A mesh uploaded to the GPU (positions, colours, indices) in chunks, each with its bounds: a
/// wide mesh (a whole park's ground or props) is cut into squares of the ground, so the parts
/// out of view can be skipped; any chunk also stays within what 16-bit indices reach (Raylib
/// draws with 16-bit indices).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Meshes wider than this across the ground are cut into squares of <see cref="CellSize"/>.</summary>
    public const float SplitWidth = 90f;

    public const float CellSize = 60f;

    private readonly List<GpuChunk> _chunks;

    private GpuMesh(List<GpuChunk> chunks) => _chunks = chunks;

    public IReadOnlyList<GpuChunk> Chunks => _chunks;

    public static GpuMesh Upload(CompactMesh mesh)
    {
        var chunks = new List<GpuChunk>();
        foreach (var group in Groups(mesh)) Cut(mesh, group, chunks);
        return new GpuMesh(chunks);
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk.Mesh);
        _chunks.Clear();
    }

    /// <summary>The triangles (by first index) in groups: one group, or one per ground square for a wide mesh.</summary>
    private static IEnumerable<List<int>> Groups(CompactMesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var all = Enumerable.Range(0, mesh.Indices.Length / 3).Select(t => t * 3);
        if (mesh.VertexCount == 0 || MathF.Max(max.X - min.X, max.Z - min.Z) <= SplitWidth) return new[] { all.ToList() };
        var cells = new Dictionary<(int, int), List<int>>();
        foreach (var t in all)
        {
            var c = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            var key = ((int)MathF.Floor((c.X - min.X) / CellSize), (int)MathF.Floor((c.Z - min.Z) / CellSize));
            if (!cells.TryGetValue(key, out var list)) cells.Add(key, list = new List<int>());
            list.Add(t);
        }

        return cells.OrderBy(kv => kv.Key).Select(kv => kv.Value);
    }

    /// <summary>Uploads a group of triangles as chunks of at most 65535 vertices, each numbered on its own.</summary>
    private static void Cut(CompactMesh mesh, List<int> triangles, List<GpuChunk> chunks)
    {
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var indices = new List<int>();
        foreach (var t in triangles)
        {
            if (used.Count + 3 > ushort.MaxValue)
            {
                chunks.Add(UploadChunk(mesh, indices, used));
                remap.Clear();
                used.Clear();
                indices.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var v = mesh.Indices[t + k];
                if (!remap.TryGetValue(v, out var local))
                {
                    local = used.Count;
                    remap.Add(v, local);
                    used.Add(v);
                }

                indices.Add(local);
            }
        }

        if (indices.Count > 0) chunks.Add(UploadChunk(mesh, indices, used));
    }

    private static GpuChunk UploadChunk(CompactMesh mesh, List<int> indices, List<int> vertices)
    {
        var m = new Raylib_cs.Mesh(vertices.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocColors();
        m.AllocIndices();
        var positions = m.VerticesAs<Vector3>();
        var colors = m.ColorsAs<Raylib_cs.Color>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < vertices.Count; i++)
        {
            var p = mesh.Positions[vertices[i]];
            positions[i] = p;
            colors[i] = mesh.Colors[vertices[i]];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var target = m.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++) target[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        // The buffers now live in the driver; only the indices' pointer is looked at again
        // (DrawMesh picks indexed drawing by it), so the rest goes now rather than at unload.
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Colors = null;
        return new GpuChunk(m, min, max);
    }
}
