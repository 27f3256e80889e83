using Loopland.Engine;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Simulation;

/// <summary>
/// The auto-player's answer to advert offers: each offer (a boost, popcorn, double gold, the
/// level-up reward) is taken with the given probability, decided once per offer, by watching its
/// advert to the end; what it pays is counted in <see cref="AdvertTally"/>.
/// </summary>
public sealed class AdOfferTaker
{
    public const int RewardMultiple = 3;

    private readonly float m_probability;
    private readonly Subscriptions m_messages;
    private AdRewardInfo? m_decided;
    private bool m_waiting;

    public AdOfferTaker(float probability)
    {
        m_probability = probability;
        m_messages = new Subscriptions(Listen.ShowGoldADBtn(OnGoldOffer), Listen.ShowPopcornBtn(OnPopcorn));
        m_messages.Register();
    }

    /// <summary>An advert the auto-player asked for has not ended yet.</summary>
    public bool Waiting => m_waiting;

    public void Stop() => m_messages.Unregister();

    /// <summary>Every frame: a boost offer on show is decided once.</summary>
    public void Step()
    {
        var offer = AdRewardMgr.Instance.adList.FirstOrDefault(i => i.state == AdState.Show);
        if (offer == null)
        {
            m_decided = null;
            return;
        }

        if (ReferenceEquals(offer, m_decided)) return;
        m_decided = offer;
        if (!Accept()) return;
        offer.inWatching = true;
        Watch(offer.type, () =>
        {
            if (offer.type == ADType.Popcorn)
            {
                PayGold(() => InComeMgr.Instance.GetPopcornReward(RewardMultiple));
            }
            else
            {
                offer.StartRewardTime(true);
                AdvertTally.Instance.boosts++;
            }
        }, () => offer.inWatching = false);
    }

    /// <summary>The level-up reward: three times for an advert when taken, else once.</summary>
    public void LevelUp()
    {
        if (!Accept())
        {
            InComeMgr.Instance.LevelUp(1);
            return;
        }

        Watch(ADType.LevelUp, () => PayGold(() => InComeMgr.Instance.LevelUp(RewardMultiple)), () => InComeMgr.Instance.LevelUp(1));
    }

    /// <summary>The mascot's offer: three times its gold for an advert when taken; either way it walks off.</summary>
    public void Mascot()
    {
        if (Accept()) Watch(ADType.Mascot, () => PayGold(MascotMgr.Instance.Collect), Post.MascotLeave);
        else Post.MascotLeave();
    }

    /// <summary>A repair offer after the free one: the slow-down ends for an advert when taken.</summary>
    public void Repair()
    {
        if (Accept()) Watch(ADType.Saboteur, SaboteurMgr.Instance.Repair, null);
    }

    private bool Accept() => !m_waiting && m_probability > 0f && VornSDKMgr.IsRewardAdReady() && Platform.Random.Value < m_probability;

    private void OnGoldOffer(bool show, float seconds)
    {
        if (!show || !Accept()) return;
        Watch(AdRewardMgr.DoubleGoldPlacement(seconds), () =>
        {
            Post.GetDoubleGold(seconds);
            AdvertTally.Instance.boosts++;
        }, null);
    }

    private void OnPopcorn()
    {
        // Whatever flies, the bucket is gone once decided: the popcorn timer goes on.
        if (Accept()) Watch(ADType.Popcorn, () => PayGold(() => InComeMgr.Instance.GetPopcornReward(RewardMultiple)), null);
        Post.HidePopcornBtn();
    }

    private void Watch(ADType type, Action paid, Action? notPaid)
    {
        m_waiting = true;
        RewardRequest.Show(type, () =>
        {
            m_waiting = false;
            AdvertTally.Instance.adverts++;
            paid();
            Post.CheckAD();
        }, () =>
        {
            m_waiting = false;
            notPaid?.Invoke();
        });
    }

    private static void PayGold(Action pay)
    {
        var park = SceneMgr.Instance.CurSceneID;
        var before = CurrencyMgr.Instance.GetGold(park);
        pay();
        AdvertTally.Instance.gold += Math.Max(0, CurrencyMgr.Instance.GetGold(park) - before);
    }
}
