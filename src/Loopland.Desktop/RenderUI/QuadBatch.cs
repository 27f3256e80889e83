using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Feeds textured, per-vertex coloured quads to Raylib's batch in screen pixels. Everything is a
/// quad (a triangle repeats its last corner), always with a texture (a white pixel for plain
/// shapes), so the batch never changes mode and never loses its texture. While recording, the
/// quads are kept instead of sent.
/// </summary>
public sealed class QuadBatch
{
    private Texture2D _white;
    private uint _texture;

    public QuadBatch()
    {
        var image = Raylib.GenImageColor(4, 4, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public Texture2D White => _white;

    /// <summary>Where quads go instead of the batch, while set.</summary>
    public UIRecording? Recording { get; set; }

    /// <summary>Starts drawing with a texture; a change flushes what came before.</summary>
    public void Use(Texture2D texture) => Use(texture.Id);

    public void UseWhite() => Use(_white);

    /// <summary>Forgets the texture in use, after something else drew (a flush, a scissor change).</summary>
    public void Reset() => _texture = 0;

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color ca, Color cb, Color cc, Color cd)
    {
        if (Recording is { } recording)
        {
            recording.Add(_texture, a, b, c, d, ua, ub, uc, ud, ca, cb, cc, cd);
            return;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, ua, ca);
        Vertex(b, ub, cb);
        Vertex(c, uc, cc);
        Vertex(d, ud, cd);
        Rlgl.End();
    }

    /// <summary>A plain triangle with a colour per corner.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        var uv = new Vector2(0.5f, 0.5f);
        Quad(a, b, c, c, uv, uv, uv, uv, ca, cb, cc, cc);
    }

    /// <summary>Sends a recorded quad to the batch.</summary>
    public void Send(in CapturedQuad q)
    {
        Use(q.Texture);
        Quad(q.A, q.B, q.C, q.D, q.UA, q.UB, q.UC, q.UD, q.CA, q.CB, q.CC, q.CD);
    }

    public void Unload() => Raylib.UnloadTexture(_white);

    private void Use(uint texture)
    {
        if (_texture == texture) return;
        _texture = texture;
        if (Recording == null) Rlgl.SetTexture(texture);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
