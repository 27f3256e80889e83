using System.Numerics;
using EngineMesh = Loopland.Engine.Scene.Mesh;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// An engine mesh with its corners shared: vertices that sit at the same place in the same
/// colour become one. The lit shader finds each face's normal itself, so a flat-shaded box
/// needs 8 corners instead of 24, which is what the software rasteriser's vertex stage and the
/// CPU batches pay for.
/// </summary>
internal sealed class CompactMesh
{
    private CompactMesh(Vector3[] positions, Raylib_cs.Color[] colors, int[] indices)
    {
        Positions = positions;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Raylib_cs.Color[] Colors { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public static CompactMesh From(EngineMesh mesh)
    {
        var map = new Dictionary<(Vector3, uint), int>(mesh.VertexCount);
        var positions = new List<Vector3>(mesh.VertexCount / 2);
        var colors = new List<Raylib_cs.Color>(mesh.VertexCount / 2);
        var remap = new int[mesh.VertexCount];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var color = Pipeline.ToBytes(mesh.Colors[i]);
            var key = (mesh.Vertices[i], (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24));
            if (!map.TryGetValue(key, out var index))
            {
                index = positions.Count;
                map.Add(key, index);
                positions.Add(mesh.Vertices[i]);
                colors.Add(color);
            }

            remap[i] = index;
        }

        var indices = new int[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = remap[mesh.Indices[i]];
        return new CompactMesh(positions.ToArray(), colors.ToArray(), indices);
    }

    /// <summary>
    /// A coarser copy for a model seen small: corners snapped to a grid of <paramref name="cells"/>
    /// cells along the model's longest side and merged per cell (placed at their average, in
    /// their average colour); triangles that collapse are dropped. A 400-triangle rider a few
    /// pixels tall keeps its silhouette in a few dozen.
    /// </summary>
    public CompactMesh Clustered(int cells)
    {
        if (Positions.Length == 0) return this;
        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var size = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
        if (size <= 0f) return this;
        var cell = size / cells;
        var clusterOf = new int[Positions.Length];
        var index = new Dictionary<(int, int, int), int>();
        var sums = new List<(Vector3 Position, Vector4 Color, int Count)>();
        for (var i = 0; i < Positions.Length; i++)
        {
            var q = (Positions[i] - min) / cell;
            var key = (Math.Min((int)q.X, cells - 1), Math.Min((int)q.Y, cells - 1), Math.Min((int)q.Z, cells - 1));
            if (!index.TryGetValue(key, out var c))
            {
                c = sums.Count;
                index.Add(key, c);
                sums.Add((Vector3.Zero, Vector4.Zero, 0));
            }

            var col = Colors[i];
            var (sp, sc, n) = sums[c];
            sums[c] = (sp + Positions[i], sc + new Vector4(col.R, col.G, col.B, col.A), n + 1);
            clusterOf[i] = c;
        }

        var positions = new Vector3[sums.Count];
        var colors = new Raylib_cs.Color[sums.Count];
        for (var c = 0; c < sums.Count; c++)
        {
            var (sp, sc, n) = sums[c];
            positions[c] = sp / n;
            var avg = sc / n;
            colors[c] = new Raylib_cs.Color((byte)avg.X, (byte)avg.Y, (byte)avg.Z, (byte)avg.W);
        }

        var indices = new List<int>(Indices.Length / 2);
        var seen = new HashSet<(int, int, int)>();
        for (var t = 0; t < Indices.Length; t += 3)
        {
            int a = clusterOf[Indices[t]], b = clusterOf[Indices[t + 1]], c = clusterOf[Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            // The same triangle met again with its corners turned round is the same face.
            var key = a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
            if (!seen.Add(key)) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        return new CompactMesh(positions, colors, indices.ToArray());
    }
}
