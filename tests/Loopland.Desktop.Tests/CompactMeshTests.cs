/*
 * Checks the two steps that shrink a mesh: CompactMesh.From merges equal corners without changing
 * the triangles, and Clustered then trades detail for fewer triangles.
 */
using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Engine.Scene;

namespace Loopland.Desktop.Tests;

public class CompactMeshTests
{
    [Theory]
    [InlineData("one colour", 8)]
    [InlineData("two colours", 16)]
    public void Corners_at_one_place_in_one_colour_are_shared(string look, int corners)
    {
        var b = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White);
        // The second box lies exactly on the first, so only its colour keeps the corners apart: 8
        // + 8 = 16.
        if (look == "two colours") b.AddBox(Vector3.Zero, Vector3.One, Color.Black);
        var mesh = b.ToMesh("box");

        var compact = CompactMesh.From(mesh);

        Assert.Equal(corners, compact.VertexCount);
        Assert.Equal(mesh.Indices.Length, compact.Indices.Length);
        // Vertex numbers change when corners merge, so the positions are compared through each
        // mesh's own indices.
        for (var i = 0; i < mesh.Indices.Length; i++) Assert.Equal(mesh.Vertices[mesh.Indices[i]], compact.Positions[compact.Indices[i]]);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(5)]
    [InlineData(3)]
    public void Clustering_keeps_the_shape_with_fewer_triangles_and_none_collapsed(int cells)
    {
        var mesh = MeshBuilder.Sphere(1f, 16, 10, Color.White);
        var compact = CompactMesh.From(mesh);

        var coarse = compact.Clustered(cells);

        // At least one triangle must remain and at least one must have gone.
        Assert.InRange(coarse.Indices.Length, 3, compact.Indices.Length - 3);
        for (var t = 0; t < coarse.Indices.Length; t += 3)
        {
            Assert.NotEqual(coarse.Indices[t], coarse.Indices[t + 1]);
            Assert.NotEqual(coarse.Indices[t + 1], coarse.Indices[t + 2]);
            Assert.NotEqual(coarse.Indices[t], coarse.Indices[t + 2]);
        }

        // Merged corners may sink inside the unit sphere, but not below 0.3 from its centre; 1.01
        // leaves room for rounding.
        Assert.All(coarse.Positions, p => Assert.InRange(p.Length(), 0.3f, 1.01f));
    }
}
