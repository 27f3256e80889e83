/*
 * Turns a text into lines of character ranges and widths, then into one textured quad per visible
 * glyph. Measure and Draw both pick a face and run Layout, so they break lines by the same rule;
 * DrawLines then walks the stored lines, once for each outline copy and again for the fill. The
 * lines sit in one list shared by all calls, so each Layout wipes the previous result and an
 * instance serves one call at a time. Positions are in the element's frame, with y up.
 */
using System.Numerics;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Lays out, measures and draws interface texts: line breaks at "\n", word wrap at spaces (and
/// between Chinese characters), alignment in the rect, outlines. Measures exactly as it draws,
/// so best-fit texts fit.
/// </summary>
public sealed class TextRenderer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Holds the latest layout only; reused to spare an allocation per text.
    /// </summary>
    private readonly List<TextLine> _lines = new();

    public TextRenderer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Gives the widest line and one size of height per line; line spacing is not an input here.
    /// Empty text still measures one line high.
    /// </summary>
    public Vector2 Measure(string text, string font, float size, float wrapWidth)
    {
        var face = _fonts.For(font, text);
        Layout(text, face, size, wrapWidth, _lines);
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        return new Vector2(widest, _lines.Count * size);
    }

    /// <summary>Draws a text component in its element's rect; the drawer's transform maps the element's frame.</summary>
    public void Draw(ShapeDrawer drawer, UIText text, float alpha)
    {
        if (text.Text.Length == 0) return;
        var color = UIRenderer.ToColor(text.Color, alpha);
        var outline = UIRenderer.ToColor(text.OutlineColor, alpha);
        if (color.A == 0 && outline.A == 0) return;

        var rect = text.Element.Rect;
        // DrawSize is handed this renderer and may call Measure, which refills _lines, so it has
        // to come before the Layout below.
        var size = text.DrawSize(this);
        var face = _fonts.For(text.Font, text.Text);
        Layout(text.Text, face, size, text.WordWrap ? rect.Width : float.PositiveInfinity, _lines);
        var lineHeight = size * text.LineSpacing;
        // Spacing counts between lines but not after the last: size 20 with spacing 1.5 and three
        // lines gives 90 - 10 = 80.
        var blockHeight = _lines.Count * lineHeight - (lineHeight - size);
        var top = text.Alignment switch
        {
            UITextAnchor.UpperLeft or UITextAnchor.UpperCenter or UITextAnchor.UpperRight => rect.YMax,
            UITextAnchor.LowerLeft or UITextAnchor.LowerCenter or UITextAnchor.LowerRight => rect.Y + blockHeight,
            _ => rect.Center.Y + blockHeight * 0.5f,
        };

        if (outline.A > 0 && text.OutlineWidth > 0f)
        {
            // The outline is the text repeated around a circle; a wide one on screen needs more
            // copies to look unbroken.
            var directions = text.OutlineWidth * drawer.PixelScale > 2.5f ? 16 : 8;
            for (var i = 0; i < directions; i++)
            {
                var a = MathF.Tau * i / directions;
                var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * text.OutlineWidth;
                DrawLines(drawer, text, face, size, lineHeight, top, rect, offset, outline);
            }
        }

        // The fill goes last so that it covers the inner part of the outline copies.
        DrawLines(drawer, text, face, size, lineHeight, top, rect, Vector2.Zero, color);

        // A regular Chinese face stands in for the bold one: a second pass a hair to the right makes it read as bold.
        if (face.NeedsEmbolden) DrawLines(drawer, text, face, size, lineHeight, top, rect, new Vector2(size * 0.03f, 0f), color);
    }

    /// <summary>
    /// Relies on _lines having just been laid out from this same text, face and size, as the ranges
    /// index into the text.
    /// </summary>
    private void DrawLines(ShapeDrawer drawer, UIText text, FontFace face, float size, float lineHeight, float top, UIRect rect, Vector2 offset, Color color)
    {
        var scale = size / face.BaseSize;
        var texture = face.Font.Texture;
        var pad = face.Font.GlyphPadding;
        var source = text.Text;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = text.Alignment switch
            {
                UITextAnchor.UpperLeft or UITextAnchor.MiddleLeft or UITextAnchor.LowerLeft => rect.X,
                UITextAnchor.UpperRight or UITextAnchor.MiddleRight or UITextAnchor.LowerRight => rect.XMax - line.Width,
                _ => rect.Center.X - line.Width * 0.5f,
            };
            var lineTop = top - l * lineHeight;
            for (var i = line.Start; i < line.End; i++)
            {
                int c = source[i];
                var index = face.GlyphIndex(c);
                // Blanks get no quad but still move x on below.
                if (c != ' ' && c != '\t')
                {
                    var glyph = face.Glyph(index);
                    var rec = face.Rec(index);
                    // The quad and its uv grow by the same padding on every side, so the glyph
                    // keeps its place and size while its soft margin is drawn too. The offset
                    // shifts the quad and not x, so spacing stays the same.
                    var left = x + (glyph.OffsetX - pad) * scale + offset.X;
                    var glyphTop = lineTop - (glyph.OffsetY - pad) * scale + offset.Y;
                    var width = (rec.Width + 2f * pad) * scale;
                    var height = (rec.Height + 2f * pad) * scale;
                    var uv = new UIRect((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height, (rec.Width + 2f * pad) / texture.Width, (rec.Height + 2f * pad) / texture.Height);
                    drawer.TexturedQuad(texture, new Vector2(left, glyphTop), new Vector2(left + width, glyphTop - height), uv, color);
                }

                x += face.Advance(c) * scale;
            }
        }
    }

    /// <summary>Splits a text into lines no wider than <paramref name="wrap"/> (an infinite wrap only breaks at "\n").</summary>
    private static void Layout(string text, FontFace face, float size, float wrap, List<TextLine> lines)
    {
        lines.Clear();
        var scale = size / face.BaseSize;
        var start = 0;
        var width = 0f;
        // The last place the line may end: [start, breakEnd) with breakWidth, the next line from breakNext.
        int breakEnd = -1, breakNext = -1;
        var breakWidth = 0f;
        var widthAtNext = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(start, i, width));
                start = i + 1;
                width = 0f;
                breakEnd = -1;
                continue;
            }

            if (c == '\r') continue;
            var advance = face.Advance(c) * scale;
            var chinese = c >= 0x2E80;
            // A space is dropped at a break, so the next line starts after it; a break before a
            // Chinese character drops nothing.
            if (c == ' ')
            {
                breakEnd = i;
                breakNext = i + 1;
                breakWidth = width;
                widthAtNext = width + advance;
            }
            else if (chinese && i > start)
            {
                breakEnd = i;
                breakNext = i;
                breakWidth = width;
                widthAtNext = width;
            }

            // Spaces never force a wrap and may hang past the edge. The 0.01 absorbs rounding, and
            // i > start keeps at least one character per line, however narrow the wrap.
            if (c != ' ' && width + advance > wrap + 0.01f && i > start)
            {
                // With 10 units per character and a wrap of 40, "aa bb" overflows at the last b:
                // the line [0, 2) is stored with width 20, and width becomes 40 - 30 = 10 for the
                // b already passed.
                if (breakEnd > start)
                {
                    lines.Add(new TextLine(start, breakEnd, breakWidth));
                    width -= widthAtNext;
                    start = breakNext;
                }
                else
                {
                    // With no break place, the word itself is cut before this character.
                    lines.Add(new TextLine(start, i, width));
                    width = 0f;
                    start = i;
                }

                // The remembered place belongs to the finished line and must not be used again.
                breakEnd = -1;
            }

            width += advance;
        }

        // Runs even when nothing is left, so a text ending in "\n" gets an empty last line.
        lines.Add(new TextLine(start, text.Length, width));
    }

    /// <summary>
    /// End is exclusive, and Width is already scaled to the text size.
    /// </summary>
    private readonly record struct TextLine(int Start, int End, float Width);
}
