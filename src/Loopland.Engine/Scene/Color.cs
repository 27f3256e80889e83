/*
 * Converts colours between hex text, bytes and floats, and mixes them channel by channel. Parsing
 * runs through TryParseHex, which gathers bytes and hands them to FromBytes; FromHex only turns a
 * failure into an exception. ToHex goes back through Byte, so values outside 0..1 and steps finer
 * than 1/255 are lost there.
 */
using System.Globalization;
using System.Numerics;

namespace Loopland.Engine.Scene;

/// <summary>
/// A colour of four floats, nominally 0..1. Arithmetic is per channel and never clamps, so a
/// colour minus a grey can go below zero, alpha included.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "RGB", "RGBA", "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"Not a hexadecimal colour: \"{text}\"");

    public static bool TryParseHex(string? text, out Color color)
    {
        // Set first so that every failing return leaves the caller with Clear.
        color = Clear;
        if (text == null) return false;
        var s = text.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        switch (s.Length)
        {
            case 3:
            case 4:
            {
                Span<byte> c = stackalloc byte[4];
                // Alpha starts opaque and is overwritten only when a fourth digit is present.
                c[3] = 255;
                for (var i = 0; i < s.Length; i++)
                {
                    var v = HexDigit(s[i]);
                    if (v < 0) return false;
                    // Multiplying by 17 repeats the digit: 8 becomes 136, which is 0x88, and F
                    // becomes 255.
                    c[i] = (byte)(v * 17);
                }

                color = FromBytes(c[0], c[1], c[2], c[3]);
                return true;
            }
            case 6:
            case 8:
            {
                if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
                // Makes room for an opaque alpha in the low byte, so FF8000 becomes FF8000FF and
                // both lengths unpack alike.
                if (s.Length == 6) v = (v << 8) | 0xFF;
                color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>"RRGGBBAA", channels clamped to 0..1 and rounded to bytes.</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");

    /// <summary>
    /// t is not clamped, so values outside 0..1 extrapolate past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: White * 0.5 is half transparent. Follow with WithAlpha to keep the
    /// opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Clamping comes first so the cast cannot overflow a byte; 0.5 gives 127.5, which rounds to
    /// 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
