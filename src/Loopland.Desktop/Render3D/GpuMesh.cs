using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// A mesh uploaded to the GPU (positions, colours, indices): one Raylib mesh, or several when
/// it has more vertices than 16-bit indices reach (Raylib draws with 16-bit indices).
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly List<Raylib_cs.Mesh> _chunks;

    private GpuMesh(List<Raylib_cs.Mesh> chunks, int vertexCount)
    {
        _chunks = chunks;
        VertexCount = vertexCount;
    }

    public IReadOnlyList<Raylib_cs.Mesh> Chunks => _chunks;

    public int VertexCount { get; }

    public static GpuMesh Upload(CompactMesh mesh)
    {
        var chunks = new List<Raylib_cs.Mesh>();
        if (mesh.VertexCount <= ushort.MaxValue)
        {
            chunks.Add(UploadChunk(mesh, mesh.Indices, null));
            return new GpuMesh(chunks, mesh.VertexCount);
        }

        // Too big for one: cut along triangles, each chunk with its own vertex numbering.
        var remap = new int[mesh.VertexCount];
        var used = new List<int>();
        var indices = new List<int>();
        Array.Fill(remap, -1);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            if (used.Count + 3 > ushort.MaxValue)
            {
                chunks.Add(UploadChunk(mesh, indices.ToArray(), used.ToArray()));
                foreach (var v in used) remap[v] = -1;
                used.Clear();
                indices.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var v = mesh.Indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }

                indices.Add(remap[v]);
            }
        }

        if (indices.Count > 0) chunks.Add(UploadChunk(mesh, indices.ToArray(), used.ToArray()));
        return new GpuMesh(chunks, mesh.VertexCount);
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk);
        _chunks.Clear();
    }

    /// <param name="indices">Triangle corners, numbered within the chunk.</param>
    /// <param name="vertices">Which of the mesh's vertices the chunk holds, in chunk order; null for all of them.</param>
    private static Raylib_cs.Mesh UploadChunk(CompactMesh mesh, int[] indices, int[]? vertices)
    {
        var count = vertices?.Length ?? mesh.VertexCount;
        var m = new Raylib_cs.Mesh(count, indices.Length / 3);
        m.AllocVertices();
        m.AllocColors();
        m.AllocIndices();
        var positions = m.VerticesAs<Vector3>();
        var colors = m.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < count; i++)
        {
            var v = vertices?[i] ?? i;
            positions[i] = mesh.Positions[v];
            colors[i] = mesh.Colors[v];
        }

        var target = m.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++) target[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
