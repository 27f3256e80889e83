/*
 * Checks that elements adapt their scale and position to the screen's shape when their window is
 * created. The order matters: the screen size is set first, AdaptMgr.Init works from it, and only
 * then is the window built.
 */
using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class AdaptTests
{
    [Theory]
    [InlineData(900f, 1950f, true, 0.9f, 10f)] // 9:19.5, a tall phone
    [InlineData(1080f, 1920f, false, 1.0f, 0f)] // 9:16
    [InlineData(1536f, 2048f, false, 0.6f, 30f)] // 3:4, a tablet
    [InlineData(750f, 1500f, true, 0.9f, 10f)] // exactly 0.5 counts as tall
    public void Elements_follow_the_screen_shape_when_their_window_is_created(float width, float height, bool tall, float scale, float adaptMove)
    {
        GameWorld.Create();
        AdaptMgr.Instance.screenSize = new Vector2(width, height);
        AdaptMgr.Instance.Init();
        Platform.Resources.Register("ui/Win_Shaped", () =>
        {
            var root = new UIElement().Stretch();
            root.AddComponent<WindowInfo>();
            root.AddComponent<ProbeWindow>();
            var badge = root.AddChild("Badge");
            // The two offsets differ, so the resulting X tells which one was used: 10 on a tall
            // screen, 30 on a tablet, 0 in between.
            badge.AddComponent(new Adapt { iphoneXOffsetPos = new Vector3(10f, 0f, 0f), ipadOffsetPos = new Vector3(30f, 0f, 0f) });
            // This component has a single offset, applied on tall screens only; the tablet row
            // expects 0.
            root.AddChild("Bar").AddComponent(new UIAdaptProxy { offset = new Vector3(0f, -40f, 0f) });
            return root;
        });

        // The window is asked for as "Shaped" and found under the registered name "ui/Win_Shaped".
        var window = WindowMgr.Instance.GetWindow("Shaped")!;

        Assert.Equal(tall, AdaptMgr.needAdapt);
        var badgeElement = window.Element.Find("Badge")!;
        Assert.Equal(new Vector3(scale), badgeElement.LocalScale);
        Assert.Equal(adaptMove, badgeElement.LocalPosition.X, 3);
        Assert.Equal(tall ? -40f : 0f, window.Element.Find("Bar")!.LocalPosition.Y, 3);
    }
}
