using System.Numerics;
using static Loopland.Desktop.RenderUI.SpriteCanvas;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The game's own icon: a red looping track with a yellow cart in a sky-blue tile. Drawn on a
/// 128-unit grid and scaled to the pixel size asked for, so every size is sharp.
/// </summary>
public static class AppIconArt
{
    private const float Grid = 128f;

    public static SpriteCanvas Paint(int size)
    {
        var c = new SpriteCanvas(size, size);
        var k = size / Grid;
        Shape S(Shape shape) => p => shape(p / k) * k;
        Vector2 P(float x, float y) => new(x, y);

        var tile = Sdf.Box(P(64f, 64f), new Vector2(58f, 58f), 24f);
        c.Fill(S(tile), Vertical(Hex("8FD8FF"), Hex("3D86E0"), 6f * k, 122f * k));
        var inside = S(Sdf.Grow(tile, -0.5f));
        c.Fill(Sdf.Intersect(inside, S(Sdf.Circle(P(64f, 190f), 92f))), Vertical(Hex("7CD36B"), Hex("3E9A45"), 98f * k, 122f * k));

        var centre = P(64f, 56f);
        var loop = Sdf.Ring(Sdf.Circle(centre, 33f), 6.5f);
        var run = Sdf.Union(Sdf.Segment(P(10f, 104f), P(46f, 90f), 6.5f), Sdf.Segment(P(82f, 90f), P(118f, 104f), 6.5f));
        var track = Sdf.Intersect(Sdf.Union(loop, run), p => tile(p) + 1f);
        c.Shadow(S(Sdf.Grow(track, 2f)), new Vector2(0f, 3f * k), 3f * k, new Vector4(0.1f, 0.08f, 0.2f, 0.3f));
        c.Fill(S(Sdf.Grow(track, 2f)), Hex("8E1F2B"));
        c.Fill(S(track), Vertical(Hex("FF7A7F"), Hex("E0404B"), 16f * k, 104f * k));

        var cart = Sdf.Box(P(64f, 20f), new Vector2(16f, 9f), 5f);
        c.Fill(S(Sdf.Grow(cart, 2.5f)), Hex("2B2940"));
        c.Fill(S(cart), Vertical(Hex("FFE27A"), Hex("F2A91E"), 11f * k, 29f * k));
        c.Fill(S(Sdf.Union(Sdf.Circle(P(55f, 31f), 4f), Sdf.Circle(P(73f, 31f), 4f))), Hex("2B2940"));
        c.Fill(Sdf.Intersect(inside, S(p => p.Y - 40f)), new Vector4(1f, 1f, 1f, 0.08f));
        return c;
    }
}
