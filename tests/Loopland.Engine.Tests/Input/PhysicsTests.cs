/*
 * Checks ray casts and point tests against colliders placed in a scene tree. Park and Add build
 * small scenes whose objects use their tag as name, so a result can be recognised by its tag.
 * Casts walk from a given root, and the expected distances follow from the positions, sizes and
 * scales set in each test. Other tests cover the layer numbers and masks that filter a cast, and
 * that casting does not allocate.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.Tests.Scene;

namespace Loopland.Engine.Tests.Input;

public class PhysicsTests
{
    /// <summary>
    /// Looked up by name, so the tests hold whatever number the layer has.
    /// </summary>
    private static readonly int RayLayer = LayerMask.NameToLayer("Ray");

    // A row of pickable things along -Z in front of the origin, each one unit deep.
    private static SceneObject Park()
    {
        // The front faces lie at 9.5, 19.5 and 29.5 along the ray. Taking the nearest one away
        // therefore makes the next one the expected hit.
        var root = new SceneObject("Scene");
        Add(root, "Station", new Vector3(0, 0, -10), Collider.Box(Vector3.Zero, Vector3.One));
        Add(root, "Mascot", new Vector3(0, 0, -20), Collider.Sphere(Vector3.Zero, 0.5f));
        Add(root, "Icecream", new Vector3(0, 0, -30), Collider.Box(Vector3.Zero, Vector3.One));
        return root;
    }

    private static SceneObject Add(SceneObject parent, string tag, Vector3 position, Collider collider, int? layer = null)
    {
        // Without an explicit layer the object lands on the one that the masked casts look for.
        var obj = parent.AddChild(new SceneObject(tag) { Tag = tag, Layer = layer ?? RayLayer, LocalPosition = position });
        obj.AddComponent(collider);
        return obj;
    }

    private static readonly Ray Forward = new(Vector3.Zero, -Vector3.UnitZ);

    [Fact]
    public void The_nearest_hit_wins_with_its_distance_and_point()
    {
        var root = Park();

        Assert.True(Physics.Raycast(root, Forward, out var hit));

        Assert.Equal("Station", hit.Tag);
        // The unit box at z = -10 reaches half a unit towards the origin: 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, hit.Distance, 4);
        VectorAssert.Near(new Vector3(0, 0, -9.5f), hit.Point);
        Assert.Same(root.Find("Station"), hit.SceneObject);
    }

    [Theory]
    [InlineData("hide", "Mascot")]
    [InlineData("disable", "Mascot")]
    [InlineData("other layer", "Mascot")]
    [InlineData("hide parent", null)]
    [InlineData("short reach", null)]
    [InlineData("zero scale", "Mascot")]
    public void What_does_not_count_is_passed_through(string change, string? expected)
    {
        // Each case spoils the hit on the station in one way. Where only the station is affected,
        // the ray must go on to the mascot behind it instead of stopping.
        var root = Park();
        var station = root.Find("Station")!;
        var maxDistance = 500f;
        switch (change)
        {
            case "hide": station.SetActive(false); break;
            case "disable": station.GetComponent<Collider>()!.Enabled = false; break;
            // Layer 0 is Default, which the mask used below leaves out.
            case "other layer": station.Layer = 0; break;
            // The station itself stays active. Hiding an ancestor is enough to take the whole
            // branch out of the cast, so nothing is left to hit.
            case "hide parent": root.SetActive(false); break;
            // Just short of the station's front face at 9.5, so even the nearest object is out of
            // reach.
            case "short reach": maxDistance = 9f; break;
            // A collider scaled to nothing has no extent to hit, and it must not disturb the rest
            // of the cast.
            case "zero scale": station.LocalScale = Vector3.Zero; break;
        }

        var tag = Physics.Raycast(root, Forward, out var hit, maxDistance, LayerMask.GetMask("Ray")) ? hit.Tag : null;

        Assert.Equal(expected, tag);
    }

    [Fact]
    public void Shapes_turn_and_scale_with_their_objects()
    {
        var root = new SceneObject("Scene");
        // A thin plank turned 90 degrees so it lies across the ray, inside a scaled parent.
        var parent = root.AddChild(new SceneObject { LocalScale = new Vector3(2), LocalPosition = new Vector3(0, 0, -10) });
        // After the turn the 4 unit side runs along X and the 0.1 side along Z. The parent's scale
        // makes the thickness 0.2, so the near face is at 10 - 0.1 = 9.9.
        var plank = Add(parent, "TrainAcc", Vector3.Zero, Collider.Box(new Vector3(0, 0, 0), new Vector3(0.1f, 1, 4)));
        plank.LocalEulerAngles = new Vector3(0, 90, 0);
        var ball = Add(root, "PeopleAcc", new Vector3(3, 0, -10), Collider.Sphere(new Vector3(0, 1, 0), 0.5f));
        // The scale also moves the sphere's offset, from y = 1 to y = 4. With the radius stretched
        // to 0.5 * 4 = 2 upwards, the shape ends at y = 6, so the ray at 3.9 hits and the one at
        // 6.1 misses.
        ball.LocalScale = new Vector3(1, 4, 1);

        Assert.True(Physics.Raycast(root, Forward, out var plankHit));
        Assert.True(Physics.Raycast(root, new Ray(new Vector3(3, 3.9f, 0), -Vector3.UnitZ), out var ballHit));
        var missAbove = Physics.Raycast(root, new Ray(new Vector3(3, 6.1f, 0), -Vector3.UnitZ), out _);

        // Turned, the plank's 0.1 thickness runs along the ray, doubled by the parent's scale.
        Assert.Equal(("TrainAcc", 9.9f), (plankHit.Tag, MathF.Round(plankHit.Distance, 3)));
        Assert.Equal("PeopleAcc", ballHit.Tag);
        Assert.False(missAbove);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        var root = Park();
        // Starts at the station's centre. The ray leaves through the far face, and that exit must
        // not count as a hit.
        var inside = new Ray(new Vector3(0, 0, -10), -Vector3.UnitZ);

        Assert.True(Physics.Raycast(root, inside, out var hit));

        Assert.Equal("Mascot", hit.Tag);
    }

    [Fact]
    public void Trigger_areas_report_points_inside()
    {
        var water = new SceneObject("Water") { Tag = "WaterCheck", LocalPosition = new Vector3(0, 0, 5), LocalEulerAngles = new Vector3(0, 45, 0) };
        var area = water.AddComponent(new Collider { Size = new Vector3(2, 1, 10), IsTrigger = true });
        var pool = new SceneObject("Pool");
        var round = pool.AddComponent(Collider.Sphere(Vector3.Zero, 1f));

        // The 45 degree turn lays the long side along (0.71, 0, 0.71). This point is 4.24 from the
        // centre along that side, within its half length of 5.
        Assert.True(area.Contains(new Vector3(-3, 0, 2)));
        // The mirrored point is 4.24 off across the narrow side, whose half width is 1. Without
        // the turn, or with it reversed, this pair would come out differently.
        Assert.False(area.Contains(new Vector3(3, 0, 2)));
        Assert.True(round.Contains(new Vector3(0.5f, 0.5f, 0.5f)));
        // Length 1.21, outside the radius of 1, yet each coordinate is below 1, so a test against
        // the bounding box alone would wrongly accept it. The point above has length 0.87.
        Assert.False(round.Contains(new Vector3(0.7f, 0.7f, 0.7f)));
    }

    [Fact]
    public void Layer_names_keep_their_numbers()
    {
        var ray = LayerMask.NameToLayer("Ray");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(ray, LayerMask.NameToLayer("Ray"));
        Assert.Equal("Ray", LayerMask.LayerToName(ray));
        // A layer is a bit number and a mask is the set of those bits, so the two cannot be
        // swapped in a call.
        Assert.Equal(1 << ray, LayerMask.GetMask("Ray"));
        // 31 is the highest bit of an int, the sign bit, which a check such as "greater than zero"
        // would lose.
        Assert.True(LayerMask.Contains(LayerMask.Everything, 31));
        Assert.False(LayerMask.Contains(LayerMask.GetMask("Ray"), 0));
    }

    [Fact]
    public void Casting_over_hundreds_of_colliders_allocates_nothing()
    {
        var root = new SceneObject("Scene");
        // Spreads 300 boxes and spheres over 20 columns and 15 rows, z from -5 to -19, each in its
        // own group so the cast also has to descend the tree.
        for (var i = 0; i < 300; i++)
        {
            var group = root.AddChild(new SceneObject("group"));
            Add(group, i % 2 == 0 ? "PeopleAcc" : "TrainAcc", new Vector3(i % 20, 0, -5 - i / 20), i % 3 == 0 ? Collider.Sphere(Vector3.Zero, 0.4f) : Collider.Box(Vector3.Zero, Vector3.One));
        }

        // Built outside the measured lambda, so that only the ray and the cast are counted.
        var mask = LayerMask.GetMask("Ray");
        var bytes = Allocations.Of(() => Physics.Raycast(root, new Ray(new Vector3(7, 0, 0), new Vector3(0.1f, 0, -1)), out _, 500f, mask));

        Assert.Equal(0, bytes);
    }
}
