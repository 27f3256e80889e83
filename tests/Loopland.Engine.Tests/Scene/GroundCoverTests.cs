/*
 * Checks when a square of ground fills a camera's view, judged from the four corner rays alone.
 * View builds the rays, the switch in the test pairs them with the placement of the square's
 * object, and Covers gives the verdict. The square and its object's matrix stay separate, so one
 * shared instance serves every case.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class GroundCoverTests
{
    private static readonly GroundCover Square = new() { Height = -0.1f, Top = 5f, HalfSize = 100f };

    // Four corner rays from an eye, spread by a half-angle around a direction pitched down from level (degrees).
    private static Ray[] View(Vector3 eye, float pitch, float halfAngle, float heading = 0f)
    {
        var rays = new Ray[4];
        for (var i = 0; i < 4; i++)
        {
            // This angle is measured downwards from level, so the first two rays are the steeper,
            // lower corners of the view. Even indexes lie to the left, odd ones to the right.
            var up = (pitch + (i < 2 ? halfAngle : -halfAngle)) * MathF.PI / 180f;
            var side = (heading + (i % 2 == 0 ? -halfAngle : halfAngle)) * MathF.PI / 180f;
            rays[i] = new Ray(eye, new Vector3(MathF.Sin(side) * MathF.Cos(up), -MathF.Sin(up), -MathF.Cos(side) * MathF.Cos(up)));
        }

        return rays;
    }

    /// <summary>
    /// The names are matched word for word by the switch in the test; its default arm supplies the
    /// empty set of rays.
    /// </summary>
    public static TheoryData<string, bool> Views => new()
    {
        { "looking down over the middle", true },
        { "the top corners above the horizon", false },
        { "the far corners past the edge", false },
        { "the eye outside the square, looking in", false },
        { "the eye below the ground's top", false },
        { "looking up", false },
        { "over the square where its object moved and turned it", true },
        { "over where the square was before its object moved it", false },
        { "no corners", false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_is_covered_only_when_every_corner_comes_down_on_the_square_from_above_it(string view, bool covered)
    {
        // System.Numerics applies the left matrix first, so the square turns about its own centre
        // and then moves. The other order would swing it around the world origin.
        var moved = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(500f, 3f, 0f);
        // For the far corners, the upper rays drop only 30 - 22 = 8 degrees and land near z =
        // -174, past the edge at -100. From outside the square, the steeper rays drop 70 degrees
        // and land near z = 108, still short of it.
        var (rays, world) = view switch
        {
            "looking down over the middle" => (View(new Vector3(0, 40, 30), 50f, 22f), Matrix4x4.Identity),
            "the top corners above the horizon" => (View(new Vector3(0, 40, 30), 15f, 22f), Matrix4x4.Identity),
            "the far corners past the edge" => (View(new Vector3(0, 40, 90), 30f, 22f), Matrix4x4.Identity),
            "the eye outside the square, looking in" => (View(new Vector3(0, 60, 130), 60f, 10f), Matrix4x4.Identity),
            "the eye below the ground's top" => (View(new Vector3(0, 4, 0), 50f, 22f), Matrix4x4.Identity),
            "looking up" => (View(new Vector3(0, 40, 0), -50f, 22f), Matrix4x4.Identity),
            "over the square where its object moved and turned it" => (View(new Vector3(500, 43, 30), 50f, 22f), moved),
            "over where the square was before its object moved it" => (View(new Vector3(0, 40, 30), 50f, 22f), moved),
            _ => (Array.Empty<Ray>(), Matrix4x4.Identity),
        };

        // No corners must count as not covered, although a plain test that all corners hit would
        // be true for an empty set.
        Assert.Equal(covered, Square.Covers(rays, world));
    }
}
