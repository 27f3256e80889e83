/*
 * Treats the right and bottom edges as exclusive, so rectangles that only touch do not overlap.
 */
namespace Loopland.Desktop.RenderUI;

/// <summary>A rectangle of window pixels: top-left corner, width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H)
{
    public int XMax => X + W;

    public int YMax => Y + H;

    public bool IsEmpty => W <= 0 || H <= 0;

    /// <summary>
    /// Disjoint inputs give a size clamped to 0: spans 0-10 and 20-25 yield 10 - 20, so W is 0.
    /// </summary>
    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        return new PixelRect(x, y, Math.Max(0, Math.Min(XMax, other.XMax) - x), Math.Max(0, Math.Min(YMax, other.YMax) - y));
    }

    public bool Overlaps(PixelRect other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;
}
