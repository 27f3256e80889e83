using System.Numerics;
using System.Runtime.InteropServices;
using Loopland.Engine.Paths;

namespace Loopland.Engine.Scene;

/// <summary>
/// Builds flat-shaded low-poly meshes: every face gets its own vertices carrying the face's
/// normal, so each face reads as one shade. Faces are counter-clockwise seen from outside.
/// <see cref="Transform"/> places whatever is added next, so a model can be put together from
/// parts. Cylinders, cones and spheres start their ring at +X.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>Applied to the positions of everything added from now on.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _indices.Count / 3;

    public static Mesh Box(Vector3 size, Color color, string name = "Box") =>
        new MeshBuilder().AddBox(Vector3.Zero, size, color).ToMesh(name);

    public static Mesh Cylinder(float radius, float height, int sides, Color color, string name = "Cylinder") =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, sides, color).ToMesh(name);

    public static Mesh Cone(float radius, float height, int sides, Color color, string name = "Cone") =>
        new MeshBuilder().AddCone(Vector3.Zero, radius, height, sides, color).ToMesh(name);

    public static Mesh Sphere(float radius, int segments, int rings, Color color, string name = "Sphere") =>
        new MeshBuilder().AddSphere(Vector3.Zero, radius, segments, rings, color).ToMesh(name);

    /// <summary>A flat square in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float sizeX, float sizeZ, Color color, string name = "Plane") =>
        new MeshBuilder().AddPlane(Vector3.Zero, sizeX, sizeZ, color).ToMesh(name);

    /// <summary>Adds one triangle; a triangle without area is dropped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Span<Vector3> p = [Place(a), Place(b), Place(c)];
        return Fan(p, Vector3.Cross(p[1] - p[0], p[2] - p[0]), color);
    }

    /// <summary>Adds a quad a-b-c-d (counter-clockwise from the front) as two triangles with one normal.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Span<Vector3> p = [Place(a), Place(b), Place(c), Place(d)];
        // The diagonals give the normal even when one edge has collapsed to a point.
        return Fan(p, Vector3.Cross(p[2] - p[0], p[3] - p[1]), color);
    }

    /// <summary>Adds a convex polygon (counter-clockwise from the front) as a fan with one normal.</summary>
    public MeshBuilder AddPolygon(ReadOnlySpan<Vector3> points, Color color)
    {
        if (points.Length < 3) return this;
        Span<Vector3> p = points.Length <= 64 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) p[i] = Place(points[i]);
        var normal = Vector3.Zero;
        for (var i = 1; i + 1 < p.Length; i++) normal += Vector3.Cross(p[i] - p[0], p[i + 1] - p[0]);
        return Fan(p, normal, color);
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        // Each face: its normal n and two in-plane axes u, v with u x v = n.
        Face(center, h, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, color);
        Face(center, h, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, color);
        Face(center, h, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, color);
        Face(center, h, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, color);
        Face(center, h, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, color);
        Face(center, h, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, color);
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y (ground, water, a panel).</summary>
    public MeshBuilder AddPlane(Vector3 center, float sizeX, float sizeZ, Color color)
    {
        float x = sizeX * 0.5f, z = sizeZ * 0.5f;
        return AddQuad(center + new Vector3(-x, 0, z), center + new Vector3(x, 0, z), center + new Vector3(x, 0, -z), center + new Vector3(-x, 0, -z), color);
    }

    /// <summary>An upright prism from <paramref name="baseCenter"/> up: few sides for a prism, more for a cylinder.</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float radius, float height, int sides, Color color) =>
        AddFrustum(baseCenter, radius, radius, height, sides, color);

    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int sides, Color color) =>
        AddFrustum(baseCenter, radius, 0f, height, sides, color);

    /// <summary>
    /// An upright cut cone; a top radius of zero makes a cone. Its ends are closed unless
    /// <paramref name="capped"/> is false: a strut whose ends are buried in other solids needs no caps.
    /// </summary>
    public MeshBuilder AddFrustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color, bool capped = true)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "A ring needs at least three sides.");
        var top = baseCenter + new Vector3(0, height, 0);
        Span<Vector3> cap = sides <= 64 ? stackalloc Vector3[sides] : new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = Ring(i, sides);
            var b = Ring(i + 1, sides);
            if (topRadius == 0f) AddTriangle(baseCenter + a * bottomRadius, baseCenter + b * bottomRadius, top, color);
            else AddQuad(baseCenter + a * bottomRadius, baseCenter + b * bottomRadius, top + b * topRadius, top + a * topRadius, color);
        }

        if (!capped) return this;
        for (var i = 0; i < sides; i++) cap[i] = baseCenter + Ring(sides - i, sides) * bottomRadius;
        AddPolygon(cap, color);
        if (topRadius != 0f)
        {
            for (var i = 0; i < sides; i++) cap[i] = top + Ring(i, sides) * topRadius;
            AddPolygon(cap, color);
        }

        return this;
    }

    /// <summary>A low-poly sphere: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments, int rings, Color color)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "At least three segments.");
        if (rings < 2) throw new ArgumentOutOfRangeException(nameof(rings), rings, "At least two rings.");
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var upperLeft = center + SpherePoint(j, i, rings, segments) * radius;
                var upperRight = center + SpherePoint(j, i + 1, rings, segments) * radius;
                var lowerLeft = center + SpherePoint(j + 1, i, rings, segments) * radius;
                var lowerRight = center + SpherePoint(j + 1, i + 1, rings, segments) * radius;
                if (j == 0) AddTriangle(lowerLeft, lowerRight, upperLeft, color);
                else if (j == rings - 1) AddTriangle(lowerLeft, upperRight, upperLeft, color);
                else AddQuad(lowerLeft, lowerRight, upperRight, upperLeft, color);
            }
        }

        return this;
    }

    /// <summary>
    /// Sweeps a cross-section along frames (a position and a rotation each). The section lies in
    /// the frame's right (x) / up (y) plane, listed counter-clockwise as seen from behind, looking
    /// along the frame's forward; faces then point outwards. An open section (a trough, one
    /// rail face) leaves its last edge out.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<Vector2> section, bool closedSection, Color color)
    {
        if (positions.Length != rotations.Length) throw new ArgumentException("One rotation per position is needed.", nameof(rotations));
        if (section.Length < 2) throw new ArgumentException("A cross-section needs at least two points.", nameof(section));
        var edges = closedSection ? section.Length : section.Length - 1;
        for (var k = 0; k + 1 < positions.Length; k++)
        {
            for (var j = 0; j < edges; j++)
            {
                var s0 = section[j];
                var s1 = section[(j + 1) % section.Length];
                AddQuad(
                    SectionPoint(positions[k], rotations[k], s0),
                    SectionPoint(positions[k + 1], rotations[k + 1], s0),
                    SectionPoint(positions[k + 1], rotations[k + 1], s1),
                    SectionPoint(positions[k], rotations[k], s1),
                    color);
            }
        }

        return this;
    }

    /// <summary>
    /// Sweeps a cross-section along <paramref name="path"/> from <paramref name="fromDistance"/>
    /// to <paramref name="toDistance"/> (the whole path when not given), in steps of at most
    /// <paramref name="step"/>, oriented by the path's rotation (heading, pitch, bank). On a
    /// closed path the last ring meets the first. With a <paramref name="tolerance"/>, a ring is
    /// left out wherever the straight faces between its neighbours pass within that distance of
    /// it, so straight and gently bent stretches cost few triangles.
    /// </summary>
    public MeshBuilder Extrude(BezierPath path, ReadOnlySpan<Vector2> section, float step, bool closedSection, Color color, float fromDistance = 0f, float? toDistance = null, float tolerance = 0f)
    {
        if (step <= 0f) throw new ArgumentOutOfRangeException(nameof(step), step, "The step must be positive.");
        var to = toDistance ?? path.Length;
        var count = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - fromDistance) / step)) + 1;
        var positions = new Vector3[count];
        var rotations = new Quaternion[count];
        for (var k = 0; k < count; k++)
        {
            var d = fromDistance + (to - fromDistance) * k / (count - 1);
            positions[k] = path.GetPointAtDistance(d);
            rotations[k] = path.GetRotationAtDistance(d);
        }

        if (tolerance <= 0f) return Extrude(positions, rotations, section, closedSection, color);
        var kept = KeptRings(positions, rotations, section, tolerance);
        var keptPositions = new Vector3[kept.Count];
        var keptRotations = new Quaternion[kept.Count];
        for (var k = 0; k < kept.Count; k++)
        {
            keptPositions[k] = positions[kept[k]];
            keptRotations[k] = rotations[kept[k]];
        }

        return Extrude(keptPositions, keptRotations, section, closedSection, color);
    }

    /// <summary>
    /// The rings to keep, first and last always: from each kept ring the next one reaches as far
    /// as every ring it skips lies within <paramref name="tolerance"/> of the faces drawn instead.
    /// </summary>
    private static List<int> KeptRings(Vector3[] positions, Quaternion[] rotations, ReadOnlySpan<Vector2> section, float tolerance)
    {
        var kept = new List<int> { 0 };
        var from = 0;
        for (var to = 2; to < positions.Length; to++)
        {
            if (Spans(positions, rotations, section, from, to, tolerance)) continue;
            from = to - 1;
            kept.Add(from);
        }

        if (positions.Length > 1) kept.Add(positions.Length - 1);
        return kept;
    }

    // Whether the edges from ring `from` straight to ring `to` pass every corner of the rings between them closely enough.
    private static bool Spans(Vector3[] positions, Quaternion[] rotations, ReadOnlySpan<Vector2> section, int from, int to, float tolerance)
    {
        foreach (var s in section)
        {
            var a = SectionPoint(positions[from], rotations[from], s);
            var ab = SectionPoint(positions[to], rotations[to], s) - a;
            var length = MathF.Max(ab.LengthSquared(), 1e-12f);
            for (var m = from + 1; m < to; m++)
            {
                var p = SectionPoint(positions[m], rotations[m], s);
                var t = Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
                if (Vector3.DistanceSquared(a + ab * t, p) > tolerance * tolerance) return false;
            }
        }

        return true;
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/>, placed by <see cref="Transform"/>.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Indices[i];
            AddTriangle(mesh.Vertices[a], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]], mesh.Colors[a]);
        }

        return this;
    }

    public Mesh ToMesh(string name) => new(name, _vertices.ToArray(), CollectionsMarshal.AsSpan(_normals), CollectionsMarshal.AsSpan(_colors), _indices.ToArray());

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        Transform = Matrix4x4.Identity;
    }

    private void Face(Vector3 center, Vector3 half, Vector3 n, Vector3 u, Vector3 v, Color color)
    {
        var c = center + n * half;
        var du = u * half;
        var dv = v * half;
        AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, color);
    }

    // Counter-clockwise seen from above, starting at +X.
    private static Vector3 Ring(int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
    }

    private static Vector3 SpherePoint(int ring, int segment, int rings, int segments)
    {
        var polar = MathF.PI * ring / rings;
        var around = Ring(segment, segments) * MathF.Sin(polar);
        return new Vector3(around.X, MathF.Cos(polar), around.Z);
    }

    private static Vector3 SectionPoint(Vector3 position, Quaternion rotation, Vector2 s) =>
        position + Vector3.Transform(new Vector3(s.X, s.Y, 0f), rotation);

    private Vector3 Place(Vector3 p) => Transform.IsIdentity ? p : Vector3.Transform(p, Transform);

    // One face: its own corners, all carrying the face normal, as a triangle fan. A face
    // without area is dropped.
    private MeshBuilder Fan(ReadOnlySpan<Vector3> placed, Vector3 normal, Color color)
    {
        if (normal.LengthSquared() < 1e-14f) return this;
        normal = Vector3.Normalize(normal);
        var first = _vertices.Count;
        foreach (var p in placed)
        {
            _vertices.Add(p);
            _normals.Add(normal);
            _colors.Add(color);
        }

        for (var i = 1; i + 1 < placed.Length; i++)
        {
            _indices.Add(first);
            _indices.Add(first + i);
            _indices.Add(first + i + 1);
        }

        return this;
    }
}
