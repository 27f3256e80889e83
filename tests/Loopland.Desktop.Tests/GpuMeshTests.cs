/*
 * Checks how GpuMesh prepares a compact mesh for drawing. The first test gives each triangle a
 * flat normal on its last corner and follows indices through the vertex list back to positions, to
 * show that shape and winding survive. The second sorts triangles into view-direction bins, with
 * and without a view, and checks the order that results.
 */
using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Engine.Scene;

namespace Loopland.Desktop.Tests;

public class GpuMeshTests
{
    /// <summary>
    /// The number is how many corners must be copied, exactly; -1 asks only that the count stay
    /// within its limits.
    /// </summary>
    public static TheoryData<string, int> Shapes => new()
    {
        // Two triangles of one face share the corner that carries its normal.
        { "quad", 0 },
        // Six faces, eight corners: every face finds a corner of its own.
        { "box", 0 },
        // Eight faces round six corners: two of them need a copied corner.
        { "octahedron", 2 },
        // A sphere's rows of faces, whatever copies they take.
        { "sphere", -1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_ends_on_a_corner_with_its_own_normal_and_keeps_its_winding(string shape, int copies)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "quad": b.AddQuad(new(0, 0, 0), new(1, 0, 0), new(1, 0, -1), new(0, 0, -1), Color.White); break;
            case "box": b.AddBox(Vector3.Zero, new Vector3(1, 2, 3), Color.White); break;
            case "octahedron":
                // The ring runs so that (ring[i], ring[i + 1], up) faces outwards; the lower half
                // swaps the two ring corners to face outwards as well.
                Vector3[] ring = [Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitZ];
                for (var i = 0; i < 4; i++)
                {
                    b.AddTriangle(ring[i], ring[(i + 1) % 4], Vector3.UnitY, Color.White);
                    b.AddTriangle(ring[(i + 1) % 4], ring[i], -Vector3.UnitY, Color.White);
                }

                break;
            default: b.Append(MeshBuilder.Sphere(1f, 12, 8, Color.White)); break;
        }

        var compact = CompactMesh.From(b.ToMesh(shape));
        var indices = compact.Indices.ToList();
        // Starts as the identity list: entry n names compact corner n. The call works on both
        // lists in place; a copied corner adds an entry here that names an existing compact
        // corner, and triangles may be rewritten to point at it.
        var vertices = Enumerable.Range(0, compact.VertexCount).ToList();

        var normals = GpuMesh.FaceNormalsOnLastCorners(compact, indices, vertices);

        Assert.Equal(vertices.Count, normals.Count);
        // Without an exact count the limit is one copy per triangle, since each needs only one
        // corner for its normal.
        if (copies >= 0) Assert.Equal(compact.VertexCount + copies, vertices.Count);
        else Assert.InRange(vertices.Count, compact.VertexCount, compact.VertexCount + compact.Indices.Length / 3);
        for (var t = 0; t < indices.Count; t += 3)
        {
            // Two steps lead to a position: the index picks an entry in vertices, and that entry
            // names the compact corner.
            var p = new[] { indices[t], indices[t + 1], indices[t + 2] }.Select(i => compact.Positions[vertices[i]]).ToArray();
            // Read from the mesh's own indices at the same offset, so triangles must keep their
            // places in the list. Their corners may rotate: with k = 1, (a, b, c) has become (b,
            // c, a), which puts another corner last without flipping the face.
            var was = new[] { compact.Indices[t], compact.Indices[t + 1], compact.Indices[t + 2] }.Select(i => compact.Positions[i]).ToArray();
            // The same corners in the same turning order.
            Assert.Contains(Enumerable.Range(0, 3), k => p[0] == was[k] && p[1] == was[(k + 1) % 3] && p[2] == was[(k + 2) % 3]);
            var face = Vector3.Normalize(Vector3.Cross(was[1] - was[0], was[2] - was[0]));
            // The corner at t + 2 is the one that must carry the face's normal. Were it shared by
            // two triangles with different normals, one of them would fail here.
            Assert.True(Vector3.Distance(face, normals[indices[t + 2]]) < 1e-3f, $"triangle {t / 3} ends on a corner lit as {normals[indices[t + 2]]}, not {face}");
        }
    }

    [Fact]
    public void Triangles_are_filed_by_bin_keeping_their_order_within_each_bin()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        b.AddBox(new Vector3(3f, 0f, 0f), Vector3.One, Color.White);
        var compact = CompactMesh.From(b.ToMesh("boxes"));
        // A triangle is named by the offset of its first index: 0, 3, 6 and so on.
        var triangles = Enumerable.Range(0, compact.Indices.Length / 3).Select(t => t * 3).ToList();
        var turn = Rotations.FromEuler(-50f, 0f, 0f);
        var view = ViewDirections.For(
            Vector3.Transform(Rotations.Forward, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(Vector3.UnitX, turn),
            0.41421356f, orthographic: false, Matrix4x4.Identity);

        var filed = GpuMesh.Filed(compact, triangles, view);
        // With no view there is nothing to sort by: the input order stays and each triangle gets
        // bin 0.
        var unfiled = GpuMesh.Filed(compact, triangles, null);

        Assert.Equal(triangles, unfiled.Select(x => x.Triangle));
        Assert.All(unfiled, x => Assert.Equal(0, x.Bin));
        // Sorted, both lists must match, so filing neither loses nor doubles a triangle.
        Assert.Equal(triangles.Order(), filed.Select(x => x.Triangle).Order());
        for (var i = 1; i < filed.Count; i++)
        {
            Assert.True(filed[i - 1].Bin <= filed[i].Bin);
            // The input offsets ascend, so ascending offsets within a bin show that the sort is
            // stable.
            if (filed[i - 1].Bin == filed[i].Bin) Assert.True(filed[i - 1].Triangle < filed[i].Triangle);
        }

        // Each box's bottom and back (two triangles each) never face the park camera: they come last.
        Assert.Equal(8, filed.Count(x => x.Bin == ViewDirections.Bins - 1));
        Assert.All(filed.TakeLast(8), x => Assert.Equal(ViewDirections.Bins - 1, x.Bin));
    }
}
