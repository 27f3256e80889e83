/*
 * Checks the camera's mapping between world and screen in both directions, for perspective and
 * orthographic projection. Most tests use a tilted camera under a shifted rig, so an error in
 * combining parent and child transforms shows up as well. Points are projected to the screen and
 * then turned back into a ray or a world point, which must meet the starting point. The viewport
 * is passed to each conversion, as the camera is given none when it is built.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.Tests.Scene;

namespace Loopland.Engine.Tests.Input;

public class CameraTests
{
    private static readonly Vector2 Viewport = new(450, 800);

    // Looking down at the park at 50 degrees from a rig, as the park view does.
    private static Camera ParkCamera(bool orthographic)
    {
        var rig = new SceneObject("CameraRig") { LocalPosition = new Vector3(5, 0, -5) };
        // The rig offset adds to the local position, so the camera stands at (5, 40, 30) in the
        // world, and the pitch of -50 tips its view down along -Z.
        var obj = rig.AddChild(new SceneObject("Main Camera") { LocalPosition = new Vector3(0, 40, 35), LocalEulerAngles = new Vector3(-50, 0, 0) });
        return obj.AddComponent(new Camera { FieldOfView = 45f, Orthographic = orthographic, OrthographicSize = 30f });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_centre_looks_along_the_forward_axis(bool orthographic)
    {
        var camera = ParkCamera(orthographic);
        var ahead = camera.Position + camera.Forward * 20f;

        var screen = camera.WorldToScreenPoint(ahead, Viewport);
        var ray = camera.ScreenPointToRay(Viewport / 2f, Viewport);

        VectorAssert.Near(Viewport / 2f, new Vector2(screen.X, screen.Y));
        // Z of a screen point is the depth in world units, here the 20 units stepped along the
        // forward axis.
        Assert.Equal(20f, screen.Z, 3);
        VectorAssert.Near(camera.Forward, ray.Direction);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 12f, 3f, -20f)]
    [InlineData(false, -15f, 0f, 10f)]
    [InlineData(true, 12f, 3f, -20f)]
    [InlineData(true, -15f, 0f, 10f)]
    public void A_ray_through_the_screen_point_of_a_world_point_passes_through_it(bool orthographic, float x, float y, float z)
    {
        var camera = ParkCamera(orthographic);
        var point = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(point, Viewport);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Viewport);

        // Projects the point onto the ray. GetPoint(along) is then the spot on the ray nearest to
        // the point, and equals the point only if the ray passes through it.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        VectorAssert.Near(point, ray.GetPoint(along), 1e-2f);
        // A negative value would put the point behind the ray's origin, on the same line but out
        // of reach of a cast.
        Assert.True(along > 0f);
    }

    [Fact]
    public void Screen_y_grows_downwards_and_x_to_the_right()
    {
        // An unrotated camera at the origin, so world X and Y line up with the screen's axes.
        var camera = new SceneObject("cam").AddComponent<Camera>();
        var ahead = Rotations.Forward * 10f;

        var right = camera.WorldToScreenPoint(ahead + Vector3.UnitX, Viewport);
        var up = camera.WorldToScreenPoint(ahead + Vector3.UnitY, Viewport);
        var behind = camera.WorldToScreenPoint(-ahead, Viewport);

        Assert.True(right.X > Viewport.X / 2f);
        Assert.True(up.Y < Viewport.Y / 2f);
        // The sign of the depth is what tells a point behind the camera from one in front.
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void A_screen_point_at_a_depth_lies_that_far_in_front()
    {
        var camera = ParkCamera(orthographic: false);

        var point = camera.ScreenToWorldPoint(new Vector2(100, 600), 10f, Viewport);

        // Depth is measured along the forward axis, not along the slanted ray. For an off-centre
        // pixel such as (100, 600) the straight distance to the point is more than 10.
        Assert.Equal(10f, Vector3.Dot(point - camera.Position, camera.Forward), 3);
        var screen = camera.WorldToScreenPoint(point, Viewport);
        VectorAssert.Near(new Vector2(100, 600), new Vector2(screen.X, screen.Y), 0.05f);
    }

    [Fact]
    public void The_view_matrix_puts_the_camera_at_the_origin_looking_down_minus_z()
    {
        var camera = ParkCamera(orthographic: false);

        VectorAssert.Near(Vector3.Zero, Vector3.Transform(camera.Position, camera.ViewMatrix), 1e-3f);
        // TransformNormal leaves out the translation, so this checks the rotation alone, while the
        // line above checks position.
        VectorAssert.Near(-Vector3.UnitZ, Vector3.TransformNormal(camera.Forward, camera.ViewMatrix));
    }
}
