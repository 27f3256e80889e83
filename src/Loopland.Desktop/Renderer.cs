using Loopland.Game.Host;
using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Desktop.RenderUI;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Simulation;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// Draws a frame: the 3D park through the park camera over the whole window first, then the
/// interface layers on top, letterboxed into the window's 750 x 1334 portrait reference area.
/// </summary>
public sealed class Renderer
{
    private static readonly Raylib_cs.Color Bars = new(24, 28, 40, 255);
    private readonly UIRenderer _ui;
    private readonly SceneRenderer _scene;
    private readonly SceneRenderer _models;
    private readonly Func<Vector2> _shake;

    public Renderer(Func<Vector2>? shake = null)
    {
        _ui = new UIRenderer();
        _scene = new SceneRenderer(text => _ui.Fonts.For("bold", text).Font);
        // Model views of windows get a renderer of their own, so the park's caches stay the park's.
        _models = new SceneRenderer(text => _ui.Fonts.For("bold", text).Font);
        _ui.DrawModel = (view, rect) => _models.DrawObjects(view.Root, view.Camera, rect, UIRenderer.ToColor(view.Background));
        _shake = shake ?? (() => Vector2.Zero);
        UIRootTwoD.Instance.TextMeasurer = _ui.Text;
    }

    /// <summary>The one entry point, once per frame between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        var root = UIRootTwoD.Instance.Root;
        var shake = _shake();
        _ui.Keep();
        Raylib.ClearBackground(Bars);
        DrawScene3D(new Loopland.Engine.UI.UIRect(0f, 0f, root.Letterbox.WindowWidth, root.Letterbox.WindowHeight), shake);
        _ui.Draw(root, shake);
    }

    /// <summary>The interface's fonts, for what the Desktop draws over it (the stand-in advert).</summary>
    public FontLibrary Fonts => _ui.Fonts;

    /// <summary>Draw calls of the last frame's 3D park.</summary>
    public int SceneDrawCalls => _scene.DrawCalls;

    public string SceneSummary => _scene.Summary;

    /// <summary>The camera the park is seen through: the park camera's, else the scene's main camera.</summary>
    public static Camera? ParkCamera() =>
        CameraProxy.HasInstance && CameraProxy.Instance.Cam is { IsLive: true } park ? park : Camera.Main;

    public void Unload()
    {
        _scene.Dispose();
        _models.Dispose();
        _ui.Unload();
    }

    /// <summary>The 3D park, drawn before the interface, shaken with it.</summary>
    private void DrawScene3D(Loopland.Engine.UI.UIRect viewport, Vector2 shake)
    {
        if (GameStateMgr.Instance.curState != GameState.Main) return;
        var rect = new Rectangle(MathF.Round(viewport.X + shake.X), MathF.Round(viewport.Y + shake.Y), MathF.Round(viewport.Width), MathF.Round(viewport.Height));
        var camera = ParkCamera();
        _scene.ReferenceScale = UIRootTwoD.Instance.Root.Letterbox.Scale;
        if (camera != null) _scene.Draw(SceneWorld.Root, camera, rect);
        else _scene.DrawSky(rect);
    }
}
