using System.Numerics;
using EngineMaterial = Loopland.Engine.Scene.Material;
using EngineMesh = Loopland.Engine.Scene.Mesh;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Small moving meshes (carts, riders, visitors, loose props) put into world space on the CPU
/// each frame, their material's tint baked into the vertex colours, and drawn as one mesh per
/// emission colour: a hundred visitors in five colours cost one draw.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes up to this many vertices are batched; bigger ones are drawn on their own.</summary>
    public const int MaxBatchedVertices = 4096;

    private const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<Vector4, BufferChain> _buckets = new();
    private readonly List<Vector4> _stale = new();
    private readonly MeshCache _meshes;
    private long _frame;

    public DynamicBatcher(MeshCache meshes) => _meshes = meshes;

    /// <summary>Vertices written this frame.</summary>
    public int VertexCount { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        VertexCount = 0;
        foreach (var (key, bucket) in _buckets)
        {
            bucket.Clear();
            if (_frame - bucket.LastUsed > UnusedFramesBeforeFree) _stale.Add(key);
        }

        foreach (var key in _stale)
        {
            _buckets[key].Dispose();
            _buckets.Remove(key);
        }

        _stale.Clear();
    }

    public void Add(EngineMesh mesh, EngineMaterial? material, in Matrix4x4 world, int lod = 0)
    {
        var (tint, emission) = Look(material);
        if (!_buckets.TryGetValue(emission, out var bucket))
        {
            bucket = new BufferChain(lit: true);
            _buckets.Add(emission, bucket);
        }

        bucket.LastUsed = _frame;
        var compact = _meshes.Compact(mesh, lod);
        var buffer = bucket.Room(compact.VertexCount, compact.Indices.Length);
        var first = buffer.Reserve(compact.VertexCount, compact.Indices.Length);
        var positions = buffer.Positions;
        var vertices = compact.Positions;
        for (var i = 0; i < vertices.Length; i++) positions[first + i] = Vector3.Transform(vertices[i], world);

        var colors = buffer.Colors.Slice(first, vertices.Length);
        var packed = compact.Colors;
        if (tint == Vector4.One)
        {
            packed.AsSpan().CopyTo(colors);
        }
        else
        {
            var t = Vector4.Clamp(tint, Vector4.Zero, Vector4.One);
            for (var i = 0; i < packed.Length; i++)
            {
                var c = packed[i];
                colors[i] = new Raylib_cs.Color((byte)(c.R * t.X), (byte)(c.G * t.Y), (byte)(c.B * t.Z), (byte)(c.A * t.W));
            }
        }

        var indices = buffer.Indices;
        var start = buffer.IndexCount - compact.Indices.Length;
        var source = compact.Indices;
        if (world.GetDeterminant() >= 0f)
        {
            for (var i = 0; i < source.Length; i++) indices[start + i] = (ushort)(first + source[i]);
        }
        else
        {
            // Mirrored: swap two corners so the faces still point out.
            for (var i = 0; i < source.Length; i += 3)
            {
                indices[start + i] = (ushort)(first + source[i]);
                indices[start + i + 1] = (ushort)(first + source[i + 2]);
                indices[start + i + 2] = (ushort)(first + source[i + 1]);
            }
        }

        VertexCount += vertices.Length;
    }

    /// <summary>Uploads and draws every bucket used this frame.</summary>
    public void Draw(Pipeline pipeline)
    {
        foreach (var (emission, bucket) in _buckets)
        {
            for (var i = 0; i < bucket.UsedCount; i++)
            {
                var buffer = bucket[i];
                if (buffer.IsEmpty) continue;
                buffer.Upload();
                pipeline.DrawLit(buffer.Drawable, Vector4.One, emission, Matrix4x4.Identity);
            }
        }
    }

    public void Dispose()
    {
        foreach (var bucket in _buckets.Values) bucket.Dispose();
        _buckets.Clear();
    }

    /// <summary>"_Color" tints, "_EmissionColor" adds (alpha ignored); no material draws white.</summary>
    public static (Vector4 Tint, Vector4 Emission) Look(EngineMaterial? material)
    {
        if (material == null) return (Vector4.One, Vector4.Zero);
        var emission = material.HasColor(EngineMaterial.EmissionColorName) ? material.GetColor(EngineMaterial.EmissionColorName).ToVector4() : Vector4.Zero;
        emission.W = 0f;
        return (material.Color.ToVector4(), emission);
    }
}
