/*
 * Checks curve paths built from anchors or from points: spacing by arc length, behaviour past the
 * ends, facing, bank, carried up vectors, refused input, world-space answers and allocation. Each
 * test builds its own paths, so none depends on another having run. Circle supplies closed test
 * shapes and UnevenLine an open one whose length is known to be 10, which lets expected points be
 * written as plain numbers. Orientation is judged by turning the forward, up and right axes with
 * the returned quaternion, not by comparing its components.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Tests.Scene;

namespace Loopland.Engine.Tests.Paths;

public class BezierPathTests
{
    /// <summary>
    /// Starts at (radius, y, 0) and heads towards -Z, so with a count of 4 the second point is (0,
    /// y, -radius). The start is not repeated at the end; closing the ring is left to the path.
    /// </summary>
    private static Vector3[] Circle(float radius, int count, float y = 0f) =>
        Enumerable.Range(0, count).Select(i => new Vector3(radius * MathF.Cos(i * MathF.Tau / count), y, -radius * MathF.Sin(i * MathF.Tau / count))).ToArray();

    // An open straight line whose handles are bunched near the start: the curve parameter runs
    // unevenly along it, so only an arc-length lookup spaces points evenly.
    private static BezierPath UnevenLine() => new(
        [
            new BezierAnchor(Vector3.Zero, Vector3.Zero, new Vector3(0.5f, 0, 0)),
            new BezierAnchor(new Vector3(10, 0, 0), new Vector3(1, 0, 0), new Vector3(10, 0, 0)),
        ],
        closed: false);

    [Fact]
    public void Points_by_distance_are_evenly_spaced_whatever_the_handles()
    {
        // With these handles half the curve parameter reaches only x = (3 * 0.5 + 3 * 1 + 10) / 8,
        // about 1.8, while half the length is x = 5. A lookup that skipped the arc-length step
        // would miss by far more than the tolerance.
        var path = UnevenLine();

        Assert.Equal(10f, path.Length, 3);
        for (var d = 0; d <= 10; d++) VectorAssert.Near(new Vector3(d, 0, 0), path.GetPointAtDistance(d), 0.02f);
        // Fractions are of the length too: 0.25 * 10 = 2.5.
        VectorAssert.Near(new Vector3(2.5f, 0, 0), path.GetPointAtFraction(0.25f), 0.02f);
        // The first anchor's incoming handle lies on the anchor itself, and the direction must
        // still be a proper unit vector at the very start.
        VectorAssert.Near(Vector3.UnitX, path.GetDirectionAtDistance(0f));
    }

    [Theory]
    [InlineData(8, 32)]
    [InlineData(16, 4)]
    public void A_smooth_closed_path_through_circle_points_is_about_a_circle(int points, int samples)
    {
        // No closed argument is given, so this also pins closed as the default.
        var path = BezierPath.ThroughPoints(Circle(20f, points), samplesPerSegment: samples);

        Assert.True(path.IsClosed);
        Assert.Equal(points, path.SegmentCount);
        // The extra sample ends the last segment: 8 * 32 + 1 = 257, and 16 * 4 + 1 = 65.
        Assert.Equal(points * samples + 1, path.SampleCount);
        Assert.InRange(path.Length, 2 * MathF.PI * 20f * 0.98f, 2 * MathF.PI * 20f * 1.02f);
        // It passes through every given point, in order.
        var circle = Circle(20f, points);
        for (var i = 0; i < points; i++)
        {
            // 400 lookups around a length of about 125.7 lie some 0.31 apart, so the nearest can
            // be 0.16 away even on a perfect path. The limit of 0.2 leaves little beyond that;
            // fewer lookups would need a wider limit.
            var nearest = Enumerable.Range(0, 400).Select(k => path.GetPointAtFraction(k / 400f)).Min(p => Vector3.Distance(p, circle[i]));
            Assert.True(nearest < 0.2f, $"misses point {i} by {nearest}");
        }
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    [InlineData(7f, 0f)]
    public void A_closed_path_wraps_fractions(float fraction, float same)
    {
        var path = BezierPath.ThroughPoints(Circle(10f, 6));

        // Both sides come from the same path, so only the wrapping is compared: -0.25 becomes
        // 0.75, and whole numbers such as 1 and 7 fall on the start.
        VectorAssert.Near(path.GetPointAtFraction(same), path.GetPointAtFraction(fraction), 1e-3f);
        VectorAssert.SameRotation(path.GetRotationAtFraction(same), path.GetRotationAtFraction(fraction), 1e-3f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 10f)]
    [InlineData(1f, 10f)]
    public void An_open_path_clamps_at_its_ends(float fraction, float x)
    {
        var path = UnevenLine();

        // Without a mode an open path stops at its ends, so 1.5 gives the far end at x = 10 and
        // does not wrap to x = 5.
        VectorAssert.Near(new Vector3(x, 0, 0), path.GetPointAtFraction(fraction), 1e-3f);
    }

    [Fact]
    public void The_end_mode_can_be_chosen_per_path_or_per_call()
    {
        var closed = BezierPath.ThroughPoints(Circle(10f, 6));
        var open = UnevenLine();

        // Stopping at 1.3 gives the end of the lap, which on a closed path is the same place as
        // the point at 1.
        VectorAssert.Near(closed.GetPointAtFraction(1f), closed.GetPointAtFraction(1.3f, EndOfPathMode.Stop), 1e-3f);
        // The mode passed in wins over the path's own, which still stops at this moment: 1.25
        // wraps to 0.25 and so to x = 2.5.
        VectorAssert.Near(new Vector3(2.5f, 0, 0), open.GetPointAtFraction(1.25f, EndOfPathMode.Loop), 0.02f);
        // From here on calls without a mode use this one.
        open.EndMode = EndOfPathMode.Loop;
        VectorAssert.Near(new Vector3(2.5f, 0, 0), open.GetPointAtFraction(1.25f), 0.02f);
    }

    [Fact]
    public void Rotation_faces_along_the_path_with_heading_and_pitch()
    {
        // Up a straight ramp along +X rising 1 in 1.
        var ramp = BezierPath.ThroughPoints([Vector3.Zero, new Vector3(10, 10, 0)], closed: false);
        // The object serves only to turn the quaternion into axes and Euler angles.
        var obj = new SceneObject { LocalRotation = ramp.GetRotationAtFraction(0.5f) };

        VectorAssert.Near(Vector3.Normalize(new Vector3(1, 1, 0)), obj.Forward);
        // This is world up with its part along the path taken out: (0, 1, 0) - 0.5 * (1, 1, 0) =
        // (-0.5, 0.5, 0), then normalized.
        VectorAssert.Near(Vector3.Normalize(new Vector3(-1, 1, 0)), obj.Up);
        var euler = obj.LocalEulerAngles;
        Assert.Equal(45f, euler.X, 2);
        // Heading 0 faces -Z and a positive heading turns towards -X, so facing +X is -90.
        Assert.Equal(-90f, euler.Y, 2);
        Assert.Equal(0f, euler.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    [InlineData(-45f, -45f)]
    public void Bank_rolls_the_rider_about_the_direction_of_travel(float bank, float expectedRoll)
    {
        // The same bank at every point keeps blending out of the result, so the roll should hold
        // at anchors and between them.
        var flat = BezierPath.ThroughPoints(Circle(15f, 8), banks: Enumerable.Repeat(bank, 8).ToArray());

        for (var k = 0; k < 16; k++)
        {
            var rotation = flat.GetRotationAtFraction(k / 16f);
            var forward = Vector3.Transform(Rotations.Forward, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            // Rolling must leave the direction of travel untouched.
            VectorAssert.Near(flat.GetDirectionAtFraction(k / 16f), forward);
            // The cosine gives the size of the roll but not its side, since 30 and -30 both give
            // 0.866. The right axis below settles the sign.
            Assert.Equal(MathF.Cos(expectedRoll * MathF.PI / 180f), up.Y, 3);
            // A positive bank lowers the right side.
            Assert.Equal(-MathF.Sin(expectedRoll * MathF.PI / 180f), right.Y, 3);
        }
    }

    [Fact]
    public void Bank_blends_smoothly_between_anchors()
    {
        var path = BezierPath.ThroughPoints(Circle(15f, 4), banks: [0f, 40f, 0f, 0f]);
        // Four evenly placed points give four segments of equal length, so a quarter of the length
        // lands on the second anchor, the one banked by 40.
        var quarter = path.Length / 4f;

        Assert.Equal(0f, path.GetBankAtDistance(0f), 3);
        Assert.Equal(40f, path.GetBankAtDistance(quarter), 0);
        // Halfway the bank must lie clearly between 0 and 40; the wide range leaves the exact
        // shape of the blend open.
        Assert.InRange(path.GetBankAtDistance(quarter / 2f), 5f, 35f);
    }

    [Fact]
    public void A_transported_up_goes_over_the_top_of_a_loop_without_flipping()
    {
        // A vertical loop in the XY plane, entered and left along +X.
        Vector3[] points = [new(-20, 0, 0), new(0, 0, 0), new(8, 8, 0), new(0, 16, 0), new(-8, 8, 0), new(0, 0, 0.01f), new(20, 0, 0.02f), new(0, -5, 30)];
        var world = BezierPath.ThroughPoints(points, closed: true);
        var carried = BezierPath.ThroughPoints(points, closed: true, upMode: PathUpMode.Transported);

        var previous = Vector3.Transform(Vector3.UnitY, carried.GetRotationAtDistance(0f));
        var lowestUp = 1f;
        for (var k = 1; k <= 2000; k++)
        {
            // The last step asks for fraction 1, which wraps to the start, so the up vector at the
            // end of the lap is also compared with the one it began with.
            var rotation = carried.GetRotationAtFraction(k / 2000f);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            // A dot product above 0.95 allows a turn of about 18 degrees per step; a flip would
            // give a value near -1.
            Assert.True(Vector3.Dot(up, previous) > 0.95f, $"up jumps at step {k}");
            VectorAssert.Near(carried.GetDirectionAtFraction(k / 2000f), Vector3.Transform(Rotations.Forward, rotation), 1e-3f);
            lowestUp = MathF.Min(lowestUp, up.Y);
            previous = up;
        }

        Assert.True(lowestUp < -0.95f, "upside down at the top of the loop");
        // Where the carrying starts both modes agree.
        VectorAssert.SameRotation(world.GetRotationAtDistance(0f), carried.GetRotationAtDistance(0f), 1e-3f);
    }

    [Fact]
    public void Degenerate_input_is_refused_or_survives()
    {
        // Assert.Throws wants the exact exception type, so a derived one such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => BezierPath.ThroughPoints([Vector3.Zero]));
        Assert.Throws<ArgumentOutOfRangeException>(() => BezierPath.ThroughPoints([Vector3.Zero, Vector3.One], samplesPerSegment: 0));
        // Banks must match the points in number; here there is one for two points.
        Assert.Throws<ArgumentException>(() => BezierPath.ThroughPoints([Vector3.Zero, Vector3.One], banks: [1f]));

        // Coinciding points are accepted and make a path of length zero, where dividing by the
        // length or normalizing the direction would give NaN.
        var point = BezierPath.ThroughPoints([Vector3.One, Vector3.One], closed: false);
        Assert.Equal(0f, point.Length);
        Assert.Equal(Vector3.One, point.GetPointAtFraction(0.5f));
        var q = point.GetRotationAtFraction(0.5f);
        // A single NaN component makes the whole sum NaN, so one check covers all four.
        Assert.False(float.IsNaN(q.X + q.Y + q.Z + q.W));
        Assert.Equal(Vector3.One, point.GetPointAtDistance(float.NaN));
    }

    [Fact]
    public void A_path_component_answers_in_world_space()
    {
        var road = new SceneObject("Road") { LocalPosition = new Vector3(100, 0, 0), LocalRotation = Rotations.FromEuler(0, 90, 0) };
        var component = road.AddComponent(new PathComponent { Path = UnevenLine() });

        // Local +X turns to world -Z under a heading of 90.
        VectorAssert.Near(new Vector3(100, 0, -5), component.GetPointAtFraction(0.5f), 0.02f);
        // Directions take only the object's rotation, whereas the point above is also moved: (5,
        // 0, 0) turns to (0, 0, -5) and then shifts by 100 along X.
        VectorAssert.Near(-Vector3.UnitZ, component.GetDirectionAtFraction(0.5f), 1e-3f);
        VectorAssert.Near(-Vector3.UnitZ, Vector3.Transform(Rotations.Forward, component.GetRotationAtFraction(0.5f)), 1e-3f);
        Assert.Equal(10f, component.Length, 3);
        // With no path assigned, the lookup throws.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("empty").AddComponent<PathComponent>().GetPointAtFraction(0f));
    }

    [Theory]
    [InlineData(PathUpMode.World)]
    [InlineData(PathUpMode.Transported)]
    public void Lookups_allocate_nothing(PathUpMode mode)
    {
        var path = BezierPath.ThroughPoints(Circle(30f, 12), banks: Enumerable.Repeat(10f, 12).ToArray(), upMode: mode);
        var fraction = 0f;

        var bytes = Allocations.Of(() =>
        {
            // Over the warm-up and the measured runs the fraction climbs to about 5.2, so wrapping
            // past the end is exercised as well.
            fraction += 0.013f;
            _ = path.GetPointAtFraction(fraction);
            _ = path.GetRotationAtFraction(fraction);
            _ = path.GetDirectionAtDistance(fraction * 7f);
        });

        Assert.Equal(0, bytes);
    }
}
