using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>A loaded font with a glyph lookup by code point (Raylib's own lookup is a linear search).</summary>
public sealed unsafe class FontFace
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    public FontFace(Font font, bool builtIn, bool hasChinese)
    {
        Font = font;
        BuiltIn = builtIn;
        HasChinese = hasChinese;
        for (var i = 0; i < font.GlyphCount; i++) _index[font.Glyphs[i].Value] = i;
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>Raylib's bitmap font, used when no TrueType font was found.</summary>
    public bool BuiltIn { get; }

    public bool HasChinese { get; }

    /// <summary>A regular face standing in for a bold one: the renderer thickens it with a second pass.</summary>
    public bool NeedsEmbolden { get; init; }

    public int BaseSize => Font.BaseSize;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    public int GlyphIndex(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>Advance of a code point in font pixels (at <see cref="BaseSize"/>).</summary>
    public float Advance(int codepoint)
    {
        var i = GlyphIndex(codepoint);
        var glyph = Font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[i].Width;
    }

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];

    public Rectangle Rec(int index) => Font.Recs[index];

    public void Unload()
    {
        if (!BuiltIn) Raylib.UnloadFont(Font);
    }
}
