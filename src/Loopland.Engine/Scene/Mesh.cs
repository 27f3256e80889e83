using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// Triangles in local space: positions, normals and colours per vertex, three indices per
/// triangle, counter-clockwise seen from the front. Normals and colours are held per face
/// rather than per corner where corners agree (see <see cref="VertexRuns{T}"/>). Built by <see cref="MeshBuilder"/>; shared
/// by reference between renderers and clones, so treat it as read-only once drawn.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, int[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException("Normals and colours need one entry per vertex.");
        }

        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), index, "Index outside the vertices.");
        }

        Name = name;
        Vertices = vertices;
        Normals = new VertexRuns<Vector3>(normals);
        Colors = new VertexRuns<Color>(colors);
        Indices = indices;
        if (vertices.Length == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public VertexRuns<Vector3> Normals { get; }

    public VertexRuns<Color> Colors { get; }

    public int[] Indices { get; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Corners of the local axis-aligned box around every vertex (zero for an empty mesh).</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
