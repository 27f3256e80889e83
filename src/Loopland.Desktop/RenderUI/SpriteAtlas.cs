using System.Numerics;
using System.Runtime.InteropServices;
using Loopland.Engine.Logging;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The pictures of the "NewUI", "PrestigeUI" and "Skin" sheets, painted at start-up, made textures
/// when first shown and found by name ("NewUI/gold_1", or just "gold_1"; "PrestigeUI/icn_ruby").
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteEntry> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackedPicture> _waiting = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteAtlas()
    {
        var started = DateTime.UtcNow;
        var names = NewUISprites.Names.Select(NewUISprites.Path)
            .Concat(PrestigeUISprites.Names.Select(PrestigeUISprites.Path))
            .Concat(SkinSprites.Names.Select(n => SkinSprites.Pack + "/" + n)).ToList();
        var painted = new (byte[] Pixels, int Width, int Height, Vector4 Border, float UnitsPerPixel)?[names.Count];

        // Painting is plain arithmetic on arrays: done side by side, each thread with its own
        // working space.
        Parallel.For(0, names.Count, () => new CanvasScratch(), (i, _, scratch) =>
        {
            if (Paint(names[i]) is { } sprite)
            {
                painted[i] = (sprite.Canvas.ToBytes(scratch), sprite.Canvas.Width, sprite.Canvas.Height, sprite.Border, sprite.UnitsPerPixel);
            }

            return scratch;
        }, _ => { });

        // A picture goes up as a texture (with its mipmaps, a third more) only when it is first
        // shown: most wait for windows the player may never open. They are packed here, on one
        // thread: the compressor's native working space would otherwise stay behind in every
        // painting thread's own allocator arena.
        for (var i = 0; i < names.Count; i++)
        {
            if (painted[i] is { } sprite) _waiting[names[i]] = new PackedPicture(sprite.Pixels, sprite.Width, sprite.Height, sprite.Border, sprite.UnitsPerPixel);
            else Log.Warning("No picture painted for " + names[i]);
            painted[i] = null;
        }

        Log.Info($"Painted {_waiting.Count} pictures in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
    }

    /// <summary>The painter of a picture by its full name ("sheet/name").</summary>
    public static PaintedSprite? Paint(string path)
    {
        var slash = path.IndexOf('/');
        var (sheet, name) = (path[..slash], path[(slash + 1)..]);
        if (sheet == PrestigeUISprites.Pack) return PrestigeArt.Paint(name);
        if (sheet == SkinSprites.Pack) return SkinArt.Paint(name);
        return CoinArt.Paint(name) ?? ButtonArt.Paint(name) ?? IconArt.Paint(name) ?? IllustrationArt.Paint(name) ?? ParkArt.Paint(name);
    }

    /// <summary>A picture by name, its texture made on the first call; on the main thread, with the window open.</summary>
    public bool TryGet(string name, out SpriteEntry sprite)
    {
        if (TryFind(name, out sprite)) return true;
        if (!name.Contains('/') && TryFind(NewUISprites.Path(name), out sprite)) return true;
        if (_reported.Add(name)) Log.Warning("Unknown picture " + name);
        return false;
    }

    public void Unload()
    {
        foreach (var sprite in _sprites.Values) Raylib.UnloadTexture(sprite.Texture);
        _sprites.Clear();
        _waiting.Clear();
    }

    private bool TryFind(string path, out SpriteEntry sprite)
    {
        if (_sprites.TryGetValue(path, out sprite)) return true;
        if (!_waiting.Remove(path, out var picture)) return false;
        sprite = new SpriteEntry(Upload(picture), picture.Border, picture.UnitsPerPixel);
        _sprites[path] = sprite;
        return true;
    }

    /// <summary>Unpacked into native memory for the upload, so no large array is left for the collector.</summary>
    private static unsafe Texture2D Upload(PackedPicture picture)
    {
        var length = picture.Width * picture.Height * 4;
        var rgba = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var span = new Span<byte>(rgba, length);
            picture.Unpack(span);
            return SpriteCanvas.ToTexture(span, picture.Width, picture.Height);
        }
        finally
        {
            NativeMemory.Free(rgba);
        }
    }
}
