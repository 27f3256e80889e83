/*
 * Tests the icons that fly from one point to another: how many a call launches, their staggered
 * start, their arrival callbacks, their reuse and their curve. WindowRig is created first in each
 * test to set up the surroundings, and its Frame and Run advance the time. Launched icons stay in
 * flyList after landing, merely switched off, and a later call draws on them.
 */
using System.Numerics;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.UI;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public sealed class FlyItemCtrlTests
{
    private static readonly Vector3 From = new(-200f, -300f, 0f);
    private static readonly Vector3 To = new(250f, 400f, 0f);

    /// <summary>
    /// The requested count is held between 1 and 15: 0 still flies one icon and 20 flies only 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(20, 15)]
    public void A_call_flies_one_to_fifteen_icons_a_tenth_of_a_second_apart_each_arriving_once(int count, int flown)
    {
        var rig = new WindowRig();
        var arrived = 0;
        FlyItemCtrl.Instance.ShowFlyEffect("FX/flyOrn_Test", "NewUI/star", From, To, count, () => arrived++);
        var icons = FlyItemCtrl.Instance.flyList.Where(e => e.ActiveSelf).ToList();
        Assert.Equal(flown, icons.Count);
        // An icon's clock starts below zero by its delay, so icon 3 starts at -0.3 and the negated
        // clock gives the delay back.
        var delays = icons.Select(e => -e.GetComponent<FlyItemProxy>()!.curTime).ToList();
        Assert.Equal(Enumerable.Range(0, flown).Select(i => i * 0.1f), delays, new FloatEq());

        rig.Frame(0.05f);
        // After 0.05 seconds the first clock is above zero and the second still at -0.05. A
        // waiting icon is itself active; only its child is hidden.
        Assert.True(icons[0].Children[0].ActiveSelf);
        if (flown > 1) Assert.False(icons[1].Children[0].ActiveSelf);
        // The last icon starts 0.1 x (flown - 1) seconds in, so this leaves each one over a second
        // to land.
        rig.Run(1f + 0.1f * flown);
        Assert.Equal(flown, arrived);
        Assert.All(icons, e => Assert.False(e.ActiveSelf));

        // Hidden icons are flown again before new ones are made.
        FlyItemCtrl.Instance.ShowFlyEffect("FX/flyOrn_Test", "NewUI/star", From, To, 1, null);
        Assert.Equal(flown, FlyItemCtrl.Instance.flyList.Count);
    }

    [Fact]
    public void The_flight_runs_from_the_start_to_the_end_along_its_curve()
    {
        new WindowRig();
        FlyItemCtrl.Instance.ShowFlyEffect("FX/flyOrn_Test", "NewUI/star", From, To, 1, null);
        var proxy = FlyItemCtrl.Instance.flyList[0].GetComponent<FlyItemProxy>()!;
        Assert.Equal(From, proxy.At(0f));
        Assert.Equal(To, proxy.At(1f));
        var mid = proxy.At(0.5f);
        // The sideways offset counts for three quarters halfway along, the joint weight of a cubic
        // curve's two inner points (3/8 each).
        Assert.Equal((From.X + To.X) / 2f + 0.75f * proxy.randomOffset, mid.X, 3);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Floats within the tolerance count as equal and equal values must share a hash, so a
        /// constant is used.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
