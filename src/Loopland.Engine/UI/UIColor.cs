/*
 * Holds a colour as four floats and converts it to and from hex text, bytes and a vector. FromHex
 * packs the digits into one integer and passes its bytes to FromBytes, which scales them to
 * floats. Arithmetic does not clamp, so channels may leave 0..1 until ToBytes limits them.
 */
using System.Globalization;
using System.Numerics;

namespace Loopland.Engine.UI;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static readonly UIColor White = new(1f, 1f, 1f);
    public static readonly UIColor Black = new(0f, 0f, 0f);
    public static readonly UIColor Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static UIColor FromHex(string hex)
    {
        // A null string gives an empty span, so it ends in the FormatException below.
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"\"{hex}\" is not a colour of the form RRGGBB or RRGGBBAA.");
        }

        // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, so both forms unpack
        // alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static UIColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// t is not clamped, so an overshooting ease extrapolates past either colour.
    /// </summary>
    public static UIColor Lerp(UIColor from, UIColor to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    /// <summary>
    /// Tints channel by channel, alpha included; White leaves a colour unchanged.
    /// </summary>
    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public UIColor WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>The channels as bytes, rounded and clamped, for a renderer.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamps before the cast, so 1.2 gives 255 instead of wrapping round.
    /// </summary>
    private static byte ToByte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
}
