/*
 * Compares the precomputed poses of PathSamples with the exact answers of the path they were taken
 * from, then checks what happens past the ends and how PathComponent uses them. Make turns a short
 * name into a fresh path, so theory rows carry only strings. The path's own lookups are the
 * reference throughout, which means an error shared by both would not show here.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Tests.Scene;

namespace Loopland.Engine.Tests.Paths;

public class PathSamplesTests
{
    // A flat loop, a banked hilly loop whose up is carried along, and an open zig-zag like a queue.
    public static TheoryData<string> Paths => new() { "loop", "banked hills", "zig-zag" };

    /// <summary>
    /// The hills use sin(i) with i in radians, about two and a half waves over 16 points, so the
    /// slopes do not repeat evenly. Points 1, 5, 9 and 13 are banked by 30, so the roll rises and
    /// falls between neighbours. An unknown name throws.
    /// </summary>
    private static BezierPath Make(string name) => name switch
    {
        "loop" => BezierPath.ThroughPoints(Circle(20f, 12, _ => 0f)),
        "banked hills" => BezierPath.ThroughPoints(Circle(30f, 16, i => 4f * MathF.Sin(i)), banks: Enumerable.Range(0, 16).Select(i => i % 4 == 1 ? 30f : 0f).ToList(), upMode: PathUpMode.Transported),
        "zig-zag" => BezierPath.ThroughPoints(Enumerable.Range(0, 8).Select(i => new Vector3(i % 2 == 0 ? 0f : 6f, 0f, -4f * i)).ToList(), closed: false),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The height function receives the point's index, not its angle.
    /// </summary>
    private static List<Vector3> Circle(float radius, int count, Func<int, float> height) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var a = i * MathF.Tau / count;
            return new Vector3(radius * MathF.Cos(a), height(i), radius * MathF.Sin(a));
        }).ToList();

    [Theory]
    [MemberData(nameof(Paths))]
    public void Samples_stay_close_to_the_curve_between_and_on_the_samples(string name)
    {
        var path = Make(name);
        var samples = new PathSamples(path);

        // 2001 fractions include both ends and many places between samples.
        for (var k = 0; k <= 2000; k++)
        {
            var fraction = k / 2000f;
            // Stop is passed to both sides so that fraction 1 means the end of the path and is not
            // wrapped to the start.
            samples.GetPoseAtFraction(fraction, EndOfPathMode.Stop, out var point, out var rotation);
            VectorAssert.Near(path.GetPointAtFraction(fraction, EndOfPathMode.Stop), point, 0.01f);
            // Within about 3 degrees (1 - cos(1.5 degrees) of the quaternion dot).
            VectorAssert.SameRotation(path.GetRotationAtFraction(fraction, EndOfPathMode.Stop), rotation, 4e-4f);
        }
    }

    [Theory]
    [InlineData(1.25f, EndOfPathMode.Loop, 0.25f)]
    [InlineData(-0.25f, EndOfPathMode.Loop, 0.75f)]
    [InlineData(3f, EndOfPathMode.Loop, 0f)]
    [InlineData(1.5f, EndOfPathMode.Stop, 1f)]
    [InlineData(-2f, EndOfPathMode.Stop, 0f)]
    [InlineData(float.NaN, EndOfPathMode.Loop, 0f)]
    public void Past_the_ends_the_mode_wraps_or_clamps(float fraction, EndOfPathMode mode, float same)
    {
        var path = Make("loop");
        var samples = new PathSamples(path);

        samples.GetPoseAtFraction(fraction, mode, out var point, out var rotation);
        // The expected pose comes from the same samples, so sampling error cancels out and the
        // tolerance can be tighter than against the curve. NaN is expected to give the start.
        samples.GetPoseAtFraction(same, EndOfPathMode.Stop, out var expected, out var expectedRotation);

        VectorAssert.Near(expected, point, 1e-3f);
        VectorAssert.SameRotation(expectedRotation, rotation);
    }

    [Fact]
    public void A_path_component_answers_from_its_samples_in_world_space_and_drops_them_with_a_new_path()
    {
        // The parent's turn also moves the holder, to about (6.53, 1, -4.29), so the whole chain
        // of transforms has to be applied.
        var parent = new SceneObject { LocalPosition = new Vector3(5, 1, -3), LocalRotation = Rotations.FromEuler(0, 40, 0) };
        var holder = parent.AddChild(new SceneObject { LocalPosition = new Vector3(2, 0, 0) });
        var component = holder.AddComponent(new PathComponent { Path = Make("loop") });

        component.GetPoseAtFraction(0.3f, out var point, out var rotation);
        VectorAssert.Near(component.GetPointAtFraction(0.3f), point, 0.01f);
        VectorAssert.SameRotation(component.GetRotationAtFraction(0.3f), rotation, 4e-4f);

        // The pose call above has already made the component answer for the loop. Samples kept
        // past this assignment would still give a point on that loop, far from the zig-zag.
        component.Path = Make("zig-zag");
        component.GetPoseAtFraction(0.3f, out point, out _);
        VectorAssert.Near(component.GetPointAtFraction(0.3f), point, 0.01f);
    }
}
