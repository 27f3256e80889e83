using System.IO.Compression;
using System.Numerics;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// A painted picture waiting for the first time it is shown: its RGBA bytes deflated (clear
/// space and flat colours pack to about a tenth), with what its texture needs besides.
/// </summary>
public sealed class PackedPicture
{
    private readonly byte[] _packed;

    public PackedPicture(ReadOnlySpan<byte> rgba, int width, int height, Vector4 border, float unitsPerPixel)
    {
        Width = width;
        Height = height;
        Border = border;
        UnitsPerPixel = unitsPerPixel;
        var output = new MemoryStream(rgba.Length / 8);
        using (var zip = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(rgba);
        _packed = output.ToArray();
    }

    public int Width { get; }

    public int Height { get; }

    public Vector4 Border { get; }

    public float UnitsPerPixel { get; }

    /// <summary>Bytes held while the picture waits.</summary>
    public int PackedLength => _packed.Length;

    /// <summary>The bytes as painted, into <paramref name="rgba"/> of Width x Height x 4.</summary>
    public void Unpack(Span<byte> rgba)
    {
        using var zip = new ZLibStream(new MemoryStream(_packed, writable: false), CompressionMode.Decompress);
        zip.ReadExactly(rgba);
    }
}
