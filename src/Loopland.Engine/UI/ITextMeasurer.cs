using System.Numerics;

namespace Loopland.Engine.UI;

/// <summary>Measures text the way the renderer will draw it; the renderer provides one.</summary>
public interface ITextMeasurer
{
    /// <summary>Size in reference units of <paramref name="text"/> in the font role at the size, wrapped at <paramref name="wrapWidth"/> (no wrap when infinite).</summary>
    Vector2 Measure(string text, string font, float size, float wrapWidth);
}
