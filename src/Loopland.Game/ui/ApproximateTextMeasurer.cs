using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// A font-free guess at text sizes (about 0.56 of the size per Latin letter, a full size per
/// Chinese one), for runs without a renderer; wraps at spaces.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, string font, float size, float wrapWidth)
    {
        float widest = 0f, line = 0f;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            var advance = (c >= 0x2E80 ? 1f : 0.56f) * size;
            if (line + advance > wrapWidth && line > 0f)
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
            }

            line += advance;
        }

        return new Vector2(MathF.Max(widest, line), lines * size);
    }
}
