using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// One GPU mesh refilled every frame: the CPU side writes straight into Raylib's vertex arrays,
/// then <see cref="Upload"/> sends the used part and <see cref="Drawable"/> draws just that.
/// Lit buffers carry positions and colours, unlit ones texture coordinates as well.
/// </summary>
internal sealed unsafe class DynamicBuffer : IDisposable
{
    /// <summary>Most vertices one buffer holds: what 16-bit indices reach.</summary>
    public const int MaxCapacity = ushort.MaxValue;

    /// <summary>Index room per vertex: a box with shared corners has 36 indices for 8 corners.</summary>
    public const int IndicesPerVertex = 6;

    private Raylib_cs.Mesh _mesh;

    /// <param name="capacity">Vertices it holds (at most <see cref="MaxCapacity"/>); room for six indices a vertex.</param>
    public DynamicBuffer(bool lit, int capacity = MaxCapacity)
    {
        Lit = lit;
        Capacity = Math.Clamp(capacity, 256, MaxCapacity);
        IndexCapacity = Capacity * IndicesPerVertex;
        _mesh = new Raylib_cs.Mesh(Capacity, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        if (!lit) _mesh.AllocTexCoords();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public bool Lit { get; }

    public int Capacity { get; }

    public int IndexCapacity { get; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public Span<Vector3> Positions => _mesh.VerticesAs<Vector3>();

    public Span<Vector2> TexCoords => _mesh.TexCoordsAs<Vector2>();

    public Span<Raylib_cs.Color> Colors => _mesh.ColorsAs<Raylib_cs.Color>();

    public Span<ushort> Indices => _mesh.IndicesAs<ushort>();

    /// <summary>The mesh as it stands, drawing only the triangles written so far.</summary>
    public Raylib_cs.Mesh Drawable
    {
        get
        {
            var m = _mesh;
            m.VertexCount = VertexCount;
            m.TriangleCount = IndexCount / 3;
            return m;
        }
    }

    public bool IsEmpty => IndexCount == 0;

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= Capacity && IndexCount + indices <= IndexCapacity;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Claims room for vertices and indices; returns the first vertex's number.</summary>
    public int Reserve(int vertices, int indices)
    {
        var first = VertexCount;
        VertexCount += vertices;
        IndexCount += indices;
        return first;
    }

    /// <summary>Adds a quad a-b-c-d (counter-clockwise from the front) of the unlit kind.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color, float u0 = 0f, float u1 = 1f)
    {
        var first = VertexCount;
        var index = IndexCount;
        Reserve(4, 6);
        var p = Positions;
        var t = TexCoords;
        var col = Colors;
        p[first] = a;
        p[first + 1] = b;
        p[first + 2] = c;
        p[first + 3] = d;
        t[first] = new Vector2(u0, 0f);
        t[first + 1] = new Vector2(u1, 0f);
        t[first + 2] = new Vector2(u1, 1f);
        t[first + 3] = new Vector2(u0, 1f);
        col[first] = col[first + 1] = col[first + 2] = col[first + 3] = color;
        var ix = Indices;
        ix[index] = (ushort)first;
        ix[index + 1] = (ushort)(first + 1);
        ix[index + 2] = (ushort)(first + 2);
        ix[index + 3] = (ushort)first;
        ix[index + 4] = (ushort)(first + 2);
        ix[index + 5] = (ushort)(first + 3);
    }

    /// <summary>Sends the part written this frame to the GPU.</summary>
    public void Upload()
    {
        if (IsEmpty) return;
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, VertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, VertexCount * 4, 0);
        if (!Lit) Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, VertexCount * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, IndexCount * sizeof(ushort), 0);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
