/*
 * Checks the hand that points at things during the first play, on the whole game booted by
 * TutorialGame with the tutorial switched on. Tests raise the game's own messages through Post,
 * let a few frames pass and read the TutorialCtrl that play start attaches to the scene object.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Tutorials;

[Collection("GameWorld")]
public class TutorialCtrlTests
{
    private static TutorialGame FirstPlay() => new(json => json.tutorial_enabled = true);

    /// <summary>
    /// Fetched anew on each read and expected to exist; once the pointer has been removed, ask
    /// GetComponent directly, as the last test does.
    /// </summary>
    private static TutorialCtrl Pointer => SceneCtrl.Instance.SceneObject.GetComponent<TutorialCtrl>()!;

    private static SceneObject Cart(Vector3 at)
    {
        var cart = new SceneObject("train_test") { Tag = TutorialCtrl.TrainTag, LocalPosition = at };
        cart.SetParent(SceneWorld.Root);
        return cart;
    }

    [Fact]
    public void Play_start_attaches_the_pointer_and_the_first_play_points_at_the_park()
    {
        FirstPlay();
        Assert.False(BattleMgr.Instance.CompleteForceTutorial);
        Assert.NotNull(Pointer.target);
        Assert.True(Pointer.fingerTip.IsShown);
    }

    /// <summary>
    /// The third counted tap hides the hand and sets the count back to 0. In the second row the
    /// visitor taps must not add to the two cart taps, and in the third the cart is too far away to
    /// be on screen, so its taps do not count.
    /// </summary>
    [Theory]
    // where the cart stands, cart taps, visitor taps, hand still shown, taps counted
    [InlineData(0f, 3, 0, false, 0)]
    [InlineData(0f, 2, 3, true, 2)]
    [InlineData(5000f, 3, 0, true, 0)]
    public void Three_taps_on_what_it_points_at_while_on_screen_put_the_hand_away(float away, int carts, int visitors, bool shown, int counted)
    {
        var game = FirstPlay();
        Post.ShowTutorial(Cart(new Vector3(away, 1f, away)));
        game.Run(0.05f);
        for (var i = 0; i < carts; i++) Post.TrainAcc();
        for (var i = 0; i < visitors; i++) Post.PeopleAcc();

        Assert.Equal(shown, Pointer.fingerTip.IsShown);
        Assert.Equal(counted, Pointer.tapCount);
    }

    [Fact]
    public void The_first_rider_leaving_ends_the_pointer_for_the_run()
    {
        var game = FirstPlay();
        Post.HideTutorial();
        // A few frames have to pass before the component is looked for; a later ShowTutorial must
        // then find nothing that would point again.
        game.Run(0.05f);

        Assert.Null(SceneCtrl.Instance.SceneObject.GetComponent<TutorialCtrl>());
        Post.ShowTutorial(Cart(Vector3.Zero));
        Assert.Null(FingerTipHand.Pointing);
    }
}
