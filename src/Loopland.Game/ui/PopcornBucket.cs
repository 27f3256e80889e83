using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>What the popcorn bucket shows and what a tap on it does, whichever way it flies.</summary>
public static class PopcornBucket
{
    public const int AdvertMultiple = 3;

    private static string Behaviour => JsonMgr.Instance.jsonInfo.flying_behaviour;

    /// <summary>The bucket asks for an advert itself.</summary>
    public static bool PaysForAdvert => Behaviour is "forced" or "valuedisplay";

    /// <summary>The advert mark, and with "valuedisplay" three times the popcorn value with the park's coin.</summary>
    public static void Dress(UIElement bucket)
    {
        var parts = new UIParts(bucket, "btnPopcorn");
        parts.Get("imgAD")?.SetActive(PaysForAdvert);
        var value = parts.Get("txtValue");
        var shown = Behaviour == "valuedisplay";
        value?.SetActive(shown);
        if (!shown) return;
        var text = parts.Text("txtValue");
        if (text != null) text.Text = ToolMgr.Instance.AcCoin(AdvertMultiple * InComeMgr.Instance.GetPopcornRewardValue(0), 1);
        var coin = parts.Image("txtValue/imgCoin");
        if (coin != null) coin.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(SceneMgr.Instance.CurSceneID, true));
    }

    /// <summary>A tap: the popcorn window, the reward window, or an advert paying three times the popcorn value.</summary>
    public static void Tap()
    {
        switch (Behaviour)
        {
            case "not forced":
                BattleMgr.Instance.OpenPopcornWindow();
                break;
            case "greypattern":
                BattleMgr.Instance.OpenFlyGreypatternWindow(ADType.Popcorn);
                break;
            case "forced":
            case "valuedisplay":
                RewardRequest.Show(ADType.Popcorn, PayAdvert, () => { });
                break;
        }
    }

    private static void PayAdvert()
    {
        var reward = AdvertMultiple * InComeMgr.Instance.GetPopcornRewardValue(0);
        InComeMgr.Instance.GetPopcornReward(AdvertMultiple);
        Post.CheckAD();
        BattleMgr.Instance.OpenTipWindow(reward);
    }
}
