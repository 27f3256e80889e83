/*
 * Lets a simulated player meet advert offers and checks whether it watches them and what the tally
 * records. WindowRig supplies the game, the windows and a fake advert service, while TestProxy
 * supplies the player. The offer must be shown before the proxy steps, and the reward earned
 * before the rig runs on to settle it.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.UI;

namespace Loopland.Game.Tests.Events;

[Collection("GameWorld")]
public sealed class AdOfferTakerTests
{
    [Fact]
    public void An_auto_player_sure_to_take_offers_watches_each_advert_and_counts_what_it_paid()
    {
        // Both flying variants are off, which leaves the plain offers.
        var rig = new WindowRig(json => { json.zeph_fly = false; json.zeph_new_fly = false; }, advertReady: true);
        var proxy = TestProxy.Attach(1f);
        AdRewardMgr.Instance.ShowAD(ADType.InCome);
        proxy.Step(0.02f);
        rig.Ads.EarnReward();
        rig.Run(0.2f);
        Assert.Equal(AdState.InUse, AdRewardMgr.Instance.GetRewardInfo(ADType.InCome)!.state);
        // One advert started one boost. The popcorn advert below raises the advert count to 2 and
        // adds gold.
        Assert.Equal((1, 1), (AdvertTally.Instance.boosts, AdvertTally.Instance.adverts));

        rig.Run(3.5f);
        rig.Ads.Fill();
        Post.ShowPopcornBtn();
        rig.Ads.EarnReward();
        rig.Run(0.2f);
        // A watched popcorn offer pays three times the plain popcorn value.
        var paid = 3 * InComeMgr.Instance.GetPopcornRewardValue(0);
        Assert.Equal((2, paid), (AdvertTally.Instance.adverts, AdvertTally.Instance.gold));
        Assert.False(InComeMgr.Instance.showPopcorn);
    }

    [Fact]
    public void An_auto_player_taking_no_adverts_leaves_every_offer_alone()
    {
        var rig = new WindowRig(json => { json.zeph_fly = false; json.zeph_new_fly = false; }, advertReady: true);
        var proxy = TestProxy.Attach();
        AdRewardMgr.Instance.ShowAD(ADType.Speed);
        proxy.Step(0.02f);
        Assert.Null(proxy.ads);
        Assert.Empty(rig.Ads.Shows);
        // The offer is still on show: it was neither taken nor withdrawn.
        Assert.Equal(AdState.Show, AdRewardMgr.Instance.GetRewardInfo(ADType.Speed)!.state);
    }
}
