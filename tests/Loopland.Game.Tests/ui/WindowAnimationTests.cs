/*
 * Checks the opening and closing animations shared by the windows, using a probe window that
 * counts its own callbacks. OpenWith registers a layout named Anim with the wanted animation and
 * opens it, and Run then steps windows and tweens frame by frame. Tests that interrupt an
 * animation depend on its length of 0.3 s: they run 0.1 s to stop midway and 0.6 s to be well past
 * the end.
 */
using System.Numerics;
using Loopland.Game.UI;
using static Loopland.Game.Tests.UI.WindowFixture;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class WindowAnimationTests
{
    private static readonly Vector3 Below = new(0f, -900f, 0f);

    /// <summary>
    /// Creates a new world each time, so the callback counts start at zero. The window is returned
    /// before any frame has run, which lets a test inspect the very start.
    /// </summary>
    private static ProbeWindow OpenWith(OpenAnimType anim, bool mask = false)
    {
        GameWorld.Create();
        Register("Anim", new WindowInfo { animType = anim, mask = mask, defaultPos = Below, openPos = Vector3.Zero, animTime = 0.3f });
        return Open("Anim");
    }

    [Theory]
    [InlineData(OpenAnimType.None, 1, 1)]
    [InlineData(OpenAnimType.Position, 0, 1)] // once, at the end
    [InlineData(OpenAnimType.Scale, 1, 2)] // at the start and again at the end
    [InlineData(OpenAnimType.Alpha, 1, 2)]
    [InlineData(OpenAnimType.ScaleAndAlpha, 1, 2)]
    public void OnOpen_runs_at_the_start_and_when_the_animation_completes(OpenAnimType anim, int atOnce, int afterwards)
    {
        var window = OpenWith(anim);
        Assert.Equal(atOnce, window.Count("OnOpen"));
        // A window with an animation may not be closed by the player until it has finished;
        // without one canClose holds at once.
        Assert.Equal(anim == OpenAnimType.None, window.canClose);

        Run(0.6f);

        Assert.Equal(afterwards, window.Count("OnOpen"));
        Assert.True(window.canClose);
        // InitBtn is expected only for a window without an animation; the animated kinds do not
        // call it.
        Assert.Equal(anim == OpenAnimType.None ? 1 : 0, window.Count("InitBtn"));
    }

    [Theory]
    [InlineData(OpenAnimType.Scale)]
    [InlineData(OpenAnimType.Alpha)]
    [InlineData(OpenAnimType.ScaleAndAlpha)]
    public void A_reopened_window_animates_again_from_nothing(OpenAnimType anim)
    {
        var window = OpenWith(anim);
        Run(0.6f);
        Assert.Equal(1f, Shown(window), 3);

        WindowMgr.Instance.CloseWindow("Anim");
        Run(0.6f);
        // Closing must bring the value back to 0, or the next opening would begin at full size or
        // full opacity.
        Assert.Equal(0f, Shown(window), 3);
        Assert.False(window.Element.ActiveSelf);

        WindowMgr.Instance.OpenWindow("Anim");
        Run(2 * Frame);
        // Two frames are 0.033 s of 0.3 s, about a ninth of the way. The upper bound leaves room
        // for easing, and the lower one shows that the animation has begun.
        Assert.InRange(Shown(window), 0.001f, 0.35f);
        Assert.True(window.Element.ActiveSelf);
    }

    [Fact]
    public void The_position_animation_slides_from_the_closed_to_the_open_place()
    {
        var window = OpenWith(OpenAnimType.Position);
        Assert.Equal(Below.Y, window.Element.LocalPosition.Y, 1);

        Run(0.4f);

        Assert.Equal(0f, window.Element.LocalPosition.Y, 1);
    }

    [Fact]
    public void Closing_during_the_open_animation_stops_it()
    {
        var window = OpenWith(OpenAnimType.Scale);
        Run(0.1f);

        WindowMgr.Instance.CloseWindow("Anim");
        Run(0.6f);

        // The count stays at the one call made at the start: the completion call, which would also
        // set canClose, must not arrive after the close.
        Assert.Equal(1, window.Count("OnOpen"));
        Assert.False(window.canClose);
        Assert.Equal(1, window.Count("OnClose"));
        Assert.False(window.Element.ActiveSelf);
    }

    [Fact]
    public void Opening_during_the_close_animation_reopens_without_closing()
    {
        var window = OpenWith(OpenAnimType.Scale);
        Run(0.6f);
        WindowMgr.Instance.CloseWindow("Anim");
        Run(0.1f);

        WindowMgr.Instance.OpenWindow("Anim");
        Run(0.6f);

        // OnClose belongs to the end of the closing animation, which the second opening cut off,
        // while OnPreOpen runs for both openings.
        Assert.Equal(0, window.Count("OnClose"));
        Assert.Equal(2, window.Count("OnPreOpen"));
        Assert.True(window.Element.ActiveSelf);
        Assert.Equal(1f, window.Element.LocalScale.X, 3);
    }

    [Fact]
    public void The_dimming_covers_the_whole_screen_while_the_window_grows()
    {
        var window = OpenWith(OpenAnimType.Scale, mask: true);
        Run(0.1f);
        var scale = window.Element.LocalScale.X;
        Assert.InRange(scale, 0.05f, 0.95f);

        // The mask is inside the scaled window, so its own size has to make up for the scale. At a
        // scale of 0.5, for example, it must be twice as large to fill 750 by 1334.
        var covered = window.mask!.WorldRect;

        Assert.Equal(0f, covered.X, 1);
        Assert.Equal(0f, covered.Y, 1);
        Assert.Equal(750f, covered.Width, 1);
        Assert.Equal(1334f, covered.Height, 1);
        Assert.Equal(scale, window.mask.CanvasGroup!.Alpha, 3);
    }

    /// <summary>How far the window has appeared: its scale, or its group's alpha for a pure fade.</summary>
    private static float Shown(ProbeWindow window) =>
        window.windowInfo.animType == OpenAnimType.Alpha ? window.CanvasGroup.Alpha : window.Element.LocalScale.X;
}
