using System.Numerics;
using Loopland.Engine.Scene;

namespace Loopland.Engine.UI;

/// <summary>
/// Draws a sprite, or a plain (optionally rounded) rectangle of <see cref="Color"/> when there is
/// none. The sprite is a name the renderer resolves, e.g. "NewUI/icon_coin".
/// </summary>
public sealed class UIImage : UIComponent
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }

    /// <summary>Tint of the sprite, or the fill colour of a plain rectangle.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the colour runs from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Rounds the corners of a plain rectangle (or clips a sprite to them); reference units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>A soft shadow under the shape; none while its alpha is 0.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    public float ShadowBlur { get; set; } = 12f;

    /// <summary>Keeps the sprite's aspect ratio, fitted and centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    public UIFillMethod FillMethod { get; set; } = UIFillMethod.None;

    /// <summary>Fills from the right, from the top, or counter-clockwise.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Share of the image shown, 0 to 1 (clamped); used with a <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows; the whole rect for
    /// other methods (a radial fill is an angle, <see cref="FillAmount"/> × 360 degrees from the top).
    /// </summary>
    public UIRect FilledRect(UIRect rect)
    {
        switch (FillMethod)
        {
            case UIFillMethod.Horizontal:
                var w = rect.Width * _fillAmount;
                return new UIRect(FillReversed ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            case UIFillMethod.Vertical:
                var h = rect.Height * _fillAmount;
                return new UIRect(rect.X, FillReversed ? rect.YMax - h : rect.Y, rect.Width, h);
            default:
                return rect;
        }
    }

    /// <summary>The rect a sprite of the given pixel size is drawn in, honouring <see cref="PreserveAspect"/>.</summary>
    public UIRect SpriteRect(UIRect rect, Vector2 spriteSize)
    {
        if (!PreserveAspect || spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new UIRect(rect.Center - size * 0.5f, size);
    }

    protected internal override void OnAdded() => Element.RaycastTarget = true;
}
