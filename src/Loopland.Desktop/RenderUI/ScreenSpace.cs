using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Reference space (750 x 1334, y up) to window pixels (y down) through the letterbox, plus the
/// small offset of a view shake.
/// </summary>
public readonly struct ScreenSpace
{
    public ScreenSpace(UILetterbox letterbox, Vector2 shake)
    {
        Letterbox = letterbox;
        Matrix = new Matrix3x2(
            letterbox.Scale, 0f,
            0f, -letterbox.Scale,
            letterbox.OffsetX + shake.X,
            letterbox.OffsetY + UIRoot.ReferenceHeight * letterbox.Scale + shake.Y);
    }

    public UILetterbox Letterbox { get; }

    /// <summary>Row-vector matrix: screen = reference * Matrix.</summary>
    public Matrix3x2 Matrix { get; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale => Letterbox.Scale;

    public Vector2 ToScreen(Vector2 reference) => Vector2.Transform(reference, Matrix);

    /// <summary>A reference rect's screen bounds as x, y (top-left), width, height in whole pixels.</summary>
    public (int X, int Y, int Width, int Height) ToScreenPixels(UIRect rect)
    {
        var a = ToScreen(new Vector2(rect.X, rect.YMax));
        var b = ToScreen(new Vector2(rect.XMax, rect.Y));
        var x0 = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        var y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
