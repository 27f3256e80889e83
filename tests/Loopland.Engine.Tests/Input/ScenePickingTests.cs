/*
 * Checks the whole way from a screen point to the tag of the object under it, using the shared
 * scene root. A camera looks at a box at the origin, the box's centre is projected to the screen,
 * and picking there must give its tag.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Input;

/// <summary>
/// The scene root is static, so classes that use it share a collection and do not run side by side.
/// </summary>
[Collection("SceneWorld")]
public class ScenePickingTests
{
    [Fact]
    public void A_tap_on_the_screen_returns_the_tag_under_it_in_the_scene()
    {
        var rig = SceneWorld.Root.AddChild(new SceneObject("CameraProxy"));
        try
        {
            var camera = rig.AddChild(new SceneObject("Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 20, 20) });
            camera.LookAt(Vector3.Zero);
            var cam = camera.AddComponent<Camera>();
            var station = rig.AddChild(new SceneObject("Station") { Tag = "Station", Layer = LayerMask.NameToLayer("Ray") });
            station.AddComponent(Collider.Box(Vector3.Zero, new Vector3(4, 4, 4)));
            var viewport = new Vector2(450, 800);
            var onStation = cam.WorldToScreenPoint(Vector3.Zero, viewport);

            // The camera must be found through the shared scene by its MainCamera tag.
            Assert.Same(cam, Camera.Main);
            Assert.Equal("Station", Physics.RaycastTag(cam, new Vector2(onStation.X, onStation.Y), viewport, 500f, LayerMask.GetMask("Ray")));
            // Near the corner of the viewport the ray passes beside the box, and a miss gives
            // null.
            Assert.Null(Physics.RaycastTag(cam, new Vector2(5, 5), viewport, 500f, LayerMask.GetMask("Ray")));
        }
        finally
        {
            // Removes camera and box together, as both hang under the rig. Left behind, they would
            // turn up in later tests on the same root.
            rig.Destroy();
        }
    }
}
