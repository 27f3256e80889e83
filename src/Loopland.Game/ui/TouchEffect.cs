using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The ring that answers a touch on the park: it grows and fades, then hides for reuse.</summary>
public sealed class TouchEffect : TimedEffect
{
    public const string PoolName = "FX/Effect_click";
    public const float Size = 90f;

    public override float Duration => 0.35f;

    /// <summary>A new ripple, hidden; placed by its anchored position from the parent's centre.</summary>
    public static UIElement Create()
    {
        var element = new UIElement(PoolName);
        element.Place(new Vector2(0.5f, 0.5f), new Vector2(Size));
        var ring = element.AddComponent<UIImage>();
        // After the image, which makes its element a hit target: the ripple must not swallow the next tap on the park.
        element.RaycastTarget = false;
        ring.Color = new Color(1f, 1f, 1f, 0.25f);
        ring.CornerRadius = Size / 2f;
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 5f;
        element.AddComponent<TouchEffect>();
        element.SetActive(false);
        return element;
    }

    protected override void Apply(float t)
    {
        var grow = 0.4f + 0.8f * (1f - (1f - t) * (1f - t));
        Element.LocalScale = new Vector3(grow, grow, 1f);
        Group.Alpha = 1f - t;
    }
}
