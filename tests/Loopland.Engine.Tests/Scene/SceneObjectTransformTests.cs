/*
 * Checks how a scene object combines its local placement with its parent's, and how it converts
 * world values back to local ones when they are set. Most tests place a child under a turned
 * parent, so that a wrong order or a missing conversion changes the result. Forward is -Z, and
 * angles are given in degrees around X, Y and Z. The later tests cover Euler angles, LookAt and a
 * change of parent that keeps the world placement.
 */
using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class SceneObjectTransformTests
{
    // A parent turned about Y and a child turned about X: the two turns do not commute, so the
    // order of composition shows.
    private static (SceneObject Parent, SceneObject Child) TurnedPair()
    {
        var parent = new SceneObject("parent")
        {
            LocalPosition = new Vector3(10, 0, 0),
            LocalRotation = Rotations.FromEuler(0, 90, 0),
            LocalScale = new Vector3(2, 2, 2),
        };
        var child = parent.AddChild(new SceneObject("child")
        {
            LocalPosition = new Vector3(0, 0, -1),
            LocalRotation = Rotations.FromEuler(90, 0, 0),
        });
        return (parent, child);
    }

    [Fact]
    public void World_rotation_applies_the_local_turn_first_then_the_parents()
    {
        var (parent, child) = TurnedPair();

        // Pitching up by 90 turns forward (-Z) to +Y; the parent's heading leaves +Y alone.
        VectorAssert.Near(Vector3.UnitY, child.Forward);
        // The right-hand quaternion acts first, so this product is the child's own turn followed
        // by the parent's.
        VectorAssert.SameRotation(parent.Rotation * child.LocalRotation, child.Rotation);
        // Forward of the child equals what the world matrix does to local -Z.
        VectorAssert.Near(Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, child.WorldMatrix)), child.Forward);
    }

    [Fact]
    public void World_position_and_rotation_set_under_a_turned_scaled_parent_read_back()
    {
        var (_, child) = TurnedPair();
        var position = new Vector3(3, 4, 5);
        var rotation = Rotations.FromEuler(10, 20, 30);

        child.Position = position;
        // Both values are read only after both are set, so a rotation setter that disturbed the
        // position would be caught.
        child.Rotation = rotation;

        VectorAssert.Near(position, child.Position);
        VectorAssert.SameRotation(rotation, child.Rotation);
        // Parent heading 90 turns local -Z to world -X, scaled by 2: one unit forward lands at x = 8.
        var (_, fresh) = TurnedPair();
        VectorAssert.Near(new Vector3(8, 0, 0), fresh.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -2f, 3f)]
    [InlineData(-7.5f, 0.25f, 100f)]
    public void Transform_point_and_its_inverse_round_trip(float x, float y, float z)
    {
        var (_, child) = TurnedPair();
        // Uneven but without a zero, so the axes cannot be mixed up unnoticed and the inverse
        // still exists.
        child.LocalScale = new Vector3(1, 3, 0.5f);
        var local = new Vector3(x, y, z);

        var world = child.TransformPoint(local);

        VectorAssert.Near(local, child.InverseTransformPoint(world), 1e-3f);
        VectorAssert.Near(Vector3.Transform(local, child.WorldMatrix), world, 1e-3f);
    }

    [Fact]
    public void A_zero_scaled_parent_leaves_positions_finite()
    {
        var parent = new SceneObject { LocalScale = Vector3.Zero, LocalPosition = new Vector3(1, 2, 3) };
        var child = parent.AddChild(new SceneObject());

        // A zero scale sends every local position to the parent's origin, so the requested point
        // cannot be reached. The setter must still avoid dividing by zero, and the world position
        // stays at (1, 2, 3).
        child.Position = new Vector3(5, 5, 5);

        Assert.True(float.IsFinite(child.LocalPosition.X) && float.IsFinite(child.LocalPosition.Y) && float.IsFinite(child.LocalPosition.Z));
        VectorAssert.Near(new Vector3(1, 2, 3), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 90f, 0f, -1f, 0f)]
    [InlineData(0f, -90f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 1f)]
    public void Heading_turns_forward_counter_clockwise_seen_from_above(float pitch, float heading, float roll, float fx, float fz)
    {
        var obj = new SceneObject { LocalEulerAngles = new Vector3(pitch, heading, roll) };

        VectorAssert.Near(new Vector3(fx, 0, fz), obj.Forward);
        VectorAssert.Near(Vector3.UnitY, obj.Up);
        // At heading 0 this is (0, 0, -1) x (0, 1, 0) = (1, 0, 0), so right is +X in a
        // right-handed system.
        VectorAssert.Near(Vector3.Cross(obj.Forward, obj.Up), obj.Right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-80f, 170f, -120f)]
    [InlineData(10f, -179f, 179f)]
    [InlineData(0f, 0f, 90f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var obj = new SceneObject { LocalEulerAngles = new Vector3(x, y, z) };

        var back = obj.LocalEulerAngles;

        VectorAssert.SameRotation(Rotations.FromEuler(x, y, z), Rotations.FromEuler(back));
        // Comparing the angles themselves works because X stays between -90 and 90 here; beyond
        // that, another set of angles describes the same turn.
        VectorAssert.Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void Euler_angles_straight_up_keep_the_same_turn()
    {
        // At a pitch of 90 the other two angles turn about the same axis, so many pairs give one
        // rotation. Only the turn is compared, not the angles.
        var q = Rotations.FromEuler(90, 30, 20);

        VectorAssert.SameRotation(q, Rotations.FromEuler(Rotations.ToEuler(q)), 1e-3f);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 0f, -5f)]
    [InlineData(3f, 4f, 12f)]
    [InlineData(0f, 10f, 0f)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z)
    {
        // The turned parent forces LookAt to convert its world direction into a local rotation. It
        // also moves the object to about (1.41, 1, 0), so even the target at (0, 10, 0) is not
        // straight above it.
        var parent = new SceneObject { LocalRotation = Rotations.FromEuler(0, 45, 0) };
        var obj = parent.AddChild(new SceneObject { LocalPosition = new Vector3(1, 1, 1) });
        var target = new Vector3(x, y, z);

        obj.LookAt(target);

        VectorAssert.Near(Vector3.Normalize(target - obj.Position), obj.Forward);
        Assert.True(obj.Up.Y >= -1e-4f, "up stays on the upper side");
    }

    [Fact]
    public void Set_parent_can_keep_the_world_placement()
    {
        var (parent, _) = TurnedPair();
        var obj = new SceneObject { LocalPosition = new Vector3(1, 2, 3), LocalRotation = Rotations.FromEuler(0, 30, 0) };

        // The local position has to become (-1.5, 1, -4.5): doubled, turned by 90 and moved by 10
        // along X, that is (1, 2, 3) again.
        obj.SetParent(parent, keepWorldTransform: true);

        VectorAssert.Near(new Vector3(1, 2, 3), obj.Position);
        VectorAssert.SameRotation(Rotations.FromEuler(0, 30, 0), obj.Rotation);
    }
}
