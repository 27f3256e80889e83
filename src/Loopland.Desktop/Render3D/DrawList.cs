using System.Numerics;
using Loopland.Engine.Scene;
using EngineMaterial = Loopland.Engine.Scene.Material;
using EngineMesh = Loopland.Engine.Scene.Mesh;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// What one pass draws, sorted by how: merged static batches, big meshes on their own, small
/// meshes for the CPU batch, and see-through meshes for the blended pass.
/// </summary>
internal sealed class DrawList : IDisposable
{
    public DrawList(MeshCache meshes) => Batcher = new DynamicBatcher(meshes);

    public List<(IReadOnlyList<StaticBatchPart> Parts, Matrix4x4 World)> Merged { get; } = new();

    public List<(EngineMesh Mesh, EngineMaterial? Material, Matrix4x4 World)> Loose { get; } = new();

    /// <summary>Small meshes and the level of detail each is drawn at.</summary>
    public List<(EngineMesh Mesh, EngineMaterial? Material, Matrix4x4 World, int Lod)> Small { get; } = new();

    public List<(float Depth, EngineMesh Mesh, EngineMaterial? Material, Matrix4x4 World)> SeeThrough { get; } = new();

    /// <summary>Puts the small meshes into world space, one mesh per emission colour, when the list is drawn.</summary>
    public DynamicBatcher Batcher { get; }

    public bool IsEmpty => Merged.Count == 0 && Loose.Count == 0 && Small.Count == 0 && SeeThrough.Count == 0;

    public void Clear()
    {
        Merged.Clear();
        Loose.Clear();
        Small.Clear();
        SeeThrough.Clear();
    }

    public void Dispose() => Batcher.Dispose();
}
