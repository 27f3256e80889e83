using System.Numerics;

namespace Loopland.Desktop.Render3D;

/// <summary>One uploaded piece of a mesh and the box around it, in the mesh's own space.</summary>
internal readonly record struct GpuChunk(Raylib_cs.Mesh Mesh, Vector3 Min, Vector3 Max);
