using System.Numerics;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// One uploaded piece of a mesh and the box around it, in the mesh's own space, with where the
/// triangles of each of its bins end (see <see cref="ViewDirections"/>).
/// </summary>
internal readonly record struct GpuChunk(Raylib_cs.Mesh Mesh, Vector3 Min, Vector3 Max, int[] BinEnds);
