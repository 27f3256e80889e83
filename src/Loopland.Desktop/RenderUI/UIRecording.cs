using System.Numerics;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// What one frame of the interface draws, kept instead of sent: its quads in order, each with
/// the clip in force, and where a model view draws its scene between them. Replayed into the
/// interface's picture where its tiles changed, or straight into the window.
/// </summary>
public sealed class UIRecording
{
    private CapturedQuad[] _quads = new CapturedQuad[1024];
    private readonly List<(int At, UIModelView View, Rectangle Rect)> _models = new();

    public int Count { get; private set; }

    /// <summary>The window's pixels, the clip when no mask clips.</summary>
    public PixelRect Screen { get; private set; }

    /// <summary>The clip given to the quads that follow.</summary>
    public PixelRect Clip { get; set; }

    /// <summary>Whether a model view draws in this frame: its scene cannot be kept as quads.</summary>
    public bool HasModelViews => _models.Count > 0;

    public ReadOnlySpan<CapturedQuad> Quads => _quads.AsSpan(0, Count);

    public void Begin(int width, int height)
    {
        Count = 0;
        _models.Clear();
        Screen = new PixelRect(0, 0, width, height);
        Clip = Screen;
    }

    public void Add(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color ca, Color cb, Color cc, Color cd)
    {
        if (Count == _quads.Length) Array.Resize(ref _quads, Count * 2);
        _quads[Count++] = new CapturedQuad
        {
            A = a, B = b, C = c, D = d,
            UA = ua, UB = ub, UC = uc, UD = ud,
            CA = ca, CB = cb, CC = cc, CD = cd,
            Texture = texture,
            Clip = Clip,
        };
    }

    /// <summary>A model view's scene drawn here, between the quads before and after it.</summary>
    public void AddModel(UIModelView view, Rectangle rect) => _models.Add((Count, view, rect));

    /// <summary>
    /// Sends the quads that touch <paramref name="limit"/> to the batch, each scissored to its clip
    /// within the limit; model views draw at their places through <paramref name="drawModel"/>.
    /// </summary>
    public void Replay(QuadBatch batch, PixelRect limit, Action<UIModelView, Rectangle>? drawModel = null)
    {
        var scissor = new PixelRect(0, 0, -1, -1);
        var model = 0;
        for (var i = 0; i <= Count; i++)
        {
            for (; drawModel != null && model < _models.Count && _models[model].At == i; model++)
            {
                Rlgl.DrawRenderBatchActive();
                batch.Reset();
                drawModel(_models[model].View, _models[model].Rect);
                Rlgl.DisableBackfaceCulling();
                scissor = new PixelRect(0, 0, -1, -1);
            }

            if (i == Count) break;
            ref readonly var quad = ref _quads[i];
            var clip = quad.Clip.Intersect(limit);
            if (clip.IsEmpty || !quad.Bounds.Overlaps(clip)) continue;
            if (clip != scissor)
            {
                scissor = clip;
                Rlgl.DrawRenderBatchActive();
                batch.Reset();
                Raylib.BeginScissorMode(clip.X, clip.Y, clip.W, clip.H);
            }

            batch.Send(quad);
        }

        Rlgl.DrawRenderBatchActive();
        batch.Reset();
        Raylib.EndScissorMode();
    }
}
