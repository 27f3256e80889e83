/*
 * Checks the two marks that show a speed-up, one over the lead vehicle and one over the queue.
 * Each test starts a three-car park, posts the message a tap would cause, and draws a few frames
 * before looking for its mark. It then runs just over half a second of simulation, draws one more
 * frame and expects the mark hidden again.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class SpeedUpMarkTests
{
    [Fact]
    public void A_tap_on_the_train_marks_the_lead_vehicle_for_as_long_as_the_carts_run_faster()
    {
        ViewWorld.Start(keys: SimWorld.Park(1, cars: 3));
        // Index 0 of the dictionary is read below, so the simulation first runs until all three
        // vehicles are in it.
        SimWorld.StepUntil(() => TrainCtrl.Instance.trainDic.Count == 3);
        var mark = SpeedUpMark.Instance.trainMark!;
        Assert.False(mark.ActiveSelf);

        Send.SendMsg(SendType.TrainAcc);
        ViewWorld.Frames(3);

        Assert.True(mark.ActiveSelf);
        Assert.Equal(SpeedUpMark.Mark, mark.GetComponent<TextMesh3D>()!.Text);
        var lead = TrainCtrl.Instance.trainDic[0].go.Position;
        Assert.True(Vector3.Distance(lead + new Vector3(0f, SpeedUpMark.Lift, 0f), mark.Position) < 0.5f);
        Assert.False(SpeedUpMark.Instance.peopleMark!.ActiveSelf);

        // Half a second of fixed steps ends the acceleration, and the mark with it.
        SimWorld.Steps(26);
        ViewWorld.Frames(1);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_queue_marks_the_queue_while_the_visitors_hurry()
    {
        ViewWorld.Start(keys: SimWorld.Park(1, cars: 3));
        var mark = SpeedUpMark.Instance.peopleMark!;

        Send.SendMsg(SendType.PeopleAcc);
        ViewWorld.Frames(2);
        Assert.True(mark.ActiveSelf);
        Assert.True(mark.Position.Z > 20f, "over the queue in front of the station");

        // Ticks the visitors directly instead of stepping the carts: 26 × 0.02 s = 0.52 s.
        for (var i = 0; i < 26; i++) PeopleMgr.Instance.Tick(0.02f);
        ViewWorld.Frames(1);
        Assert.False(mark.ActiveSelf);
    }
}
