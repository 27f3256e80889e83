/*
 * Drops a tappable popcorn offer down the screen and turns a tap on it into PopcornBucket.Tap.
 * Show resets both timers and activates the element; Update then moves it frame by frame until
 * flyTime has passed. A tap, an advert check or the end of the fall hides it and posts
 * HidePopcornBtn. The element's own active flag is the flight state, which is why those paths test
 * Flying first.
 */
using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The popcorn bucket falling from the top of the screen to the bottom, swaying from side to side.</summary>
public sealed class FlyRewardProxy : UIComponent
{
    public float baseFlyTime = 30f;
    public float baseOffsetTime = 5f;
    public float width = 250f;
    public float rotZ = 20f;
    public float offsetHeight = 500f;
    public float height;
    public float flyTime;
    public float offsetTime;

    private UIElement? m_picture;
    private Subscriptions? m_messages;
    private float m_elapsed;
    private float m_swayElapsed;
    private float m_fromX;

    public bool Flying => Element.ActiveSelf;

    private Subscriptions Messages => m_messages ??= new(
        Listen.CheckAD(OnCheckAD),
        Listen.SceneChange(ApplyPark));

    protected override void OnAdded()
    {
        m_picture = UIParts.Of(this).Get("Icon");
        // Half the parent's height plus offsetHeight: a parent 1920 high gives 1460.
        height = (Element.Parent?.Size.Y ?? UIRoot.ReferenceHeight) / 2f + offsetHeight;
        Element.Button?.AddListener(OnClick);
        Messages.Register();
    }

    protected override void OnRemoved() => Messages.Unregister();

    public void Show()
    {
        PopcornBucket.Dress(Element);
        flyTime = JsonMgr.Instance.jsonInfo.flying_duration;
        // One sway leg scales with the flight: at the default values 30 s gives 5 s legs and 60 s
        // gives 10 s legs, so six legs either way.
        offsetTime = baseOffsetTime * flyTime / baseFlyTime;
        m_elapsed = 0f;
        m_swayElapsed = 0f;
        m_fromX = Platform.Random.Value < 0.5f ? width : -width;
        Element.LocalPosition = new Vector3(m_fromX, height, 0f);
        Element.Rotation = 0f;
        Element.SetActive(true);
        ApplyPark(SceneMgr.Instance.GetSceneInfo(SceneMgr.Instance.CurSceneID));
    }

    public void Hide() => Element.SetActive(false);

    public void OnClick()
    {
        if (!Flying) return;
        Post.HidePopcornBtn();
        Hide();
        PopcornBucket.Tap();
    }

    protected override void Update(float deltaTime)
    {
        if (!Flying) return;
        m_elapsed += deltaTime;
        m_swayElapsed += deltaTime;
        if (m_swayElapsed >= offsetTime)
        {
            // Subtracting instead of zeroing carries the overshoot into the next leg. Flipping
            // m_fromX makes that leg start on the side where the last one ended, so x doesn't
            // jump.
            m_swayElapsed -= offsetTime;
            m_fromX = -m_fromX;
        }

        // Swaying towards the other side, leaning into the move.
        var sway = Easing.Evaluate(Ease.InOutSine, MathF.Min(1f, m_swayElapsed / offsetTime));
        // Blends from m_fromX to its mirror: from 250, a sway of 0 gives 250, 0.5 gives 0 and 1
        // gives -250.
        var x = m_fromX + (-m_fromX - m_fromX) * sway;
        // Runs linearly from height to 150 - height, so a start at 1460 ends at -1310.
        var y = height + (150f - 2f * height) * MathF.Min(1f, m_elapsed / flyTime);
        Element.LocalPosition = new Vector3(x, y, 0f);
        Element.Rotation = m_fromX > 0f ? -rotZ : rotZ;
        if (m_elapsed < flyTime) return;
        Hide();
        Post.HidePopcornBtn();
    }

    private void ApplyPark(SceneInfo? scene) => HoverRewardProxy.ApplyPark(Element, scene, m_picture);

    private void OnCheckAD()
    {
        if (!Flying) return;
        Hide();
        Post.HidePopcornBtn();
    }
}
