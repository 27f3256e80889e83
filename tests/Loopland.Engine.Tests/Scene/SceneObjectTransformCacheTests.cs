/*
 * Compares the world matrix, inverse, position and rotation that scene objects keep with values
 * worked out afresh from the local ones. Build makes a small tree, Warm reads the world values so
 * that they are stored, Apply makes one named change, and the test then checks the whole tree.
 * Reading before changing is essential: without it there would be no old value to return by
 * mistake. A separate test covers a child whose parent is destroyed.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

/// <summary>
/// World values are kept between reads: after any change of a warmed tree, every node must still
/// answer what a fresh walk up its chain of local transforms gives.
/// </summary>
public class SceneObjectTransformCacheTests
{
    // root > a > b > c, and root > side; every node moved, turned and scaled a little.
    private sealed record Tree(SceneObject Root, SceneObject A, SceneObject B, SceneObject C, SceneObject Side)
    {
        public IEnumerable<SceneObject> All => new[] { Root, A, B, C, Side };
    }

    private static Tree Build()
    {
        var root = new SceneObject("root") { LocalPosition = new Vector3(1, 0, -2), LocalRotation = Rotations.FromEuler(0, 30, 0) };
        var a = root.AddChild(new SceneObject("a") { LocalPosition = new Vector3(0, 2, 0), LocalScale = new Vector3(2, 2, 2) });
        var b = a.AddChild(new SceneObject("b") { LocalPosition = new Vector3(3, 0, 1), LocalRotation = Rotations.FromEuler(20, 0, 10) });
        var c = b.AddChild(new SceneObject("c") { LocalPosition = new Vector3(0, 0, -1), LocalScale = new Vector3(1, 0.5f, 1) });
        var side = root.AddChild(new SceneObject("side") { LocalPosition = new Vector3(-4, 1, 0), LocalRotation = Rotations.FromEuler(0, -60, 45) });
        return new Tree(root, a, b, c, side);
    }

    /// <summary>
    /// These names must match the cases in Apply, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move root", "turn root", "scale a", "move b", "turn b", "move leaf",
        "reparent c under side", "reparent c under side keeping world", "detach b",
        "set world position of c", "set world rotation of c", "zero scale of a", "two changes in a row",
    };

    private static void Apply(Tree t, string change)
    {
        switch (change)
        {
            case "move root": t.Root.LocalPosition += new Vector3(5, -1, 2); break;
            case "turn root": t.Root.LocalRotation = Rotations.FromEuler(10, 120, -5); break;
            case "scale a": t.A.LocalScale = new Vector3(0.5f, 3, 1); break;
            case "move b": t.B.LocalPosition = new Vector3(-2, 4, 0); break;
            case "turn b": t.B.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "move leaf": t.C.LocalPosition = new Vector3(7, 7, 7); break;
            case "reparent c under side": t.C.SetParent(t.Side); break;
            case "reparent c under side keeping world": t.C.SetParent(t.Side, keepWorldTransform: true); break;
            case "detach b": t.B.SetParent(null); break;
            case "set world position of c": t.C.Position = new Vector3(9, -3, 4); break;
            case "set world rotation of c": t.C.Rotation = Rotations.FromEuler(45, 45, 0); break;
            case "zero scale of a": t.A.LocalScale = Vector3.Zero; break;
            case "two changes in a row":
                t.A.LocalPosition = new Vector3(1, 1, 1);
                // Reading c between the changes stores its world values again, so the second
                // change must make them out of date once more.
                _ = t.C.WorldMatrix;
                t.Root.LocalRotation = Rotations.FromEuler(0, -45, 0);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Multiplies from the node up to the root. With row vectors the leftmost matrix acts first, so
    /// c gives C * B * A * Root.
    /// </summary>
    private static Matrix4x4 FreshWorld(SceneObject node)
    {
        var m = Matrix4x4.Identity;
        for (var n = node; n != null; n = n.Parent) m *= n.LocalMatrix;
        return m;
    }

    /// <summary>
    /// Quaternion products apply the right-hand turn first, so each parent goes on the left, the
    /// reverse of the matrix order. Only local rotations are used, so scale has no influence on the
    /// result.
    /// </summary>
    private static Quaternion FreshRotation(SceneObject node)
    {
        var q = Quaternion.Identity;
        for (var n = node; n != null; n = n.Parent) q = n.LocalRotation * q;
        return q;
    }

    /// <summary>
    /// Looks at the node and its ancestors, because one zero scale anywhere up the chain flattens
    /// the world matrix and leaves it without an inverse.
    /// </summary>
    private static bool ZeroScaled(SceneObject node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.LocalScale == Vector3.Zero) return true;
        }

        return false;
    }

    private static void Warm(Tree t)
    {
        foreach (var node in t.All)
        {
            _ = node.WorldMatrix;
            _ = node.WorldToLocalMatrix;
            _ = node.Rotation;
            _ = node.Position;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Kept_world_values_follow_every_change_of_the_tree(string change)
    {
        var tree = Build();
        Warm(tree);

        Apply(tree, change);

        // Nodes the change should not touch are checked too. The fresh values follow the parent
        // links as they are now, so a detached b is measured as a root and c still through b.
        foreach (var node in tree.All)
        {
            var fresh = FreshWorld(node);
            var world = node.WorldMatrix;
            for (var i = 0; i < 4; i++)
            {
                for (var j = 0; j < 4; j++) Assert.True(MathF.Abs(fresh[i, j] - world[i, j]) < 1e-3f, $"{node} world [{i},{j}] after {change}");
            }

            VectorAssert.Near(fresh.Translation, node.Position, 1e-3f);
            VectorAssert.SameRotation(FreshRotation(node), node.Rotation);
            // The inverse takes world points back to local ones (zero scale maps to zero, so skip that axis).
            if (ZeroScaled(node)) continue;
            var local = new Vector3(0.5f, -1.5f, 2f);
            // The fresh matrix takes the point to the world and the kept inverse must bring it
            // back, so an inverse left over from before the change shows up here.
            VectorAssert.Near(local, Vector3.Transform(Vector3.Transform(local, fresh), node.WorldToLocalMatrix), 1e-3f);
        }
    }

    [Fact]
    public void A_destroyed_and_detached_object_forgets_its_parent_placement()
    {
        var tree = Build();
        Warm(tree);

        tree.B.Destroy();

        Assert.Null(tree.C.Parent);
        // With no parent left, world and local placement must be equal; a value kept from the time
        // under b would still include b, a and root.
        VectorAssert.Near(tree.C.LocalPosition, tree.C.Position);
        VectorAssert.SameRotation(tree.C.LocalRotation, tree.C.Rotation);
    }
}
