using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Engine.Scene;

namespace Loopland.Desktop.Tests;

public class ViewDirectionsTests
{
    private const float TanHalfFov = 0.41421356f; // 45 degrees of field

    // The park camera's turn: looking 50 degrees down, straight along -Z.
    private static readonly Quaternion Park = Rotations.FromEuler(-50f, 0f, 0f);

    private static ViewDirections View(Quaternion turn, Matrix4x4 world) =>
        ViewDirections.For(
            Vector3.Transform(Rotations.Forward, turn), Vector3.Transform(Vector3.UnitY, turn), Vector3.Transform(Vector3.UnitX, turn),
            TanHalfFov, orthographic: false, world)!.Value;

    private static bool HiddenAt(ViewDirections view, Vector3 normal, float aspect) => ViewDirections.HiddenUpTo(view.Bin(normal)) >= aspect;

    public static TheoryData<string, float, bool> Faces => new()
    {
        // Faces turned down or away from the park camera never face it, however wide the window.
        { "down", 1000f, true },
        { "away", 1000f, true },
        // Up and towards the camera: always drawn.
        { "up", 0.1f, false },
        { "towards", 0.1f, false },
        // Turned half way from away to the side: hidden in a tall window, seen in a wide one.
        { "away-right", 450f / 800f, true },
        { "away-right", 1000f / 700f, false },
        // Straight to the side: some ray of any window sees it.
        { "right", 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_is_left_out_exactly_when_no_ray_of_the_picture_meets_its_front(string face, float aspect, bool hidden)
    {
        var normal = face switch
        {
            "down" => -Vector3.UnitY,
            "away" => -Vector3.UnitZ,
            "up" => Vector3.UnitY,
            "towards" => Vector3.UnitZ,
            "away-right" => Vector3.Normalize(new Vector3(1f, 0f, -1f)),
            _ => Vector3.UnitX,
        };
        var view = View(Park, Matrix4x4.Identity);

        Assert.Equal(hidden, HiddenAt(view, normal, aspect));
        Assert.Equal(hidden, !SomeRaySees(Park, normal, aspect));
    }

    public static TheoryData<string> Placements => new() { "park", "turned", "stretched", "looking up" };

    [Theory]
    [MemberData(nameof(Placements))]
    public void No_face_a_ray_of_the_picture_can_meet_is_ever_left_out(string placement)
    {
        var (turn, world) = placement switch
        {
            "park" => (Park, Matrix4x4.CreateTranslation(-250f, 0f, 250f)),
            "turned" => (Rotations.FromEuler(-30f, 70f, 10f), Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(3f, 1f, 2f)),
            "stretched" => (Park, Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateRotationX(0.4f)),
            _ => (Rotations.FromEuler(40f, -20f, 0f), Matrix4x4.Identity),
        };
        var view = View(turn, world);
        var random = new Random(5);
        var left = 0;
        for (var i = 0; i < 400; i++)
        {
            var normal = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // The face's normal as placed in the world turns by the inverse transpose.
            Matrix4x4.Invert(world, out var inverse);
            var placed = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse));
            foreach (var aspect in new[] { 0.3f, 450f / 800f, 1f, 1000f / 700f, 3f })
            {
                if (!HiddenAt(view, normal, aspect)) continue;
                left++;
                Assert.False(SomeRaySees(turn, placed, aspect), $"normal {normal} at aspect {aspect} is left out but can be seen");
            }
        }

        // And it does leave faces out, in every placement.
        Assert.True(left > 100, $"only {left} faces left out");
    }

    [Fact]
    public void Mirroring_placements_and_orthographic_cameras_get_no_directions()
    {
        var f = Vector3.Transform(Rotations.Forward, Park);
        var u = Vector3.Transform(Vector3.UnitY, Park);
        var r = Vector3.Transform(Vector3.UnitX, Park);

        Assert.Null(ViewDirections.For(f, u, r, TanHalfFov, orthographic: false, Matrix4x4.CreateScale(-1f, 1f, 1f)));
        Assert.Null(ViewDirections.For(f, u, r, TanHalfFov, orthographic: true, Matrix4x4.Identity));
    }

    [Fact]
    public void A_mesh_that_slides_keeps_its_directions_to_the_bit()
    {
        var turned = Matrix4x4.CreateRotationY(0.7f);
        var home = View(Park, turned);

        // Sliding between parks, or following the dragged camera, only moves the mesh: the same bins still hold.
        foreach (var place in new[] { new Vector3(-250f, 0f, 250f), new Vector3(-2000f, 0f, 2000f), new Vector3(0.1f, -3f, 17.3f) })
        {
            var moved = turned;
            moved.Translation = place;
            Assert.Equal(home, View(Park, moved));
        }

        Assert.NotEqual(home, View(Park, Matrix4x4.CreateRotationY(0.7001f)));
    }

    [Fact]
    public void A_chunk_draws_the_bins_that_may_face_the_camera_at_its_aspect()
    {
        var ends = new int[ViewDirections.Bins];
        // 10 triangles in bin 0, 5 hidden up to aspect 1 (bin 17), 3 hidden at every aspect.
        for (var b = 0; b < ends.Length; b++) ends[b] = b < 17 ? 10 : b < ViewDirections.Bins - 1 ? 15 : 18;
        Assert.Equal(1f, ViewDirections.HiddenUpTo(17));

        Assert.Equal(10, ViewDirections.Shown(ends, 0.5f));
        Assert.Equal(10, ViewDirections.Shown(ends, 1f));
        Assert.Equal(15, ViewDirections.Shown(ends, 1.01f));
        Assert.Equal(15, ViewDirections.Shown(ends, 5000f));
    }

    /// <summary>Whether a ray through some point of the picture meets the front of a face with this (world) normal.</summary>
    private static bool SomeRaySees(Quaternion turn, Vector3 normal, float aspect)
    {
        var f = Vector3.Transform(Rotations.Forward, turn);
        var u = Vector3.Transform(Vector3.UnitY, turn) * TanHalfFov;
        var r = Vector3.Transform(Vector3.UnitX, turn) * TanHalfFov * aspect;
        const int steps = 40;
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                var ray = f + (2f * i / steps - 1f) * u + (2f * j / steps - 1f) * r;
                if (Vector3.Dot(normal, ray) < 0f) return true;
            }
        }

        return false;
    }
}
