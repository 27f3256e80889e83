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
        var park = ParkRect(root.Letterbox.WindowWidth, root.Letterbox.WindowHeight, shake);
        // The park paints every pixel of its rectangle (and clears its own depth): the bars' colour is needed only where it leaves some.
        if (park is not { } covered || covered.X > 0f || covered.Y > 0f || covered.X + covered.Width < Raylib.GetRenderWidth() || covered.Y + covered.Height < Raylib.GetRenderHeight())
        {
            Raylib.ClearBackground(Bars);
            _scene.ForgetCopy();
        }

        if (park is { } rect) DrawScene3D(rect);
        _ui.Draw(root, shake);
    }

    /// <summary>Once the picture is shown: readies the window for the next frame's park (see <see cref="SceneRenderer.PrepareNext"/>).</summary>
    public void PrepareNext() => _scene.PrepareNext();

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

    /// <summary>Where the 3D park is drawn this frame (window pixels, shaken with the interface); none outside the park screen.</summary>
    private static Rectangle? ParkRect(float windowWidth, float windowHeight, Vector2 shake) =>
        GameStateMgr.Instance.curState == GameState.Main
            ? new Rectangle(MathF.Round(shake.X), MathF.Round(shake.Y), MathF.Round(windowWidth), MathF.Round(windowHeight))
            : null;

    /// <summary>The 3D park, drawn before the interface.</summary>
    private void DrawScene3D(Rectangle rect)
    {
        var camera = ParkCamera();
        _scene.ReferenceScale = UIRootTwoD.Instance.Root.Letterbox.Scale;
        if (camera != null) _scene.Draw(SceneWorld.Root, camera, rect);
        else _scene.DrawSky(rect);
    }
}
