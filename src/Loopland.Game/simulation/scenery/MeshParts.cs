using Loopland.Engine.Scene;

namespace Loopland.Game.Simulation.Scenery;

/// <summary>Turns builders into drawn scene objects, splitting meshes too big for 16-bit indices.</summary>
internal static class MeshParts
{
    /// <summary>Most vertices in one mesh, under the 65,536 that 16-bit indices reach.</summary>
    public const int MaxVertices = 60000;

    /// <summary>
    /// Adds the builder's mesh under <paramref name="parent"/> as one object named
    /// <paramref name="name"/> (more, named name_1, name_2..., when it is too big for one mesh).
    /// Nothing is added for an empty builder.
    /// </summary>
    public static List<SceneObject> Attach(SceneObject parent, string name, MeshBuilder builder, Material? material)
    {
        var result = new List<SceneObject>();
        if (builder.TriangleCount == 0) return result;
        var index = 0;
        foreach (var mesh in Split(builder.ToMesh(name), MaxVertices))
        {
            var obj = parent.AddChild(new SceneObject(index == 0 ? name : name + "_" + index));
            obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
            result.Add(obj);
            index++;
        }

        return result;
    }

    /// <summary>One object with one mesh, for models that stay small.</summary>
    public static SceneObject Single(SceneObject parent, string name, MeshBuilder builder, Material? material)
    {
        var obj = parent.AddChild(new SceneObject(name));
        obj.AddComponent(new MeshRenderer { Mesh = builder.ToMesh(name), Material = material });
        return obj;
    }

    /// <summary>Cuts a mesh into pieces of at most <paramref name="maxVertices"/> vertices, keeping triangles whole.</summary>
    public static IEnumerable<Mesh> Split(Mesh mesh, int maxVertices)
    {
        if (mesh.VertexCount <= maxVertices)
        {
            yield return mesh;
            yield break;
        }

        var map = new Dictionary<int, int>();
        var vertices = new List<System.Numerics.Vector3>();
        var normals = new List<System.Numerics.Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var part = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            if (vertices.Count + 3 > maxVertices)
            {
                yield return new Mesh(mesh.Name + "_" + part++, vertices.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
                map.Clear();
                vertices.Clear();
                normals.Clear();
                colors.Clear();
                indices.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var source = mesh.Indices[i + k];
                if (!map.TryGetValue(source, out var target))
                {
                    target = vertices.Count;
                    map[source] = target;
                    vertices.Add(mesh.Vertices[source]);
                    normals.Add(mesh.Normals[source]);
                    colors.Add(mesh.Colors[source]);
                }

                indices.Add(target);
            }
        }

        if (indices.Count > 0) yield return new Mesh(mesh.Name + "_" + part, vertices.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
    }
}
