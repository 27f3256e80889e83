/*
 * Runs the popcorn offer on the flight inherited from HoverRewardProxy. Show dresses the element,
 * starts the flight for the configured duration and applies the current park; this class adds the
 * tap, the advert check and the HidePopcornBtn message.
 */
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The popcorn bucket on the hover flight of the boost offers.</summary>
public sealed class FlyRewardProxyOld : HoverRewardProxy
{
    private UIElement? m_picture;
    private Subscriptions? m_messages;

    /// <summary>
    /// Built on first use, because a field initialiser can't refer to instance handlers. Register
    /// and Unregister then work on the same object.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.CheckAD(OnCheckAD),
        Listen.SceneChange(scene => ApplyPark(scene, m_picture)));

    protected override void OnAdded()
    {
        m_picture = UIParts.Of(this).Get("Icon");
        Element.Button?.AddListener(OnClick);
        Messages.Register();
    }

    protected override void OnRemoved() => Messages.Unregister();

    public void Show()
    {
        PopcornBucket.Dress(Element);
        StartFlight(JsonMgr.Instance.jsonInfo.flying_duration);
        ApplyPark(SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID), m_picture);
    }

    public void OnClick()
    {
        // A tap outside a flight is dropped, so it never reaches PopcornBucket.Tap.
        if (!Flying) return;
        Post.HidePopcornBtn();
        Hide();
        PopcornBucket.Tap();
    }

    protected override void OnLeft() => Post.HidePopcornBtn();

    private void OnCheckAD()
    {
        if (!Flying) return;
        Hide();
        Post.HidePopcornBtn();
    }
}
