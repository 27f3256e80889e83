using System.Numerics;
using Loopland.Desktop.RenderUI;
using Loopland.Game.Core;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// Draws a frame: the 3D park through the park camera first, then the interface layers on top,
/// both letterboxed into the window's 750 x 1334 portrait reference area.
/// </summary>
public sealed class Renderer
{
    private static readonly Color Bars = new(24, 28, 40, 255);
    private readonly UIRenderer _ui;
    private readonly Func<Vector2> _shake;

    public Renderer(Func<Vector2>? shake = null)
    {
        _ui = new UIRenderer();
        _shake = shake ?? (() => Vector2.Zero);
        UIRootTwoD.Instance.TextMeasurer = _ui.Text;
    }

    /// <summary>The one entry point, once per frame between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        var root = UIRootTwoD.Instance.Root;
        var shake = _shake();
        Raylib.ClearBackground(Bars);
        DrawScene3D(root.Letterbox.ViewportPixels, shake);
        _ui.Draw(root, shake);
    }

    /// <summary>The interface's fonts, for what the Desktop draws over it (the stand-in advert).</summary>
    public FontLibrary Fonts => _ui.Fonts;

    public void Unload() => _ui.Unload();

    /// <summary>
    /// The 3D park through the park camera, drawn before the interface into the letterboxed
    /// viewport (window pixels; moved by the view shake). Until the scene renderer is in, an open
    /// sky over the park's ground stands in for it.
    /// </summary>
    private static void DrawScene3D(Loopland.Engine.UI.UIRect viewport, Vector2 shake)
    {
        if (GameStateMgr.Instance.curState != GameState.Main) return;
        int x = (int)MathF.Floor(viewport.X + shake.X), y = (int)MathF.Floor(viewport.Y + shake.Y), w = (int)MathF.Ceiling(viewport.Width) + 1, h = (int)MathF.Ceiling(viewport.Height) + 1;
        var horizon = (int)(h * 0.36f);
        Raylib.DrawRectangleGradientV(x, y, w, horizon, new Color(143, 211, 255, 255), new Color(217, 241, 255, 255));
        Raylib.DrawRectangleGradientV(x, y + horizon, w, h - horizon, new Color(145, 158, 24, 255), new Color(112, 128, 20, 255));
    }
}
