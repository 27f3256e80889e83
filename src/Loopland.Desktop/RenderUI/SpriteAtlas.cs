using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The pictures of the "NewUI", "PrestigeUI" and "Skin" sheets, painted at start-up into textures and
/// found by name ("NewUI/gold_1", or just "gold_1"; "PrestigeUI/icn_ruby").
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteEntry> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteAtlas()
    {
        var started = DateTime.UtcNow;
        var names = NewUISprites.Names.Select(NewUISprites.Path)
            .Concat(PrestigeUISprites.Names.Select(PrestigeUISprites.Path))
            .Concat(SkinSprites.Names.Select(n => SkinSprites.Pack + "/" + n)).ToList();
        // Only the bytes wait for their upload: each canvas goes as soon as it is turned into them.
        var painted = new (byte[] Pixels, int Width, int Height, Vector4 Border, float UnitsPerPixel)?[names.Count];

        // Painting is plain arithmetic on arrays: done side by side, each thread with its own
        // working space; textures go up on this thread.
        Parallel.For(0, names.Count, () => new CanvasScratch(), (i, _, scratch) =>
        {
            if (Paint(names[i]) is { } sprite)
            {
                painted[i] = (sprite.Canvas.ToBytes(scratch), sprite.Canvas.Width, sprite.Canvas.Height, sprite.Border, sprite.UnitsPerPixel);
            }

            return scratch;
        }, _ => { });

        for (var i = 0; i < names.Count; i++)
        {
            if (painted[i] is not { } sprite)
            {
                Log.Warning("No picture painted for " + names[i]);
                continue;
            }

            var texture = SpriteCanvas.ToTexture(sprite.Pixels, sprite.Width, sprite.Height);
            _sprites[names[i]] = new SpriteEntry(texture, sprite.Border, sprite.UnitsPerPixel);
            painted[i] = null;
        }

        Log.Info($"Painted {_sprites.Count} pictures in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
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

    public bool TryGet(string name, out SpriteEntry sprite)
    {
        if (_sprites.TryGetValue(name, out sprite)) return true;
        if (!name.Contains('/') && _sprites.TryGetValue(NewUISprites.Path(name), out sprite)) return true;
        if (_reported.Add(name)) Log.Warning("Unknown picture " + name);
        return false;
    }

    public void Unload()
    {
        foreach (var sprite in _sprites.Values) Raylib.UnloadTexture(sprite.Texture);
        _sprites.Clear();
    }
}
