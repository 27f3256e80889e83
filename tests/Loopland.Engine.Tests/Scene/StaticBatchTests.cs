/*
 * Checks how StaticBatch merges the meshes below its object into one mesh per material, and how
 * its signature reports that a merge is out of date. Fixture builds one tree with pieces that
 * count and pieces that do not, and the tests share its layout and expected numbers. Merge is
 * checked for content, facing and splitting by vertex count. The signature is compared before and
 * after a single change to the tree.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class StaticBatchTests
{
    /// <summary>
    /// A box has 24 vertices, the unit behind the vertex counts and limits below.
    /// </summary>
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One, Color.White);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so recolouring this material in
    /// one case does not reach the others.
    /// </summary>
    private readonly Material _red = new("Red", Color.FromHex("FF0000"));
    private readonly Material _blue = new("Blue", Color.FromHex("0000FF"));

    /// <summary>
    /// A batch root moved and scaled in the world (which the merge leaves out), with pieces that
    /// count (A, B, G) and pieces that do not (C hidden, D switched off, F in a batch of its own).
    /// </summary>
    private (StaticBatch Batch, SceneObject Root) Fixture()
    {
        var root = new SceneObject("Root") { LocalPosition = new Vector3(100f, 0f, 0f), LocalScale = new Vector3(2f) };
        var batch = root.AddComponent<StaticBatch>();
        Piece(root, "A", _red, new Vector3(1f, 0f, 0f));
        Piece(root, "B", _blue, new Vector3(0f, 2f, 0f)).LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Piece(root, "C", _red, Vector3.Zero).SetActive(false);
        Piece(root, "D", _red, Vector3.Zero).GetComponent<MeshRenderer>()!.Enabled = false;
        // E has no renderer of its own; it only carries the nested batch that takes F away from
        // the outer one.
        var nested = Piece(root, "E", null, new Vector3(0f, 0f, 5f));
        nested.AddComponent<StaticBatch>();
        Piece(nested, "F", _red, Vector3.Zero);
        // A negative scale on one axis mirrors the piece and reverses its winding, which the merge
        // has to undo to keep the faces outwards.
        Piece(root, "G", _blue, new Vector3(0f, 0f, -3f)).LocalScale = new Vector3(-1f, 1f, 1f);
        return (batch, root);
    }

    private static SceneObject Piece(SceneObject parent, string name, Material? material, Vector3 at)
    {
        var go = new SceneObject(name) { LocalPosition = at };
        go.SetParent(parent);
        if (material != null) go.AddComponent(new MeshRenderer { Mesh = Cube, Material = material });
        return go;
    }

    [Fact]
    public void Merging_gives_one_mesh_per_material_of_the_visible_pieces_in_the_batch_space()
    {
        var (batch, _) = Fixture();

        var parts = batch.Merge();

        Assert.Equal(new[] { _red, _blue }, parts.Select(p => p.Material));
        // Red has only A, one cube of 24 vertices; blue has B and G, 48 together.
        Assert.Equal(new[] { Cube.VertexCount, 2 * Cube.VertexCount }, parts.Select(p => p.Mesh.VertexCount));
        VectorAssert.Near(new Vector3(1f, 0f, 0f), (parts[0].Mesh.BoundsMin + parts[0].Mesh.BoundsMax) / 2f);
        // G at z = -3 reaches down to -3.5, and B at y = 2 reaches up to 2.5. The root's offset of
        // 100 and scale of 2 appear nowhere.
        VectorAssert.Near(new Vector3(-0.5f, -0.5f, -3.5f), parts[1].Mesh.BoundsMin);
        VectorAssert.Near(new Vector3(0.5f, 2.5f, 0.5f), parts[1].Mesh.BoundsMax);
    }

    [Fact]
    public void Merged_faces_keep_facing_outwards_when_turned_or_mirrored()
    {
        var (batch, _) = Fixture();
        var blue = batch.Merge()[1].Mesh;

        for (var i = 0; i < blue.Indices.Length; i += 3)
        {
            var a = blue.Vertices[blue.Indices[i]];
            var b = blue.Vertices[blue.Indices[i + 1]];
            var c = blue.Vertices[blue.Indices[i + 2]];
            var centre = (a + b + c) / 3f;
            // B spans z from -0.5 to 0.5 and G from -3.5 to -2.5, so -1 tells which cube a
            // triangle belongs to.
            var pieceCentre = centre.Z < -1f ? new Vector3(0f, 0f, -3f) : new Vector3(0f, 2f, 0f);
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(winding, centre - pieceCentre) > 0f, $"triangle {i / 3} faces inwards");
            VectorAssert.Near(winding, blue.Normals[blue.Indices[i]]);
        }
    }

    /// <summary>
    /// At 24 each cube needs a mesh of its own, giving 3. At 48 both blue cubes fit together,
    /// giving 2, and at 72 it stays 2 because red and blue never share a mesh.
    /// </summary>
    [Theory]
    [InlineData(24, 3)]
    [InlineData(48, 2)]
    [InlineData(72, 2)]
    public void A_material_with_more_vertices_than_allowed_is_split_between_pieces(int maxVertices, int parts)
    {
        var (batch, _) = Fixture();

        var merged = batch.Merge(maxVertices);

        Assert.Equal(parts, merged.Count);
        Assert.All(merged, p => Assert.True(p.Mesh.VertexCount <= maxVertices));
        // The three visible cubes must all still be there, so a split may not drop or repeat a
        // piece.
        Assert.Equal(3 * Cube.VertexCount, merged.Sum(p => p.Mesh.VertexCount));
    }

    [Theory]
    [InlineData("show a hidden piece", true)]
    [InlineData("move a piece", true)]
    [InlineData("swap a material", true)]
    [InlineData("swap a mesh", true)]
    [InlineData("switch a renderer off", true)]
    [InlineData("mark changed", true)]
    [InlineData("recolour a material", false)]
    [InlineData("move the batch root", false)]
    [InlineData("move a piece of a nested batch", false)]
    public void The_signature_changes_exactly_when_the_merge_would(string change, bool changes)
    {
        var (batch, root) = Fixture();
        var before = batch.ComputeSignature();

        switch (change)
        {
            case "show a hidden piece": root.Find("C")!.SetActive(true); break;
            case "move a piece": root.Find("A")!.LocalPosition += new Vector3(0f, 0.01f, 0f); break;
            case "swap a material": root.Find("A")!.GetComponent<MeshRenderer>()!.Material = _blue; break;
            // The new box has the same shape but is another Mesh object, and that alone must
            // change the signature.
            case "swap a mesh": root.Find("A")!.GetComponent<MeshRenderer>()!.Mesh = MeshBuilder.Box(Vector3.One, Color.White); break;
            case "switch a renderer off": root.Find("B")!.GetComponent<MeshRenderer>()!.Enabled = false; break;
            case "mark changed": batch.MarkChanged(); break;
            case "recolour a material": _red.Color = Color.White; break;
            // Merged vertices are relative to the batch root, so moving the root leaves them as
            // they are.
            case "move the batch root": root.LocalPosition = Vector3.Zero; break;
            case "move a piece of a nested batch": root.Find("E/F")!.LocalPosition = Vector3.One; break;
        }

        Assert.Equal(changes, before != batch.ComputeSignature());
    }
}
