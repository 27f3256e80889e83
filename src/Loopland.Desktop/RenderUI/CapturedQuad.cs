using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// One quad of the interface as it would go to the batch: corners in window pixels (a triangle
/// repeats its last), their texture coordinates and colours, the texture and the clip in force.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct CapturedQuad
{
    public Vector2 A, B, C, D;
    public Vector2 UA, UB, UC, UD;
    public Color CA, CB, CC, CD;
    public uint Texture;
    public PixelRect Clip;

    /// <summary>The pixels the quad can touch: its corners' box, inside its clip.</summary>
    public readonly PixelRect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D));
            var max = Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D));
            if (!(min.X <= max.X && min.Y <= max.Y)) return default;
            // Clamped first: a quad far off screen must not overflow the conversion.
            var x0 = (int)MathF.Floor(Math.Clamp(min.X, -1e6f, 1e6f));
            var y0 = (int)MathF.Floor(Math.Clamp(min.Y, -1e6f, 1e6f));
            var x1 = (int)MathF.Ceiling(Math.Clamp(max.X, -1e6f, 1e6f));
            var y1 = (int)MathF.Ceiling(Math.Clamp(max.Y, -1e6f, 1e6f));
            return new PixelRect(x0, y0, x1 - x0, y1 - y0).Intersect(Clip);
        }
    }

    /// <summary>A hash of everything that decides the quad's pixels.</summary>
    public readonly ulong Hash()
    {
        var words = MemoryMarshal.Cast<CapturedQuad, uint>(MemoryMarshal.CreateReadOnlySpan(in this, 1));
        var h = 0xcbf29ce484222325UL;
        foreach (var w in words)
        {
            h = (h ^ w) * 0x9E3779B97F4A7C15UL;
            h ^= h >> 31;
        }

        return h;
    }
}
