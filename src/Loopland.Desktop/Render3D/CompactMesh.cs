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
}
