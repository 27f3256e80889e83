using System.Numerics;

namespace Loopland.Engine.UI;

/// <summary>
/// Fits the 750 x 1334 reference area into a window, as large as it goes, centred, with bars on
/// the two sides that are left over. Screen pixels have their origin at the window's top-left
/// and y down; reference space has its origin at the bottom-left and y up.
/// </summary>
public readonly record struct UILetterbox(float WindowWidth, float WindowHeight, float Scale, float OffsetX, float OffsetY)
{
    public static UILetterbox Fit(float windowWidth, float windowHeight)
    {
        // A minimised window reports 0 x 0; one pixel keeps every conversion finite.
        windowWidth = MathF.Max(1f, windowWidth);
        windowHeight = MathF.Max(1f, windowHeight);
        var scale = MathF.Min(windowWidth / UIRoot.ReferenceWidth, windowHeight / UIRoot.ReferenceHeight);
        return new UILetterbox(
            windowWidth,
            windowHeight,
            scale,
            (windowWidth - UIRoot.ReferenceWidth * scale) * 0.5f,
            (windowHeight - UIRoot.ReferenceHeight * scale) * 0.5f);
    }

    /// <summary>The reference area in screen pixels (X, Y its top-left corner).</summary>
    public UIRect ViewportPixels => new(OffsetX, OffsetY, UIRoot.ReferenceWidth * Scale, UIRoot.ReferenceHeight * Scale);

    public Vector2 ScreenToReference(Vector2 screen) =>
        new((screen.X - OffsetX) / Scale, UIRoot.ReferenceHeight - (screen.Y - OffsetY) / Scale);

    public Vector2 ReferenceToScreen(Vector2 reference) =>
        new(OffsetX + reference.X * Scale, OffsetY + (UIRoot.ReferenceHeight - reference.Y) * Scale);

    /// <summary>A reference-space rect in screen pixels, X, Y being its top-left corner.</summary>
    public UIRect ReferenceToScreen(UIRect reference)
    {
        var topLeft = ReferenceToScreen(new Vector2(reference.X, reference.YMax));
        return new UIRect(topLeft.X, topLeft.Y, reference.Width * Scale, reference.Height * Scale);
    }

    /// <summary>Whether a screen point falls on the reference area rather than on a bar.</summary>
    public bool IsInsideReference(Vector2 screen) => ViewportPixels.Contains(screen);
}
