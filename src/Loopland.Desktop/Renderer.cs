using System.Numerics;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>Draws the game into the 750 x 1334 portrait reference space, letterboxed into the window.</summary>
public sealed class Renderer
{
    public const int RefWidth = 750;
    public const int RefHeight = 1334;
    private RenderTexture2D _target;

    public Renderer()
    {
        _target = Raylib.LoadRenderTexture(RefWidth, RefHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Draw()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(143, 211, 255, 255));
        var loading = WindowMgr.Instance.IsOpen<LoadingWindow>();
        if (loading) DrawLoading(WindowMgr.Instance.GetWindow<LoadingWindow>());
        else if (GameStateMgr.Instance.curState == GameState.Main) DrawPark();
        Raylib.EndTextureMode();

        Raylib.ClearBackground(new Color(24, 28, 40, 255));
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var scale = MathF.Min(w / (float)RefWidth, h / (float)RefHeight);
        var dest = new Rectangle((w - RefWidth * scale) / 2f, (h - RefHeight * scale) / 2f, RefWidth * scale, RefHeight * scale);
        var src = new Rectangle(0, 0, RefWidth, -RefHeight);
        Raylib.DrawTexturePro(_target.Texture, src, dest, Vector2.Zero, 0f, Color.White);
    }

    public void Unload() => Raylib.UnloadRenderTexture(_target);

    private static void DrawLoading(LoadingWindow window)
    {
        Raylib.DrawRectangleGradientV(0, 0, RefWidth, RefHeight, new Color(143, 211, 255, 255), new Color(217, 241, 255, 255));
        Centered("LOOPLAND", 420, 96, new Color(61, 59, 79, 255));
        Centered("Loading...", 860, 36, new Color(61, 59, 79, 255));
        var bar = new Rectangle(125, 920, 500, 40);
        Raylib.DrawRectangleRounded(bar, 1f, 12, new Color(255, 255, 255, 200));
        var fill = bar with { Width = MathF.Max(40, bar.Width * window.Progress) };
        Raylib.DrawRectangleRounded(fill, 1f, 12, new Color(71, 194, 90, 255));
    }

    private static void DrawPark()
    {
        var id = SceneMgr.Instance.CurSceneID;
        Raylib.DrawRectangleGradientV(0, 0, RefWidth, 500, new Color(143, 211, 255, 255), new Color(217, 241, 255, 255));
        Raylib.DrawRectangle(0, 500, RefWidth, RefHeight - 500, new Color(145, 158, 24, 255));
        var gold = CurrencyMgr.Instance.GetGold(id);
        var pill = new Rectangle(24, 40, 300, 72);
        Raylib.DrawRectangleRounded(pill, 1f, 12, new Color(0, 0, 0, 90));
        Raylib.DrawCircle(64, 76, 26, new Color(255, 197, 49, 255));
        Raylib.DrawText(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 104, 56, 44, Color.White);
    }

    private static void Centered(string text, int y, int size, Color color)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (RefWidth - width) / 2, y, size, color);
    }
}
