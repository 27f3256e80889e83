/*
 * Checks the geometry that MeshBuilder produces, through its ready-made shapes and through parts
 * added one by one and turned into a Mesh. The tests compare triangle counts worked out by hand,
 * then walk the index list three at a time and compare winding with normals. Extrusions are
 * checked along straight, bent and closed paths, with and without a tolerance that thins out
 * rings. The last test covers refused arguments and a triangle without area.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class MeshBuilderTests
{
    /// <summary>
    /// A side is two triangles and a cap with n corners is n - 2, so the prism has 6 + 2 = 8 and
    /// the cylinder 24 + 20 = 44. The sphere, 8 around and 4 high, has two pole rows of 8 triangles
    /// and two middle rows of 8 quads: 16 + 32 = 48.
    /// </summary>
    public static TheoryData<string, int> ClosedShapes => new()
    {
        { "box", 12 },
        { "prism", 3 * 2 + 2 * (3 - 2) },
        { "cylinder", 12 * 2 + 2 * (12 - 2) },
        { "cone", 8 + (8 - 2) },
        { "sphere", 8 * 2 + 8 * 2 * 2 },
    };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3), Color.White),
        "prism" => MeshBuilder.Cylinder(1f, 2f, 3, Color.White),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, 12, Color.White),
        "cone" => MeshBuilder.Cone(1f, 2f, 8, Color.White),
        "sphere" => MeshBuilder.Sphere(1f, 8, 4, Color.White),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_flat_shaded_and_face_outwards(string shape, int triangles)
    {
        var mesh = Build(shape);
        // The shapes are convex, so the middle of the bounds lies inside them and a face points
        // outwards when its normal points away from it.
        var center = (mesh.BoundsMin + mesh.BoundsMax) / 2f;

        Assert.Equal(triangles, mesh.TriangleCount);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Vector3 pa = mesh.Vertices[a], pb = mesh.Vertices[b], pc = mesh.Vertices[c];
            var face = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
            // Each corner carries the face's own normal: one shade per face.
            VectorAssert.Near(face, mesh.Normals[a]);
            VectorAssert.Near(face, mesh.Normals[b]);
            VectorAssert.Near(face, mesh.Normals[c]);
            Assert.True(Vector3.Dot(face, (pa + pb + pc) / 3f - center) > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void An_uncapped_frustum_has_its_sides_and_no_ends(int sides)
    {
        var mesh = new MeshBuilder().AddFrustum(Vector3.Zero, 1f, 0.5f, 2f, sides, Color.White, capped: false).ToMesh("strut");

        Assert.Equal(2 * sides, mesh.TriangleCount);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 pa = mesh.Vertices[mesh.Indices[i]], pb = mesh.Vertices[mesh.Indices[i + 1]], pc = mesh.Vertices[mesh.Indices[i + 2]];
            var face = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
            var centre = (pa + pb + pc) / 3f;
            // A side leans with the taper but faces away from the axis; an end would face along it.
            Assert.True(Vector3.Dot(face, centre with { Y = 0f }) > 0f, $"triangle {i / 3} faces inwards");
            // With radii 1 and 0.5 over a height of 2, the Y part of a side's normal is at most
            // 0.5 / sqrt(4.25), about 0.24. An end cap would have 1.
            Assert.True(MathF.Abs(face.Y) < 0.5f, $"triangle {i / 3} lies across the axis");
        }
    }

    [Fact]
    public void Box_faces_have_their_own_corners_and_the_given_size()
    {
        var mesh = MeshBuilder.Box(new Vector3(2, 1, 3), Color.FromHex("47C25A"));

        // Six faces with four corners each: a corner shared between faces could hold only one
        // normal, which would spoil the flat shading.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(new Vector3(-1, -0.5f, -1.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), mesh.BoundsMax);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.FromHex("47C25A"), c));
    }

    [Fact]
    public void The_transform_places_the_parts_added_after_it()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, Color.White);
        // System.Numerics multiplies row vectors, so the left matrix works first: scale, then
        // move. Swapped, the offset of 10 would be doubled too.
        builder.Transform = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10, 0, 0);
        builder.AddPlane(Vector3.Zero, 1f, 1f, Color.White);

        var mesh = builder.ToMesh("parts");

        // X and Z come from the plane: 10 + 2 * 0.5 = 11 and 2 * 0.5 = 1. Y = 0.5 comes from the
        // box, which shows that the transform left the earlier part alone.
        Assert.Equal(new Vector3(11, 0.5f, 1), mesh.BoundsMax);
        VectorAssert.Near(Vector3.UnitY, mesh.Normals[^1]);
    }

    [Fact]
    public void Extruding_a_square_along_a_straight_path_gives_an_open_tube_facing_outwards()
    {
        var path = new BezierPath(
            [BezierAnchor.Smooth(Vector3.Zero, new Vector3(0, 0, -1)), BezierAnchor.Smooth(new Vector3(0, 0, -10), new Vector3(0, 0, -1))],
            closed: false);
        // Listed counter-clockwise in X and Y, the order this test pairs with faces that point
        // outwards.
        Vector2[] square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

        var mesh = new MeshBuilder().Extrude(path, square, step: 2.5f, closedSection: true, Color.White).ToMesh("tube");

        // A length of 10 in steps of 2.5 gives 4 segments, each with 4 sides of 2 triangles: 32,
        // with nothing left over for end caps.
        Assert.Equal(4 * 4 * 2, mesh.TriangleCount);
        Assert.Equal(new Vector3(-1, -1, -10), mesh.BoundsMin);
        Assert.Equal(new Vector3(1, 1, 0), mesh.BoundsMax);
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            // Without Z this is the direction from the path to the vertex, as the path runs along
            // the Z axis.
            var radial = mesh.Vertices[v] with { Z = 0 };
            Assert.True(Vector3.Dot(mesh.Normals[v], radial) > 0f, "side faces point away from the path");
            Assert.Equal(0f, mesh.Normals[v].Z, 4);
        }
    }

    /// <summary>
    /// The third value names how many segments should survive. On the circle, a chord over two
    /// steps is 1 long and misses by 1 / (8 * 20), about 0.006, while one over three steps misses
    /// by 1.5 * 1.5 / 160, about 0.014. A tolerance of 0.01 therefore allows one skipped ring but
    /// not two.
    /// </summary>
    public static TheoryData<string, float, string> TolerantExtrusions => new()
    {
        // A straight stretch needs only its two end rings, however long.
        { "straight", 0.01f, "ends only" },
        // A circle of radius 20 in half-unit steps: skipping one ring misses it by about 0.0063.
        { "circle", 0.01f, "every other ring" },
        { "circle", 0.001f, "every ring" },
        // Straight into a bend: the straight part thins out, the bend keeps most of its rings.
        { "straight then bend", 0.01f, "fewer" },
    };

    [Theory]
    [MemberData(nameof(TolerantExtrusions))]
    public void A_tolerance_leaves_out_only_rings_the_faces_pass_closely_and_moves_none(string shape, float tolerance, string expected)
    {
        var path = shape switch
        {
            "straight" => new BezierPath(
                [BezierAnchor.Smooth(Vector3.Zero, new Vector3(0, 0, -1)), BezierAnchor.Smooth(new Vector3(0, 0, -40), new Vector3(0, 0, -1))],
                closed: false),
            "circle" => BezierPath.ThroughPoints(Enumerable.Range(0, 8).Select(i => new Vector3(20 * MathF.Cos(i * MathF.Tau / 8), 0, 20 * MathF.Sin(i * MathF.Tau / 8))).ToArray()),
            _ => BezierPath.ThroughPoints([Vector3.Zero, new Vector3(0, 0, -20), new Vector3(0, 0, -40), new Vector3(10, 0, -50), new Vector3(20, 0, -40)], closed: false),
        };
        Vector2[] square = [new(-0.2f, -0.2f), new(0.2f, -0.2f), new(0.2f, 0.2f), new(-0.2f, 0.2f)];

        // The same extrusion without a tolerance is the reference for both the ring count and the
        // ring positions.
        var fine = new MeshBuilder().Extrude(path, square, step: 0.5f, closedSection: true, Color.White).ToMesh("fine");
        var thin = new MeshBuilder().Extrude(path, square, step: 0.5f, closedSection: true, Color.White, tolerance: tolerance).ToMesh("thin");

        // Each segment between two kept rings has four sides of two triangles, so dividing by 8
        // gives the number of segments.
        var segments = thin.TriangleCount / (4 * 2);
        var fineSegments = fine.TriangleCount / (4 * 2);
        switch (expected)
        {
            case "ends only": Assert.Equal(1, segments); break;
            case "every ring": Assert.Equal(fineSegments, segments); break;
            case "every other ring": Assert.InRange(segments, fineSegments / 2 - 1, fineSegments / 2 + 1); break;
            default: Assert.InRange(segments, 2, fineSegments * 3 / 4); break;
        }

        // Kept rings stay where they were, so the ends still meet what joins them; the outline
        // moves by no more than the tolerance.
        var finePoints = fine.Vertices.ToHashSet();
        // The set compares coordinates exactly, so a kept ring that was recalculated slightly off
        // would fail.
        Assert.All(thin.Vertices, v => Assert.Contains(v, finePoints));
        VectorAssert.Near(fine.BoundsMin, thin.BoundsMin, tolerance);
        VectorAssert.Near(fine.BoundsMax, thin.BoundsMax, tolerance);
    }

    [Fact]
    public void Extruding_along_a_closed_path_meets_itself_and_follows_the_bank()
    {
        var ring = Enumerable.Range(0, 8).Select(i => new Vector3(20 * MathF.Cos(i * MathF.Tau / 8), 0, 20 * MathF.Sin(i * MathF.Tau / 8))).ToArray();
        var path = BezierPath.ThroughPoints(ring, banks: Enumerable.Repeat(30f, 8).ToArray());
        Vector2[] rail = [new(0.5f, 0f), new(0.5f, 0.2f)];

        // The checks below rely on the vertex order of a quad: 0 and 3 lie on its near ring, 1 and
        // 2 on its far ring. The third vertex from the end is therefore the far-ring partner of
        // the very first one.
        var mesh = new MeshBuilder().Extrude(path, rail, step: 1f, closedSection: false, Color.White).ToMesh("rail");

        // First ring and last ring coincide.
        Vector3 first = mesh.Vertices[0], last = mesh.Vertices[^3];
        VectorAssert.Near(first, last, 1e-2f);
        // Banked 30 degrees: the rail's upright edge leans away from vertical by that much.
        var edge = mesh.Vertices[3] - mesh.Vertices[0];
        Assert.Equal(0.2f, edge.Length(), 4);
        Assert.Equal(MathF.Cos(30f * MathF.PI / 180f), Vector3.Normalize(edge).Y, 2);
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        var builder = new MeshBuilder();

        // Refused in turn: a cylinder with two sides, a sphere with one ring, two path points with
        // only one rotation, and a mesh whose index 1 lies beyond its single vertex.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddCylinder(Vector3.Zero, 1, 1, 2, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddSphere(Vector3.Zero, 1, 8, 1, Color.White));
        Assert.Throws<ArgumentException>(() => builder.Extrude([Vector3.Zero, Vector3.One], [Quaternion.Identity], [Vector2.Zero, Vector2.One], false, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Color.White], [0, 0, 1]));
        // A triangle without area adds nothing.
        builder.AddTriangle(Vector3.Zero, Vector3.One, Vector3.One * 2f, Color.White);
        // The same builder took the refused calls, so zero also shows that they left no triangles
        // behind.
        Assert.Equal(0, builder.TriangleCount);
    }
}
