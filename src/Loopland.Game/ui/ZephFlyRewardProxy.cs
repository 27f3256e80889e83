using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The flying boost offer: one model per kind hovers over the park; a tap opens its reward or the choice of boosts.</summary>
public sealed class ZephFlyRewardProxy : HoverRewardProxy
{
    public readonly List<UIElement> modelList = new();

    /// <summary>The boost on offer, or none when a decoration is flown.</summary>
    public AdRewardInfo? adInfo;

    /// <summary>A decoration on offer, or none.</summary>
    public OrnamentInfo? ornInfo;

    private UIElement? m_flyObj;
    private Subscriptions? m_messages;

    private Subscriptions Messages => m_messages ??= new(
        Listen.ShowZephFly(Show),
        Listen.CheckAD(OnCheckAD),
        Listen.SceneChange(scene => ApplyPark(scene, m_flyObj)));

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        m_flyObj = parts.Get("flyObj");
        if (m_flyObj != null) modelList.AddRange(m_flyObj.Children);
        Element.Button?.AddListener(OnClick);
        Messages.Register();
    }

    protected override void OnRemoved() => Messages.Unregister();

    public void Show(AdRewardInfo info)
    {
        adInfo = info;
        ornInfo = null;
        var name = info.type.ToString();
        foreach (var model in modelList) model.SetActive(model.Name == name);
        StartFlight(JsonMgr.Instance.jsonInfo.flying_duration);
        ApplyPark(SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID), m_flyObj);
    }

    public void OnClick()
    {
        if (!Flying) return;
        Post.HideZephFly();
        var json = JsonMgr.Instance.jsonInfo;
        var boostChoice = json.zeph_new_fly && (ornInfo != null || adInfo is { type: not ADType.Popcorn });
        if (boostChoice)
        {
            BattleMgr.Instance.OpenDoubleAdsWindow(ornInfo);
            ornInfo = null;
        }
        else if (adInfo != null)
        {
            BattleMgr.Instance.OpenFlyGreypatternWindow(adInfo.type);
        }

        Hide();
    }

    protected override void OnLeft()
    {
        Post.HideZephFly();
        // A decoration is not an offer of the boost cycle: its end starts the cycle's next wait.
        if (adInfo == null) AdRewardMgr.Instance.InitTime();
    }

    private void OnCheckAD()
    {
        if (!Flying) return;
        Hide();
        Post.HideZephFly();
    }
}
