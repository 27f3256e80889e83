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

    private readonly string? _text;
    private double _shown;

    public RestoreNotice(ISaveBackups backups)
    {
        if (backups.RestoredFrom is { } from) _text = "Save damaged: progress restored from " + SaveBackups.Describe(from);
    }

    public Font Font { get; set; }

    /// <summary>Draws the notice over the game, letterboxed like it; <paramref name="dt"/> moves it on.</summary>
    public void Draw(UILetterbox box, float dt)
    {
        if (_text == null || _shown >= Seconds) return;
        _shown += dt;
        var alpha = (float)Math.Clamp((Seconds - _shown) / FadeSeconds, 0, 1);
        var s = box.Scale;
        var size = 30f * s;
        var spacing = size / 40f;
        var measure = Raylib.MeasureTextEx(Font, _text, size, spacing);
        var centre = new Vector2(box.OffsetX + 375f * s, box.OffsetY + 150f * s);
        var pad = new Vector2(28f, 16f) * s;
        var panel = new Rectangle(centre - measure / 2f - pad, measure + pad * 2f);
        Raylib.DrawRectangleRounded(panel, 0.5f, 12, new Color(43, 41, 64, (int)(225 * alpha)));
        Raylib.DrawTextEx(Font, _text, centre - measure / 2f, size, spacing, new Color(255, 211, 77, (int)(255 * alpha)));
    }
}
