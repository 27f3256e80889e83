using Loopland.Engine.Logging;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// The pictures of the "NewUI" and "PrestigeUI" sheets, painted at start-up into textures and
/// found by name ("NewUI/gold_1", or just "gold_1"; "PrestigeUI/container_money_gold").
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteEntry> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteAtlas()
    {
        var started = DateTime.UtcNow;
        var names = NewUISprites.Names.Select(NewUISprites.Path).Concat(PrestigeUISprites.Names.Select(PrestigeTip.SpritePath)).ToArray();
        var painted = new (PaintedSprite? Sprite, byte[]? Pixels)[names.Length];

        // Painting is plain arithmetic on arrays: done side by side; textures go up on this thread.
        Parallel.For(0, names.Length, i =>
        {
            var name = names[i];
            var sprite = name.StartsWith(PrestigeUISprites.Pack + "/", StringComparison.Ordinal)
                ? MedalArt.Paint(name[(PrestigeUISprites.Pack.Length + 1)..])
                : Paint(name[(NewUISprites.Pack.Length + 1)..]);
            painted[i] = (sprite, sprite?.Canvas.ToBytes());
        });

        for (var i = 0; i < names.Length; i++)
        {
            var (sprite, pixels) = painted[i];
            if (sprite == null || pixels == null)
            {
                Log.Warning("No picture painted for " + names[i]);
                continue;
            }

            var texture = SpriteCanvas.ToTexture(pixels, sprite.Canvas.Width, sprite.Canvas.Height);
            _sprites[names[i]] = new SpriteEntry(texture, sprite.Border, sprite.UnitsPerPixel);
        }

        Log.Info($"Painted {_sprites.Count} pictures in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
    }

    private static PaintedSprite? Paint(string name) =>
        CoinArt.Paint(name) ?? ButtonArt.Paint(name) ?? IconArt.Paint(name) ?? IllustrationArt.Paint(name) ?? ParkArt.Paint(name);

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
