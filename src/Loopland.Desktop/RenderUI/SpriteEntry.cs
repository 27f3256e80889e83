using System.Numerics;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// A painted picture: its texture and, for button faces, the nine-patch borders in pixels with
/// the reference units one pixel of border takes.
/// </summary>
public readonly record struct SpriteEntry(Texture2D Texture, Vector4 Border, float UnitsPerPixel)
{
    public bool IsNinePatch => Border != Vector4.Zero;

    public Vector2 Size => new(Texture.Width, Texture.Height);
}
