using System.Diagnostics;
using System.Numerics;
using Loopland.Desktop.Ads;
using Loopland.Game.Host;
using Loopland.Desktop.Render3D;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Engine.Input;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// The game in a resizable window of any shape (see <see cref="DesktopWindow"/>). Minimising is going to the background, restoring is
/// coming back, closing is quitting. Escape is the back key.
/// </summary>
public sealed class WindowRunner
{
    public const double TargetFrameSeconds = 1.0 / 60.0;

    private readonly Options _options;
    private readonly DesktopRewardedAdService _adverts;
    private readonly AdScreen _adScreen;
    private readonly ViewShakeVibration _vibration;
    private Vector2 _lastMouse = new(float.NaN);

    public WindowRunner(Options options, DesktopRewardedAdService adverts, ViewShakeVibration vibration)
    {
        _options = options;
        _adverts = adverts;
        _adScreen = new AdScreen(adverts);
        _vibration = vibration;
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (HasGraphicsCard() ? ConfigFlags.Msaa4xHint : 0));
        var window = new DesktopWindow(_options);
        var (width, height) = window.StartSize;
        Raylib.InitWindow(width, height, "Loopland");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return 4;
        }

        AppIcon.SetOnWindow();
        Raylib.SetExitKey(KeyboardKey.Null);
        window.Opened();
        // The loop keeps its own pace, so the time spent working can be told from the time waiting.
        Raylib.SetTargetFPS(0);
        var renderer = new Renderer(_vibration.Offset);
        _adScreen.Font = renderer.Fonts.For("bold", "LOOPLAND").Font;
        using var driver = new FrameDriver(_options, _adverts, headless: false);
        var app = driver.App;
        driver.Boot();
        Settle();
        using var trimmer = new MemoryTrimmer(TimeSpan.FromSeconds(5));
        var shownPark = (GameState.None, -1);
        SceneObject? stress = null;

        // Made once: a method group passed as a delegate is a new object every frame.
        Action<InputState> feedInput = FeedInput;
        var minimised = false;
        var shotFailed = false;
        var clock = Stopwatch.StartNew();
        var deadline = 0.0;
        do
        {
            if (Raylib.WindowShouldClose()) break;
            var start = clock.Elapsed.TotalMilliseconds;
            var isMinimised = Raylib.IsWindowMinimized();
            if (isMinimised != minimised)
            {
                minimised = isMinimised;
                if (minimised) app.Pause();
                else app.Resume();
            }

            var dt = Math.Min(Raylib.GetFrameTime(), 0.25f);
            driver.Frame(dt, feedInput);
            var played = clock.Elapsed.TotalMilliseconds;
            window.Frame(UIRootTwoD.Instance.Root);
            if (_options.StressScene && stress == null && GameStateMgr.Instance.curState == GameState.Main) stress = StressScene.Build(SceneWorld.Root);
            var updated = clock.Elapsed.TotalMilliseconds;

            Raylib.BeginDrawing();
            renderer.Draw();
            _adScreen.Draw(UILetterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetTime());
            while (driver.TakeShot() is { } shot) shotFailed |= !SaveScreenshot(shot);
            if (driver.TimeUp && _options.Screenshot != null) shotFailed |= !SaveScreenshot(_options.Screenshot);
            var drawn = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            var presented = clock.Elapsed.TotalMilliseconds;
            window.Shown();
            renderer.PrepareNext();
            driver.EndFrame(drawn - updated, presented - drawn, renderer.SceneDrawCalls, updated - played, clock.Elapsed.TotalMilliseconds - presented);
            // A park is built and uploaded on its first frame in play: its garbage goes before the next build adds to it.
            var park = (GameStateMgr.Instance.curState, SceneMgr.Instance.CurSceneID);
            if (park != shownPark && park.curState == GameState.Main) Settle();
            shownPark = park;
            // A sleep, not the window library's wait, which spins through the last part of it. The
            // frames keep a schedule, so a sleep that ran long is made up by the next one.
            deadline = Math.Max(deadline + TargetFrameSeconds * 1000.0, start);
            var left = deadline - clock.Elapsed.TotalMilliseconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromMilliseconds(left));
        }
        while (!driver.Finished);

        window.Closing();
        driver.Quit();
        Log.Info($"Window session ended after {driver.GameTime:0.##} s of game time");
        if (driver.Stats != null)
        {
            foreach (var line in driver.Stats.Report(renderer.SceneSummary)) Log.Info(line);
            Log.Info(MemoryStats.Line());
        }

        renderer.Unload();
        Raylib.CloseWindow();
        return shotFailed ? 1 : 0;
    }

    /// <summary>The mouse is the one finger; Escape is the back key (over an advert it closes the advert).</summary>
    private void FeedInput(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(mouse);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) input.PointerMove(mouse);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(mouse);
        else if (!Raylib.IsCursorOnScreen()) input.PointerLeft();
        // A resting mouse sends no hover: it must not drag a press an input script holds.
        else if (mouse != _lastMouse) input.PointerMove(mouse);
        _lastMouse = mouse;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.WheelTurned(wheel);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.KeyPressed(InputState.BackKey);
        if (Raylib.IsKeyPressed(KeyboardKey.G)) input.KeyPressed("G");
        if (Raylib.IsKeyPressed(KeyboardKey.H)) input.KeyPressed(OrderMgr.HourKey);
        UIRootTwoD.Instance.Root.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Collects everything now, compacting and giving the free memory back to the system. After a
    /// big build (start-up, a park's first frame) its garbage would otherwise wait for the
    /// collector's budget, and the next build's would be added on top of it.
    /// </summary>
    private static void Settle()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>
    /// Multisampling costs the software rasteriser more than a few milliseconds a frame, and the
    /// park's still layer is drawn at double size anyway; so it is asked for only where a graphics
    /// card is likely: a Linux machine with a GPU render node, or any other system.
    /// </summary>
    private static bool HasGraphicsCard()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
    }

    /// <summary>Writes the frame as a PNG; a write that fails is an error in the log (and the run's exit code), never a success line.</summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ScreenShot.Write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }

        Log.Info("Screenshot " + path);
        return true;
    }
}
