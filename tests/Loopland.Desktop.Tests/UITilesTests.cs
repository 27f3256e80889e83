/*
 * Checks how UITiles sorts a window's tiles, frame by frame, into those copied from a kept
 * picture, those drawn directly and those also drawn into the picture for later. Update takes a
 * frame's quads and compares each tile with the frame before and with what the picture holds, so
 * the sequence of calls matters as much as the last one. Quads builds frames from short names, and
 * Indices turns the resulting rectangles back into tile numbers for comparison.
 */
using System.Numerics;
using Loopland.Desktop.RenderUI;
using Raylib_cs;

namespace Loopland.Desktop.Tests;

public class UITilesTests
{
    /// <summary>
    /// Must suit the quads below: their coordinates are chosen to fall in particular tiles of this
    /// size.
    /// </summary>
    private const int Size = 32;

    // A 128 x 64 window: tiles 0..3 in the top row, 4..7 below.
    private static readonly PixelRect Window = new(0, 0, 128, 64);

    // Quads by name: "A" in tile 0, "B" in tile 2, "W" across tiles 0, 1, 4 and 5; a suffix changes one thing.
    private static CapturedQuad Quad(string name) => name switch
    {
        "A" => Box(4, 4, 20, 20),
        "A-colour" => Box(4, 4, 20, 20, new Color(200, 10, 10, 255)),
        "A-texture" => Box(4, 4, 20, 20, texture: 7),
        "A-moved" => Box(36, 4, 52, 20),
        "A-nudged" => Box(4.5f, 4, 20.5f, 20),
        "A-clipped" => Box(4, 4, 20, 20, clip: new PixelRect(0, 0, 10, 64)),
        "A-clipped-away" => Box(4, 4, 20, 20, clip: new PixelRect(64, 0, 64, 64)),
        "A-offscreen" => Box(-40, 4, -20, 20),
        "B" => Box(68, 4, 84, 20),
        "W" => Box(20, 20, 40, 40),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// A tile enters the picture when it equals the previous frame but the picture does not hold it
    /// yet, so it takes three equal frames to be copied from there. In "A W" against "W A" only
    /// tile 0 holds both quads; 1, 4 and 5 see W alone and stay valid. In the "back as it was"
    /// case, the picture still holds tile 0 from frame 2, so A's return needs no drawing.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Frames => new()
    {
        // frames (quads per frame, "|" between frames) -> last frame's tiles: from picture, drawn directly, drawn into the picture
        { "a new tile is drawn directly", "A", "", "0", "" },
        { "a tile the same as last frame goes into the picture after it", "A|A", "", "0", "0" },
        { "from then on it comes from the picture", "A|A|A", "0", "", "" },
        { "a change of colour", "A B|A B|A B|A-colour B", "2", "0", "" },
        { "a change of texture", "A B|A B|A B|A-texture B", "2", "0", "" },
        { "a sub-pixel move", "A B|A B|A B|A-nudged B", "2", "0", "" },
        { "a move: the tile left is empty and drawn by nobody", "A B|A B|A B|A-moved B", "2", "1", "" },
        { "two quads swapped in a tile", "A W|A W|A W|W A", "1,4,5", "0", "" },
        { "a quad across tiles touches each", "W|W", "", "0,1,4,5", "0,1,4,5" },
        { "a new clip", "A|A|A|A-clipped", "", "0", "" },
        { "clipped away, a quad touches nothing", "A-clipped-away|A-clipped-away", "", "", "" },
        { "off the window, a quad touches nothing", "A-offscreen", "", "", "" },
        { "a quad gone leaves an empty tile", "A B|A B|A B|B", "2", "", "" },
        { "a quad back as it was the picture holds", "A B|A B|A B|B|A B", "0,2", "", "" },
        { "what changes every frame never goes into the picture", "A|A-colour|A|A-colour", "", "0", "" },
        { "a change held still for a frame goes into the picture", "A|A|A|A-colour|A-colour", "", "0", "0" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Tiles_come_from_the_picture_only_where_it_holds_them_as_they_are_now(string why, string frames, string fromPicture, string direct, string toPicture)
    {
        var tiles = new UITiles(Size);
        // All frames go through one tracker, but the lists checked below describe only the last
        // Update.
        foreach (var frame in frames.Split('|')) tiles.Update(Quads(frame), Window.W, Window.H);

        Assert.True(Indices(tiles.FromPicture) == fromPicture, $"{why}: from the picture {Indices(tiles.FromPicture)}");
        Assert.True(Indices(tiles.Direct) == direct, $"{why}: drawn directly {Indices(tiles.Direct)}");
        Assert.True(Indices(tiles.ToPicture) == toPicture, $"{why}: into the picture {Indices(tiles.ToPicture)}");
    }

    [Fact]
    public void A_lost_picture_or_a_new_window_size_draws_everything_directly_until_it_holds_still()
    {
        var tiles = new UITiles(Size);
        for (var i = 0; i < 3; i++) tiles.Update(Quads("A B"), Window.W, Window.H);
        // Only the picture is lost. The quads still match the previous frame, so the next Update
        // draws both tiles directly and into the picture at once.
        tiles.Invalidate();
        tiles.Update(Quads("A B"), Window.W, Window.H);
        Assert.Equal(("", "0,2", "0,2"), (Indices(tiles.FromPicture), Indices(tiles.Direct), Indices(tiles.ToPicture)));

        // A new size also discards the comparison with the previous frame, so nothing goes into
        // the picture yet. At 100 wide there are still four columns, which keeps the numbering of
        // Indices valid.
        tiles.Update(Quads("A B"), 100, 64);
        Assert.Equal(("", "0,2", ""), (Indices(tiles.FromPicture), Indices(tiles.Direct), Indices(tiles.ToPicture)));
    }

    [Fact]
    public void Scattered_changes_are_drawn_as_one_box_and_nothing_inside_it_comes_from_the_picture()
    {
        // 320 x 64: ten tiles a row; a quad in every tile, then every other tile changes, offset between the rows.
        var window = new PixelRect(0, 0, 320, 64);
        var tiles = new UITiles(Size);
        CapturedQuad[] Frame(bool changed) => Enumerable.Range(0, 20).Select(t =>
        {
            // Places a 16-pixel quad in the middle of its tile: tile 13 is column 3 of row 1, so
            // its corner is at (104, 40).
            int x = t % 10 * Size + 8, y = t / 10 * Size + 8;
            // Lights columns 0, 2, 4 and 6 in the top row and 1, 3, 5 and 7 below. Columns 8 and 9
            // never change.
            var lit = changed && t % 2 == t / 10 && t % 10 < 8;
            // The clip has to be given, because Box defaults to the 128-wide Window and would cut
            // away the quads further right.
            return Box(x, y, x + 16, y + 16, lit ? new Color(255, 0, 0, 255) : Color.White, clip: window);
        }).ToArray();

        // Three equal frames bring every tile into the picture, so the fourth differs only by the
        // lit quads.
        for (var i = 0; i < 3; i++) tiles.Update(Frame(false), window.W, window.H);
        tiles.Update(Frame(true), window.W, window.H);

        // Eight tiles changed, but the box around them is 8 columns by 2 rows. The eight unchanged
        // tiles inside it are drawn directly too and must not appear in FromPicture.
        Assert.Equal(new[] { new PixelRect(0, 0, 256, 64) }, tiles.Direct);
        Assert.Equal(new[] { new PixelRect(256, 0, 64, 64) }, tiles.FromPicture);
    }

    [Fact]
    public void Marked_tiles_merge_into_rectangles_cut_at_the_window_edge()
    {
        // 100 x 70: tiles of the last column are 4 wide, of the last row 6 high.
        var tiles = new UITiles(Size);
        var window = new PixelRect(0, 0, 100, 70);
        // The first quad reaches y 40 and so touches rows 0 and 1 in all four columns, giving 100
        // x 64. The second lies in column 2 of the last row, 32 wide and cut to 6 high.
        var quads = new[] { Box(0, 0, 100, 40, clip: window), Box(70, 64, 80, 70, clip: window) };
        tiles.Update(quads, 100, 70);

        Assert.Equal(new[] { new PixelRect(0, 0, 100, 64), new PixelRect(64, 64, 32, 6) }, tiles.Direct);
    }

    private static CapturedQuad[] Quads(string frame) =>
        frame.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Quad).ToArray();

    /// <summary>The tiles the rects cover, as "0,1,4".</summary>
    private static string Indices(IReadOnlyList<PixelRect> rects)
    {
        // The set sorts the numbers and drops repeats, so the result does not depend on how tiles
        // were merged or in what order. No rectangles give an empty string.
        var set = new SortedSet<int>();
        foreach (var r in rects)
        {
            // Stepping by whole tiles works because the rectangles start on tile edges; one cut
            // short by the window still visits its tile.
            for (var y = r.Y; y < r.YMax; y += Size)
            {
                // Numbers tiles by Window's four columns, so (32, 32) is 1 * 4 + 1 = 5. A window
                // with another column count would be numbered wrongly, which is why the ten-column
                // test compares rectangles instead.
                for (var x = r.X; x < r.XMax; x += Size) set.Add(y / Size * (Window.W / Size) + x / Size);
            }
        }

        return string.Join(",", set);
    }

    /// <summary>
    /// Corners run top left, bottom left, bottom right, top right, with texture coordinates in the
    /// same order. Color and clip are nullable since their defaults are not compile-time constants.
    /// </summary>
    private static CapturedQuad Box(float x0, float y0, float x1, float y1, Color? color = null, uint texture = 3, PixelRect? clip = null)
    {
        var c = color ?? Color.White;
        return new CapturedQuad
        {
            A = new Vector2(x0, y0), B = new Vector2(x0, y1), C = new Vector2(x1, y1), D = new Vector2(x1, y0),
            UA = Vector2.Zero, UB = Vector2.UnitY, UC = Vector2.One, UD = Vector2.UnitX,
            CA = c, CB = c, CC = c, CD = c,
            Texture = texture,
            Clip = clip ?? Window,
        };
    }
}
