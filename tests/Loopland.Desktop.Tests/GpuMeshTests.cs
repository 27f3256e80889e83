using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Engine.Scene;

namespace Loopland.Desktop.Tests;

public class GpuMeshTests
{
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
        var vertices = Enumerable.Range(0, compact.VertexCount).ToList();

        var normals = GpuMesh.FaceNormalsOnLastCorners(compact, indices, vertices);

        Assert.Equal(vertices.Count, normals.Count);
        if (copies >= 0) Assert.Equal(compact.VertexCount + copies, vertices.Count);
        else Assert.InRange(vertices.Count, compact.VertexCount, compact.VertexCount + compact.Indices.Length / 3);
        for (var t = 0; t < indices.Count; t += 3)
        {
            var p = new[] { indices[t], indices[t + 1], indices[t + 2] }.Select(i => compact.Positions[vertices[i]]).ToArray();
            var was = new[] { compact.Indices[t], compact.Indices[t + 1], compact.Indices[t + 2] }.Select(i => compact.Positions[i]).ToArray();
            // The same corners in the same turning order.
            Assert.Contains(Enumerable.Range(0, 3), k => p[0] == was[k] && p[1] == was[(k + 1) % 3] && p[2] == was[(k + 2) % 3]);
            var face = Vector3.Normalize(Vector3.Cross(was[1] - was[0], was[2] - was[0]));
            Assert.True(Vector3.Distance(face, normals[indices[t + 2]]) < 1e-3f, $"triangle {t / 3} ends on a corner lit as {normals[indices[t + 2]]}, not {face}");
        }
    }
}
