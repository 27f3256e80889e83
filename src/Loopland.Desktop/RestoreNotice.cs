using System.Numerics;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// A short notice at the top of the window after a damaged save was replaced by a backup at
/// start-up: it says from when the progress is, for a few seconds, then fades.
/// </summary>
public sealed class RestoreNotice
{
    public const double Seconds = 8;
    private const double FadeSeconds = 1;

    private readonly string[]? _lines;
    private double _shown;

    public RestoreNotice(ISaveBackups backups)
    {
        if (backups.RestoredFrom is { } from) _lines = new[] { "The save was damaged.", "Progress restored from " + SaveBackups.Describe(from) };
    }

    public Font Font { get; set; }

    /// <summary>Draws the notice over the game, letterboxed like it; <paramref name="dt"/> moves it on.</summary>
    public void Draw(UILetterbox box, float dt)
    {
        if (_lines == null || _shown >= Seconds) return;
        _shown += dt;
        var alpha = (float)Math.Clamp((Seconds - _shown) / FadeSeconds, 0, 1);
        var s = box.Scale;
        var size = 27f * s;
        var spacing = size / 40f;
        var sizes = _lines.Select(l => Raylib.MeasureTextEx(Font, l, size, spacing)).ToArray();
        var text = new Vector2(sizes.Max(m => m.X), sizes.Sum(m => m.Y));
        var pad = new Vector2(30f, 18f) * s;
        var top = new Vector2(box.OffsetX + 375f * s - text.X / 2f, box.OffsetY + 250f * s);
        Raylib.DrawRectangleRounded(new Rectangle(top - pad, text + pad * 2f), 0.4f, 12, new Color(43, 41, 64, (int)(230 * alpha)));
        var y = top.Y;
        for (var i = 0; i < _lines.Length; i++)
        {
            var at = new Vector2(box.OffsetX + 375f * s - sizes[i].X / 2f, y);
            Raylib.DrawTextEx(Font, _lines[i], at, size, spacing, i == 0 ? new Color(255, 255, 255, (int)(255 * alpha)) : new Color(255, 211, 77, (int)(255 * alpha)));
            y += sizes[i].Y;
        }
    }
}
