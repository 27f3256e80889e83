/*
 * Checks MovingArea, which turns the boxes of moving things into the screen rectangles they may
 * touch. Begin takes the camera matrix and viewport, Add takes one box at a time, and End must
 * come before Whole and Rects are read. The main test bounds the result from both sides: each
 * projected corner must be covered, and no covered tile may lie away from all the boxes. The other
 * reuses one instance over several frames to show that no state carries over.
 */
using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Desktop.RenderUI;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;

namespace Loopland.Desktop.Tests;

public class MovingAreaTests
{
    // A 128 x 64 viewport placed 10 across and 20 down the window; tiles of 16.
    private static readonly PixelRect Viewport = new(10, 20, 128, 64);

    /// <summary>
    /// The first text only labels failures. The camera stands at z = 10 and sees the origin, so
    /// boxes at z = 20 are behind it, and one such box is enough to make the whole viewport count.
    /// </summary>
    public static TheoryData<string, string, string> Frames => new()
    {
        // boxes ("x y z half-size", ";" between) -> what may be touched: "some", "none" or "whole"
        { "a small box ahead", "0 0 0 0.5", "some" },
        { "two boxes apart", "-3 0 0 0.4; 3 0 0 0.4", "some" },
        { "a box near the window's edge", "6.5 2.5 0 0.3", "some" },
        { "a turned, stretched box", "1 -1 -5 1", "some" },
        { "off to the side, out of view", "40 0 0 1", "none" },
        { "behind the eye", "0 0 20 1", "whole" },
        { "around the eye", "0 0 10 1", "whole" },
        { "one behind among others ahead", "0 0 0 0.5; 0 0 20 1", "whole" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_corner_of_every_box_lies_in_the_rects_and_the_rects_hold_no_more_than_the_tiles_touched(string why, string boxes, string expected)
    {
        var camera = Camera();
        var area = new MovingArea();
        var size = new Vector2(Viewport.W, Viewport.H);
        area.Begin(camera.ViewProjectionMatrix(size), Viewport);
        var parsed = Parse(boxes);
        foreach (var (min, max, world) in parsed) area.Add(min, max, world);
        area.End();

        // Whole is tested first because it comes with a rect of its own, the viewport, and would
        // otherwise read as "some".
        var kind = area.Whole ? "whole" : area.Rects.Count == 0 ? "none" : "some";
        Assert.True(kind == expected, $"{why}: {kind}");
        if (area.Whole) Assert.Equal(new[] { Viewport }, area.Rects);
        // The tile check below has meaning only for a partial area.
        if (kind != "some") return;

        var touched = new HashSet<(int, int)>();
        foreach (var (min, max, world) in parsed)
        {
            // Grows to the box's bounds on screen. The tiles allowed are those of this upright
            // rectangle, so a turned box may also claim tiles its outline misses.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var corner in Corners(min, max))
            {
                // Projected points are relative to the viewport while rects are in window pixels,
                // so the viewport's corner is added before comparing.
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, world), size);
                Assert.True(Covered(area.Rects, Viewport.X + p.X, Viewport.Y + p.Y), $"{why}: corner at {p} is outside the rects");
                x0 = MathF.Min(x0, p.X);
                y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X);
                y1 = MathF.Max(y1, p.Y);
            }

            // The tiles the projected box (with a few pixels around) can reach.
            for (var ty = (int)MathF.Floor(MathF.Max(0f, y0 - 3f) / MovingArea.TileSize); ty <= (int)MathF.Min(Viewport.H - 1, y1 + 3f) / MovingArea.TileSize; ty++)
            {
                // Tiles count from the viewport's corner. A box from x = 13 to 30 widens to 10 to
                // 33 and reaches columns 0 to 2; the clamp to 127 keeps the last column at 7.
                for (var tx = (int)MathF.Floor(MathF.Max(0f, x0 - 3f) / MovingArea.TileSize); tx <= (int)MathF.Min(Viewport.W - 1, x1 + 3f) / MovingArea.TileSize; tx++) touched.Add((tx, ty));
            }
        }

        foreach (var rect in area.Rects)
        {
            Assert.True(rect.X >= Viewport.X && rect.Y >= Viewport.Y && rect.XMax <= Viewport.XMax && rect.YMax <= Viewport.YMax, $"{why}: {rect} leaves the viewport");
            // Walks the rect in steps of one tile, the far edges excluded, and turns each position
            // back into a tile number relative to the viewport.
            for (var y = rect.Y; y < rect.YMax; y += MovingArea.TileSize)
            {
                for (var x = rect.X; x < rect.XMax; x += MovingArea.TileSize)
                {
                    var tile = ((x - Viewport.X) / MovingArea.TileSize, (y - Viewport.Y) / MovingArea.TileSize);
                    Assert.True(touched.Contains(tile), $"{why}: tile {tile} holds no box");
                }
            }
        }
    }

    [Fact]
    public void A_new_frame_forgets_the_last_and_a_new_viewport_size_is_taken_in()
    {
        var camera = Camera();
        var area = new MovingArea();
        area.Begin(camera.ViewProjectionMatrix(new Vector2(Viewport.W, Viewport.H)), Viewport);
        area.Add(new Vector3(-0.5f), new Vector3(0.5f), Matrix4x4.Identity);
        // Spans z 19 to 21, behind the camera at 10, so this frame ends as whole and leaves the
        // next Begin something to clear.
        area.Add(new Vector3(-1f, -1f, 19f), new Vector3(1f, 1f, 21f), Matrix4x4.Identity);
        area.End();
        Assert.True(area.Whole);

        // Neither side is a multiple of 16, so the last column and row of tiles are cut short.
        var wide = new PixelRect(0, 0, 300, 100);
        area.Begin(camera.ViewProjectionMatrix(new Vector2(wide.W, wide.H)), wide);
        area.End();
        Assert.False(area.Whole);
        Assert.Empty(area.Rects);

        // The frame before had no boxes; this one puts a small box at the origin, straight ahead
        // of the camera, which lands in the middle at (150, 50).
        area.Begin(camera.ViewProjectionMatrix(new Vector2(wide.W, wide.H)), wide);
        area.Add(new Vector3(-0.2f), new Vector3(0.2f), Matrix4x4.Identity);
        area.End();
        var rect = Assert.Single(area.Rects);
        Assert.True(Covered(area.Rects, 150f, 50f), $"the middle of the wide viewport is outside {rect}");
    }

    private static Camera Camera()
    {
        // Only the position is set, so the camera keeps its default rotation, which the cases rely
        // on to have the origin in view.
        var obj = new SceneObject("camera") { Position = new Vector3(0f, 0f, 10f) };
        return obj.AddComponent(new Camera { FieldOfView = 45f });
    }

    private static List<(Vector3 Min, Vector3 Max, Matrix4x4 World)> Parse(string boxes) =>
        boxes.Split(';').Select(b =>
        {
            var v = b.Trim().Split(' ').Select(float.Parse).ToArray();
            // The fourth number is half the box's edge: "6.5 2.5 0 0.3" runs from (6.2, 2.2, -0.3)
            // to (6.8, 2.8, 0.3). A z below -1 selects the placed form, where scale applies first,
            // then the turn, then the move.
            var half = new Vector3(v[3]);
            // The turned, stretched box goes through a placement; the rest are placed by their corners.
            return v[2] < -1f
                ? (-half, half, Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(v[0], v[1], v[2]))
                : (new Vector3(v[0], v[1], v[2]) - half, new Vector3(v[0], v[1], v[2]) + half, Matrix4x4.Identity);
        }).ToList();

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        // The three bits of i choose min or max for X, Y and Z: i = 5 gives (max.X, min.Y, max.Z).
        for (var i = 0; i < 8; i++) yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }

    /// <summary>
    /// Far edges count as inside, so a corner exactly on a border passes.
    /// </summary>
    private static bool Covered(IReadOnlyList<PixelRect> rects, float x, float y) =>
        rects.Any(r => x >= r.X && x <= r.XMax && y >= r.Y && y <= r.YMax);
}
