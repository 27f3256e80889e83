using System.Numerics;

namespace Loopland.Desktop.RenderUI;

/// <summary>A canvas with its nine-patch borders (zero for a plain picture).</summary>
public sealed record PaintedSprite(SpriteCanvas Canvas, Vector4 Border = default, float UnitsPerPixel = 1f);
