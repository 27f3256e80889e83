using Loopland.Engine.Services;

namespace Loopland.Game.Tests.Economy;

public static class Adverts
{
    /// <summary>Puts a hand-driven advert network in place, with an advert loaded or not.</summary>
    public static void AdvertReady(bool ready)
    {
        var ads = new ManualRewardedAdService();
        if (ready) ads.Fill();
        PlatformServices.RewardedAds = ads;
    }
}
