using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// A mesh uploaded to the GPU (positions, normals, colours, indices) in chunks, each with its
/// bounds: a wide mesh with many triangles (a whole park's props) is cut into squares of the ground, so
/// the parts out of view can be skipped; any chunk also stays within what 16-bit indices reach
/// (Raylib draws with 16-bit indices). Each triangle's last corner carries the triangle's own
/// normal, for the per-face light (<see cref="ShaderSources.FlatLitVertex330"/>): corners are
/// shared where the faces around them agree, and copied only where they cannot. Uploaded for a
/// camera's directions, each chunk's triangles are filed by <see cref="ViewDirections.Bin"/>, in
/// their own order within a bin, so a draw through that camera leaves out those facing away from it.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Meshes wider than this across the ground are cut into squares of <see cref="CellSize"/>.</summary>
    public const float SplitWidth = 90f;

    public const float CellSize = 60f;

    /// <summary>A wide mesh is cut into squares only when they hold this many triangles on average.</summary>
    public const int MinTrianglesPerCell = 500;

    private readonly List<GpuChunk> _chunks;

    private GpuMesh(List<GpuChunk> chunks, ViewDirections? view)
    {
        _chunks = chunks;
        View = view;
    }

    public IReadOnlyList<GpuChunk> Chunks => _chunks;

    /// <summary>The camera's directions the triangles were filed for, if any.</summary>
    public ViewDirections? View { get; }

    public static GpuMesh Upload(CompactMesh mesh, ViewDirections? view)
    {
        var chunks = new List<GpuChunk>();
        foreach (var group in Groups(mesh)) Cut(mesh, Filed(mesh, group, view), chunks);
        return new GpuMesh(chunks, view);
    }

    /// <summary>How many of the chunk's triangles to draw through a camera of these directions at this aspect: all, unless they are the ones the chunk was filed for.</summary>
    public int Shown(GpuChunk chunk, ViewDirections? view, float aspect) =>
        view != null && view == View ? ViewDirections.Shown(chunk.BinEnds, aspect) : chunk.Mesh.TriangleCount;

    /// <summary>The triangles (by first index) with their bins, in bin order (a stable sort keeps each bin's own order); all in bin 0 without a view.</summary>
    public static List<(int Triangle, int Bin)> Filed(CompactMesh mesh, List<int> triangles, ViewDirections? view)
    {
        if (view is not { } v) return triangles.Select(t => (t, 0)).ToList();
        return triangles
            .Select(t =>
            {
                var a = mesh.Positions[mesh.Indices[t]];
                return (t, v.Bin(Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a)));
            })
            .OrderBy(x => x.Item2)
            .ToList();
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk.Mesh);
        _chunks.Clear();
    }

    /// <summary>The triangles (by first index) in groups: one group, or one per ground square for a wide mesh with many triangles.</summary>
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

        // A draw of its own costs about what a few hundred triangles do: a mesh this sparse
        // gains less from skipping its squares out of view than its extra draws cost.
        if (mesh.Indices.Length / 3 < MinTrianglesPerCell * cells.Count) return new[] { all.ToList() };
        return cells.OrderBy(kv => kv.Key).Select(kv => kv.Value);
    }

    /// <summary>Uploads a group of triangles as chunks of at most 65535 vertices, each numbered on its own.</summary>
    private static void Cut(CompactMesh mesh, List<(int Triangle, int Bin)> triangles, List<GpuChunk> chunks)
    {
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var indices = new List<int>();
        var binEnds = new int[ViewDirections.Bins];
        foreach (var (t, bin) in triangles)
        {
            // Room for the triangle's corners and for a copy of each triangle's last corner.
            if (used.Count + (indices.Count + 3) / 3 + 3 > ushort.MaxValue)
            {
                chunks.Add(UploadChunk(mesh, indices, used, binEnds));
                remap.Clear();
                used.Clear();
                indices.Clear();
                binEnds = new int[ViewDirections.Bins];
            }

            // Triangles come in bin order: this bin and every later one end after this triangle, so far.
            for (var b = bin; b < binEnds.Length; b++) binEnds[b] = indices.Count / 3 + 1;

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

        if (indices.Count > 0) chunks.Add(UploadChunk(mesh, indices, used, binEnds));
    }

    private static GpuChunk UploadChunk(CompactMesh mesh, List<int> indices, List<int> vertices, int[] binEnds)
    {
        var normals = FaceNormalsOnLastCorners(mesh, indices, vertices);
        var m = new Raylib_cs.Mesh(vertices.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var positions = m.VerticesAs<Vector3>();
        var normalsOut = m.NormalsAs<Vector3>();
        var colors = m.ColorsAs<Raylib_cs.Color>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < vertices.Count; i++)
        {
            var p = mesh.Positions[vertices[i]];
            positions[i] = p;
            normalsOut[i] = normals[i];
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
        return new GpuChunk(m, min, max, binEnds);
    }

    /// <summary>
    /// Turns each triangle (keeping its winding) so its last corner is one that carries its face
    /// normal: a corner no face has claimed yet, or one claimed by a face of the same normal;
    /// failing both, a copy of the corner is added. Returns the normal of every corner;
    /// <paramref name="indices"/> and <paramref name="vertices"/> are rewritten in place.
    /// </summary>
    public static List<Vector3> FaceNormalsOnLastCorners(CompactMesh mesh, List<int> indices, List<int> vertices)
    {
        var normals = new List<Vector3>(vertices.Count);
        var claimed = new List<bool>(vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
        {
            normals.Add(Vector3.UnitY);
            claimed.Add(false);
        }

        Span<int> corner = stackalloc int[3];
        for (var t = 0; t < indices.Count; t += 3)
        {
            corner[0] = indices[t];
            corner[1] = indices[t + 1];
            corner[2] = indices[t + 2];
            var a = mesh.Positions[vertices[corner[0]]];
            var n = Vector3.Cross(mesh.Positions[vertices[corner[1]]] - a, mesh.Positions[vertices[corner[2]]] - a);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            var last = -1;
            for (var k = 0; k < 3 && last < 0; k++)
            {
                if (claimed[corner[k]] && Vector3.DistanceSquared(normals[corner[k]], n) < SameNormal) last = k;
            }

            for (var k = 0; k < 3 && last < 0; k++)
            {
                if (!claimed[corner[k]]) last = k;
            }

            if (last < 0)
            {
                vertices.Add(vertices[corner[2]]);
                normals.Add(n);
                claimed.Add(false);
                corner[2] = vertices.Count - 1;
                last = 2;
            }

            claimed[corner[last]] = true;
            normals[corner[last]] = n;
            // Turning the corners round keeps the winding, so the face still shows its front.
            indices[t] = corner[(last + 1) % 3];
            indices[t + 1] = corner[(last + 2) % 3];
            indices[t + 2] = corner[last];
        }

        return normals;
    }

    // Normals this close (squared distance) light a face the same to the last bit of colour.
    private const float SameNormal = 1e-8f;
}
