/*
 * Checks what the station shows in the view: the two visitor counters, the coins that pop up for
 * paid laps, and the upgrade hint. Each test starts a fresh view world, changes manager state or
 * posts a message, and then reads the text, visibility, colour or position from the scene objects.
 * The tests rely on the posts being handled at once, and draw frames only where a coin has to
 * move.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class StationCtrlTests
{
    /// <summary>
    /// Replaces the list's content, so earlier visitors never add to the count under test.
    /// </summary>
    private static void Fill(List<PeopleInfo> list, int count)
    {
        list.Clear();
        for (var i = 0; i < count; i++) list.Add(new PeopleInfo(i, 1, 0f, 1));
    }

    /// <summary>
    /// The multiple scales the capacities but not the head counts: in the second row 12 visitors
    /// face 10 × 2 = 20 and 20 face 12 × 2 = 24. The second and third rows also go past or down to
    /// the edges, with more visitors than the unscaled capacity and none at all.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 10, 4, 12, "7/10", "4/12")]
    [InlineData(2, 12, 10, 20, 12, "12/20", "20/24")]
    [InlineData(3, 0, 6, 0, 5, "0/18", "0/15")]
    public void The_counters_show_groups_against_capacities_times_the_speed_multiple(int multiple, int inStation, int maxStation, int waiting, int maxWait, string station, string wait)
    {
        ViewWorld.Start();
        var group = SimWorld.People(1);
        group.maxStation = maxStation;
        group.maxWait = maxWait;
        Fill(group.stationPeopleList, inStation);
        Fill(group.waitList, waiting);
        AdRewardMgr.Instance.speed_Multiple = multiple;
        // The fields above are set directly, so this post is what makes the counters read them.
        Post.StationPeopleChange();
        Assert.Equal(station, StationCtrl.Instance.txtStation.Text);
        Assert.Equal(wait, StationCtrl.Instance.txtWait.Text);
    }

    [Fact]
    public void The_counters_are_hidden_in_a_park_not_bought()
    {
        ViewWorld.Start();
        BattleMgr.Instance.ChangeScene(2);
        Assert.False(StationCtrl.Instance.txtStation.SceneObject.ActiveSelf);
        Assert.False(StationCtrl.Instance.txtWait.SceneObject.ActiveSelf);
        BattleMgr.Instance.ChangeScene(1);
        Assert.True(StationCtrl.Instance.txtStation.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_lap_pops_a_coin_that_rises_and_is_reused_once_hidden()
    {
        ViewWorld.Start();
        // With false as the last argument the lap must not create a coin.
        Post.CompleteRound(0, 50L, false);
        Assert.Empty(StationCtrl.Instance.coinList);

        Post.CompleteRound(0, 1500L, true);
        Post.CompleteRound(1, 1500L, true);
        Assert.Equal(2, StationCtrl.Instance.coinList.Count(c => c.IsShowing));
        var coin = StationCtrl.Instance.coinList[0];
        Assert.Equal("+1.5k", coin.txtCoin!.Text);
        var start = StationCtrl.Instance.CoinPosition;
        // Half a second in, the coin is still on its way up; the further 0.6 s below brings it to
        // 1.1 s, when both coins must be hidden.
        ViewWorld.Seconds(0.5f);
        Assert.True(coin.go.Position.Y > start.Y + 1f);

        ViewWorld.Seconds(0.6f);
        Assert.DoesNotContain(StationCtrl.Instance.coinList, c => c.IsShowing);
        Post.CompleteRound(0, 50L, true);
        // The count stays at two because the third paid lap takes a hidden coin, and the first one
        // is back at the starting position.
        Assert.Equal(2, StationCtrl.Instance.coinList.Count);
        Assert.True(Vector3.Distance(start, coin.go.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(8, "42B8DE")]
    [InlineData(1, "FFFFFF")]
    [InlineData(9, "FFFFFF")]
    public void A_coin_pop_up_reads_blue_in_park_8_and_white_elsewhere(int park, string color)
    {
        ViewWorld.Start(park, SimWorld.Park(park));
        var coin = CoinInfo.Create()!;
        coin.Show(25L, Vector3.Zero, string.Empty);
        Assert.Equal(Color.FromHex(color), coin.txtCoin!.Color);
        Assert.Equal("+25", coin.txtCoin.Text);
        var icon = coin.go.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(ObjectPool.Instance.GetMaterial("gold_" + park), icon.Material);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_upgrade_hint_shows_while_a_station_upgrade_can_be_bought(int count, bool shown)
    {
        ViewWorld.Start();
        Post.CheckStationCanUp(count);
        Assert.Equal(shown, StationCtrl.Instance.UpButton.ActiveSelf);
    }
}
