using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Events;

/// <summary>One boost kind: its offer, its running boost and the second of cooling between them.</summary>
public sealed class AdRewardInfo
{
    public readonly ADType type;

    /// <summary>Seconds left of the running boost.</summary>
    public float curTime;

    /// <summary>Seconds left of the current offer.</summary>
    public float showTime;

    /// <summary>Seconds left before the kind can be offered again.</summary>
    public float coolingTime;

    public AdState state = AdState.Ready;

    /// <summary>The player is watching the advert for this offer: every timer of the kind stands still.</summary>
    public bool inWatching;

    public AdRewardInfo(ADType type) => this.type = type;

    private static JsonInfo Json => JsonMgr.Instance.jsonInfo;

    public void m_update(bool pause, float deltaTime)
    {
        if (inWatching) return;
        switch (state)
        {
            case AdState.InUse:
                curTime -= deltaTime;
                if (curTime <= 0f)
                {
                    coolingTime = 1f;
                    state = AdState.Cooling;
                    GetReward(false);
                    Post.GetADReward(type, false);
                }

                Post.StartRewardTime();
                break;
            case AdState.Show:
                if (pause || showTime <= 0f) break;
                showTime -= deltaTime;
                if (showTime > 0f) break;
                // The offer lapsed: the next one is timed from now.
                coolingTime = 1f;
                state = AdState.Cooling;
                AdRewardMgr.Instance.InitTime();
                break;
            case AdState.Cooling:
                if (coolingTime <= 0f) break;
                coolingTime -= deltaTime;
                if (coolingTime <= 0f) state = AdState.Ready;
                break;
        }
    }

    /// <summary>Offers the kind, flying or as a button by the remote switch.</summary>
    public void Show()
    {
        if (state != AdState.Ready) return;
        state = AdState.Show;
        var fly = Json.zeph_fly;
        showTime = fly ? Json.flying_duration : Json.bonus_display_time;
        if (fly) Post.ShowZephFly(this);
        else Post.ShowADBtn(this);
    }

    /// <summary>The advert for the offer was watched: the boost runs for the remote duration.</summary>
    public void StartRewardTime(bool resetTime)
    {
        inWatching = false;
        if (state != AdState.Show && !Json.zeph_new_fly) return;
        curTime = Json.bonus_duration;
        state = AdState.InUse;
        GetReward(true);
        if (resetTime) AdRewardMgr.Instance.InitTime();
        Post.GetADReward(type, true);
    }

    /// <summary>Sets the kind's multiplier: doubled by the remote power while <paramref name="open"/>, else 1.</summary>
    public void GetReward(bool open)
    {
        var mgr = AdRewardMgr.Instance;
        var power = 2f * Json.bonus_power;
        switch (type)
        {
            case ADType.Exp:
                mgr.exp_Multiple = open ? power : 1f;
                break;
            case ADType.InCome:
                mgr.goldRewardMul = open ? power : 1f;
                break;
            case ADType.Speed:
                mgr.speed_Multiple = open ? (int)MathF.Round(power) : 1;
                break;
        }
    }

    public bool CanShow()
    {
        if (state != AdState.Ready) return false;
        return type switch
        {
            ADType.Exp => Json.bonus_xp_enable,
            ADType.Speed => Json.bonus_speed_enable,
            ADType.InCome => Json.bonus_money_enable,
            _ => true,
        };
    }

    public bool CanUse() => state is AdState.Ready or AdState.Show;

    /// <summary>Withdraws an offer on show; the kind is at once ready again.</summary>
    public void Reset()
    {
        if (state != AdState.Show) return;
        showTime = 0f;
        inWatching = false;
        state = AdState.Ready;
        AdRewardMgr.Instance.InitTime();
    }
}
