using Loopland.Engine.Routines;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// A rewarded advert for a button that must learn when nothing will be paid: besides a refusal or a
/// failure to show, an advert the player closes early ends without any callback, and an offer held
/// while it ran would otherwise stay held for good.
/// </summary>
public static class RewardRequest
{
    /// <summary>
    /// Requests an advert of <paramref name="type"/>: <paramref name="done"/> runs once the reward is
    /// earned; otherwise <paramref name="notEarned"/> runs once (refused, failed, or closed early).
    /// </summary>
    public static void Show(ADType type, Action done, Action notEarned)
    {
        var settled = false;
        void Done()
        {
            if (settled) return;
            settled = true;
            done();
        }

        void NotEarned()
        {
            if (settled) return;
            settled = true;
            notEarned();
        }

        VornSDKMgr.Instance.ShowReward(type, Done, NotEarned);
        if (!settled) CoDelegator.Run(WatchClose(NotEarned), "RewardRequest." + type);
    }

    private static IEnumerable<object?> WatchClose(Action notEarned)
    {
        // The advert layer holds adPause from the show until the reward is paid or the advert is gone.
        yield return new WaitUntil(() => !AdManager.Instance.adPause);
        notEarned();
    }
}
