using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Loopland.Engine.Scene;

/// <summary>
/// Marks a subtree of scenery that stays put, so the renderer can draw it as a handful of
/// merged meshes instead of one draw per piece. Every enabled <see cref="MeshRenderer"/> on an
/// active object of the subtree (this object included) is merged into one mesh per material,
/// in this object's local space; the object itself may still move (a park sliding away), and
/// the materials' colours may still change (pulses, recolouring): both are read when drawing.
/// Anything else that changes under it (a piece shown or hidden, a mesh or material swapped, a
/// piece moved) changes <see cref="ComputeSignature"/>, and the renderer merges again. A nested
/// StaticBatch is a batch of its own and is left out of this one. Texts, particles, trails and
/// shadows under it are drawn as usual.
/// </summary>
public sealed class StaticBatch : Component
{
    /// <summary>Most vertices of one merged mesh: what 16-bit indices can address.</summary>
    public const int MaxVertices = 65535;

    /// <summary>Raised by <see cref="MarkChanged"/>; part of the signature, so bumping it forces a new merge.</summary>
    public int Version { get; private set; }

    /// <summary>Asks for a new merge even though nothing the signature sees has changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// A hash of everything the merge depends on: the active flags and local transforms of the
    /// subtree's objects and each renderer's enabled flag, mesh and material. Allocates nothing.
    /// </summary>
    public long ComputeSignature()
    {
        var h = 1469598103934665603L ^ Version;
        Hash(SceneObject, root: true, ref h);
        return h;
    }

    /// <summary>
    /// The subtree merged into one mesh per material (a material with more vertices than
    /// <paramref name="maxVertices"/> gets several), in this object's local space, in the order
    /// the materials were first met. A null material is a group of its own.
    /// </summary>
    public List<StaticBatchPart> Merge(int maxVertices = MaxVertices)
    {
        var groups = new List<(Material? Material, List<(Mesh Mesh, Matrix4x4 ToBatch)> Pieces)>();
        Collect(SceneObject, Matrix4x4.Identity, root: true, groups);
        var parts = new List<StaticBatchPart>();
        foreach (var (material, pieces) in groups)
        {
            var builder = new MergeBuffer();
            foreach (var (mesh, toBatch) in pieces)
            {
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > maxVertices)
                {
                    parts.Add(new StaticBatchPart(material, builder.ToMesh(Name(material, parts.Count))));
                    builder = new MergeBuffer();
                }

                builder.Add(mesh, toBatch);
            }

            if (builder.VertexCount > 0) parts.Add(new StaticBatchPart(material, builder.ToMesh(Name(material, parts.Count))));
        }

        return parts;
    }

    private string Name(Material? material, int index) => $"{SceneObject.Name}/{material?.Name ?? "none"}#{index}";

    private static void Collect(SceneObject node, Matrix4x4 toBatch, bool root, List<(Material?, List<(Mesh, Matrix4x4)>)> groups)
    {
        if (!node.ActiveSelf && !root) return;
        if (!root && node.GetComponent<StaticBatch>() is { Enabled: true }) return;
        var matrix = root ? Matrix4x4.Identity : node.LocalMatrix * toBatch;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { Enabled: true, Mesh: { VertexCount: > 0 } mesh } renderer) continue;
            var material = renderer.Material;
            var index = groups.FindIndex(g => ReferenceEquals(g.Item1, material));
            if (index < 0)
            {
                groups.Add((material, new List<(Mesh, Matrix4x4)>()));
                index = groups.Count - 1;
            }

            groups[index].Item2.Add((mesh, matrix));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], matrix, root: false, groups);
    }

    private static void Hash(SceneObject node, bool root, ref long h)
    {
        Mix(ref h, node.ActiveSelf ? 1 : 2);
        if (!node.ActiveSelf && !root) return;
        if (!root)
        {
            if (node.GetComponent<StaticBatch>() is { Enabled: true })
            {
                Mix(ref h, 3);
                return;
            }

            Mix(ref h, node.LocalPosition);
            var q = node.LocalRotation;
            Mix(ref h, new Vector3(q.X, q.Y, q.Z));
            Mix(ref h, BitConverter.SingleToInt32Bits(q.W));
            Mix(ref h, node.LocalScale);
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer) continue;
            Mix(ref h, renderer.Enabled ? 5 : 6);
            Mix(ref h, renderer.Mesh == null ? 0 : RuntimeHelpers.GetHashCode(renderer.Mesh));
            Mix(ref h, renderer.Material == null ? 0 : RuntimeHelpers.GetHashCode(renderer.Material));
        }

        var children = node.Children;
        Mix(ref h, children.Count);
        for (var i = 0; i < children.Count; i++) Hash(children[i], root: false, ref h);
    }

    private static void Mix(ref long h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void Mix(ref long h, int value) => h = (h ^ value) * 1099511628211L;

    /// <summary>Vertices of several meshes placed into one space.</summary>
    private sealed class MergeBuffer
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _indices = new();

        public int VertexCount => _vertices.Count;

        public void Add(Mesh mesh, Matrix4x4 toBatch)
        {
            // Normals go through the inverse transpose so squashed pieces keep their faces' directions.
            var normalMatrix = Matrix4x4.Invert(toBatch, out var inverse) ? Matrix4x4.Transpose(inverse) : toBatch;
            var first = _vertices.Count;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                _vertices.Add(Vector3.Transform(mesh.Vertices[i], toBatch));
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : mesh.Normals[i]);
                _colors.Add(mesh.Colors[i]);
            }

            // A mirroring scale turns faces inside out; swapping two corners turns them back.
            var mirrored = toBatch.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                _indices.Add(first + mesh.Indices[i]);
                _indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
                _indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
        }

        public Mesh ToMesh(string name) => new(name, _vertices.ToArray(), CollectionsMarshal.AsSpan(_normals), CollectionsMarshal.AsSpan(_colors), _indices.ToArray());
    }
}
