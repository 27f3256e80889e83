namespace Loopland.Desktop.RenderUI;

/// <summary>
/// A window cut into square tiles, some of them marked, and the marked ones gathered into few
/// rectangles: runs along each row, a run joined to the rectangle above when that spans the
/// same columns. The tiles of the last column and row are cut at the window's edge.
/// </summary>
public sealed class TileGrid
{
    private bool[] _marks = Array.Empty<bool>();
    private List<int> _open = new(), _next = new();

    public TileGrid(int size) => Size = size;

    public int Size { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public int Count => _marks.Length;

    public bool this[int tile]
    {
        get => _marks[tile];
        set => _marks[tile] = value;
    }

    /// <summary>Cuts a window of this size, all tiles unmarked; false when it already was this size (the marks are kept).</summary>
    public bool Fit(int width, int height)
    {
        if (width == Width && height == Height) return false;
        Width = width;
        Height = height;
        Columns = (width + Size - 1) / Size;
        Rows = (height + Size - 1) / Size;
        _marks = new bool[Columns * Rows];
        return true;
    }

    public void Clear() => Array.Clear(_marks);

    /// <summary>Marks every tile the rectangle touches; what lies outside the window is passed over.</summary>
    public void Mark(PixelRect rect)
    {
        var box = rect.Intersect(new PixelRect(0, 0, Width, Height));
        if (box.IsEmpty) return;
        int c0 = box.X / Size, c1 = (box.XMax - 1) / Size;
        for (var r = box.Y / Size; r <= (box.YMax - 1) / Size; r++)
        {
            for (var c = c0; c <= c1; c++) _marks[r * Columns + c] = true;
        }
    }

    /// <summary>The tile's pixels.</summary>
    public PixelRect Tile(int tile) => Tiles(tile % Columns, tile / Columns, 1);

    /// <summary>The marked tiles as rectangles, top to bottom.</summary>
    public void Merge(List<PixelRect> rects)
    {
        rects.Clear();
        _open.Clear();
        for (var r = 0; r < Rows; r++)
        {
            _next.Clear();
            for (var c = 0; c < Columns; c++)
            {
                if (!_marks[r * Columns + c]) continue;
                var start = c;
                while (c + 1 < Columns && _marks[r * Columns + c + 1]) c++;
                var run = Tiles(start, r, c - start + 1);
                var index = _open.Count - 1;
                while (index >= 0 && (rects[_open[index]].X != run.X || rects[_open[index]].W != run.W)) index--;
                if (index >= 0)
                {
                    var i = _open[index];
                    rects[i] = rects[i] with { H = rects[i].H + run.H };
                    _next.Add(i);
                }
                else
                {
                    _next.Add(rects.Count);
                    rects.Add(run);
                }
            }

            (_open, _next) = (_next, _open);
        }
    }

    private PixelRect Tiles(int column, int row, int count)
    {
        var x = column * Size;
        var y = row * Size;
        return new PixelRect(x, y, Math.Min(count * Size, Width - x), Math.Min(Size, Height - y));
    }
}
