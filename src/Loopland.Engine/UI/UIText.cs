using Loopland.Engine.Scene;

namespace Loopland.Engine.UI;

/// <summary>
/// A text in a font role ("bold", "regular", "simhei"...) the renderer maps to a font. With
/// best fit the drawn size is the largest from <see cref="MinSize"/> to <see cref="MaxSize"/>
/// that fits the rect.
/// </summary>
public sealed class UIText : UIComponent
{
    public string Text { get; set; } = string.Empty;

    public string Font { get; set; } = "bold";

    public float FontSize { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public UITextAnchor Alignment { get; set; } = UITextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 40f;

    /// <summary>The size to draw at: <see cref="FontSize"/>, or the best fit when that is on.</summary>
    public float DrawSize(ITextMeasurer measurer)
    {
        if (!BestFit || Text.Length == 0) return FontSize;
        var rect = Element.Rect;
        var wrap = WordWrap ? rect.Width : float.PositiveInfinity;
        float lo = MathF.Min(MinSize, MaxSize), hi = MathF.Max(MinSize, MaxSize);
        if (Fits(measurer, hi, wrap, rect)) return hi;

        // Whole sizes are enough for type; a binary search keeps it to a handful of measures.
        var best = lo;
        var low = (int)MathF.Ceiling(lo);
        var high = (int)MathF.Floor(hi);
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(measurer, mid, wrap, rect))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    protected internal override void OnAdded() => Element.RaycastTarget = true;

    private bool Fits(ITextMeasurer measurer, float size, float wrap, UIRect rect)
    {
        var measured = measurer.Measure(Text, Font, size, wrap);
        return measured.X <= rect.Width + 0.01f && measured.Y <= rect.Height + 0.01f;
    }
}
