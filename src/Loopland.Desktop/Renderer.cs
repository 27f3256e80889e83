using System.Numerics;
using Loopland.Desktop.Render3D;
using Loopland.Engine.Input;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// Draws a frame: the 750 x 1334 portrait reference space letterboxed into the window; in it
/// first the park in 3D through the park camera, then the 2D overlay in reference units.
/// </summary>
public sealed class Renderer : IDisposable
{
    public const int RefWidth = 750;
    public const int RefHeight = 1334;

    private readonly SceneRenderer _scene = new();

    /// <summary>The reference space's place in the window, in window pixels.</summary>
    public Rectangle Viewport { get; private set; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Draw calls of the last frame's 3D scene.</summary>
    public int SceneDrawCalls => _scene.DrawCalls;

    public string SceneSummary => _scene.Summary;

    public void Draw()
    {
        Layout();
        Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 40, 255));
        var loading = WindowMgr.Instance.IsOpen<LoadingWindow>();
        if (!loading && GameStateMgr.Instance.curState == GameState.Main)
        {
            var camera = ParkCamera();
            if (camera != null) _scene.Draw(SceneWorld.Root, camera, Viewport);
            else _scene.DrawSky(Viewport);
        }

        BeginOverlay();
        if (loading) DrawLoading(WindowMgr.Instance.GetWindow<LoadingWindow>());
        else if (GameStateMgr.Instance.curState == GameState.Main) DrawPark();
        EndOverlay();
    }

    /// <summary>A window pixel in reference units, y down as on screen (may lie outside 0..750 x 0..1334 over the bars).</summary>
    public Vector2 ToReference(Vector2 window) => (window - new Vector2(Viewport.X, Viewport.Y)) / Scale;

    /// <summary>True when the overlay has a control under the pointer, so the park does not get it.</summary>
    public static bool OverlayTakes(Vector2 reference) => false;

    /// <summary>The camera the park is seen through: the park camera's, else the scene's main camera.</summary>
    public static Camera? ParkCamera() =>
        CameraProxy.HasInstance && CameraProxy.Instance.Cam is { IsLive: true } park ? park : Camera.Main;

    public void Dispose() => _scene.Dispose();

    private void Layout()
    {
        // The same fit as the interface's, so the park and the interface share one frame.
        var box = UILetterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Scale = box.Scale;
        var v = box.ViewportPixels;
        Viewport = new Rectangle(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Width), MathF.Round(v.Height));
    }

    private void BeginOverlay()
    {
        Raylib.BeginScissorMode((int)Viewport.X, (int)Viewport.Y, (int)Viewport.Width, (int)Viewport.Height);
        Raylib.BeginMode2D(new Camera2D(new Vector2(Viewport.X, Viewport.Y), Vector2.Zero, 0f, Scale));
    }

    private static void EndOverlay()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    // The stand-in 2D screens until the interface draws its own layers.
    private static void DrawLoading(LoadingWindow window)
    {
        Raylib.DrawRectangleGradientV(0, 0, RefWidth, RefHeight, new Raylib_cs.Color(143, 211, 255, 255), new Raylib_cs.Color(217, 241, 255, 255));
        Centered("LOOPLAND", 420, 96, new Raylib_cs.Color(61, 59, 79, 255));
        Centered("Loading...", 860, 36, new Raylib_cs.Color(61, 59, 79, 255));
        var bar = new Rectangle(125, 920, 500, 40);
        Raylib.DrawRectangleRounded(bar, 1f, 12, new Raylib_cs.Color(255, 255, 255, 200));
        var fill = bar with { Width = MathF.Max(40, bar.Width * window.Progress) };
        Raylib.DrawRectangleRounded(fill, 1f, 12, new Raylib_cs.Color(71, 194, 90, 255));
    }

    private static void DrawPark()
    {
        var id = SceneMgr.Instance.CurSceneID;
        var gold = CurrencyMgr.Instance.GetGold(id);
        var pill = new Rectangle(24, 40, 300, 72);
        Raylib.DrawRectangleRounded(pill, 1f, 12, new Raylib_cs.Color(0, 0, 0, 90));
        Raylib.DrawCircle(64, 76, 26, new Raylib_cs.Color(255, 197, 49, 255));
        Raylib.DrawText(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 104, 56, 44, Raylib_cs.Color.White);
    }

    private static void Centered(string text, int y, int size, Raylib_cs.Color color)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (RefWidth - width) / 2, y, size, color);
    }
}
