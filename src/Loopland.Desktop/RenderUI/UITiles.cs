namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The window cut into square tiles, each with an order-sensitive hash of every quad that
/// touches it, compared with the hash of what the interface's picture holds there. A tile the
/// picture holds as it is now is laid over from the picture; any other tile that holds
/// something is drawn straight into the window. A tile that stayed the same since the last
/// frame but is not in the picture is drawn into it before the next frame, for the frames to
/// come: so a picture is never drawn and used in one frame (the software rasteriser would wait),
/// and something that changes every frame (a pulsing button) never goes into it.
/// </summary>
public sealed class UITiles
{
    // More changed rects than this are drawn as their bounding box.
    private const int MaxDirectRects = 6;

    private readonly TileGrid _grid;
    private ulong[] _hashes = Array.Empty<ulong>();
    private ulong[] _previous = Array.Empty<ulong>();
    private ulong[] _held = Array.Empty<ulong>();
    private bool[] _known = Array.Empty<bool>();
    private readonly List<PixelRect> _fromPicture = new();
    private readonly List<PixelRect> _direct = new();
    private readonly List<PixelRect> _toPicture = new();

    public UITiles(int size) => _grid = new TileGrid(size);

    /// <summary>Tiles laid over from the picture, merged into rectangles (window pixels, inside the window).</summary>
    public IReadOnlyList<PixelRect> FromPicture => _fromPicture;

    /// <summary>Tiles drawn straight into the window this frame.</summary>
    public IReadOnlyList<PixelRect> Direct => _direct;

    /// <summary>Tiles to draw into the picture, as this frame has them, before the next frame.</summary>
    public IReadOnlyList<PixelRect> ToPicture => _toPicture;

    /// <summary>Forgets what the picture holds: it was lost, or the names of its textures may have changed.</summary>
    public void Invalidate() => Array.Clear(_known);

    /// <summary>Hashes this frame's quads per tile and sorts the tiles; what goes to the picture counts as held from now.</summary>
    public void Update(ReadOnlySpan<CapturedQuad> quads, int width, int height)
    {
        if (_grid.Fit(width, height)) Resize();
        (_previous, _hashes) = (_hashes, _previous);
        Array.Clear(_hashes);
        var screen = new PixelRect(0, 0, width, height);
        var size = _grid.Size;
        foreach (ref readonly var quad in quads)
        {
            var box = quad.Bounds.Intersect(screen);
            if (box.IsEmpty) continue;
            var hash = quad.Hash();
            int c0 = box.X / size, c1 = (box.XMax - 1) / size;
            int r0 = box.Y / size, r1 = (box.YMax - 1) / size;
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    var t = r * _grid.Columns + c;
                    // Never 0 once a quad touched it: 0 is the empty tile.
                    var h = (_hashes[t] ^ hash) * 0x100000001B3UL;
                    _hashes[t] = (h ^ (h >> 29)) | 1UL;
                }
            }
        }

        for (var t = 0; t < _grid.Count; t++) _grid[t] = _hashes[t] != 0 && !Held(t);
        _grid.Merge(_direct);
        var spread = _direct.Count > MaxDirectRects ? Box(_direct) : default;
        if (!spread.IsEmpty)
        {
            // Scattered changes are drawn as one box: each rect is its own pass over the recording and its own draws.
            _direct.Clear();
            _direct.Add(spread);
        }

        for (var t = 0; t < _grid.Count; t++) _grid[t] = _hashes[t] != 0 && Held(t) && !spread.Overlaps(_grid.Tile(t));
        _grid.Merge(_fromPicture);
        for (var t = 0; t < _grid.Count; t++)
        {
            _grid[t] = _hashes[t] != 0 && !Held(t) && _hashes[t] == _previous[t];
            if (!_grid[t]) continue;
            _held[t] = _hashes[t];
            _known[t] = true;
        }

        _grid.Merge(_toPicture);
    }

    private static PixelRect Box(List<PixelRect> rects)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var r in rects)
        {
            x0 = Math.Min(x0, r.X);
            y0 = Math.Min(y0, r.Y);
            x1 = Math.Max(x1, r.XMax);
            y1 = Math.Max(y1, r.YMax);
        }

        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private bool Held(int t) => _known[t] && _held[t] == _hashes[t];

    private void Resize()
    {
        var n = _grid.Count;
        _hashes = new ulong[n];
        _previous = new ulong[n];
        _held = new ulong[n];
        _known = new bool[n];
    }
}
