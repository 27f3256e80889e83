using System.Buffers.Binary;
using System.IO.Compression;

namespace Loopland.Desktop;

/// <summary>
/// Writes an 8-bit RGBA PNG a row at a time, top row first. Each row is stored as its difference
/// from the row above (PNG's "up" filter), which flat screen areas compress well.
/// </summary>
internal sealed class PngWriter : IDisposable
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const uint Header = 0x49484452; // "IHDR"
    private const uint Pixels = 0x49444154; // "IDAT"
    private const uint End = 0x49454E44; // "IEND"

    private readonly Stream _output;
    private readonly PngChunkStream _chunks;
    private readonly ZLibStream _deflate;
    private readonly byte[] _previous;
    private readonly byte[] _line;
    private readonly int _height;
    private int _rows;

    public PngWriter(Stream output, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is no image size");
        _output = output;
        _height = height;
        _output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        PngChunkStream.WriteChunk(_output, Header, header);
        _chunks = new PngChunkStream(_output, Pixels);
        _deflate = new ZLibStream(_chunks, CompressionLevel.Optimal, leaveOpen: true);
        _previous = new byte[width * 4];
        _line = new byte[width * 4 + 1];
        _line[0] = 2; // the "up" filter
    }

    public void WriteRow(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _previous.Length) throw new ArgumentException($"a row is {_previous.Length} bytes, not {rgba.Length}", nameof(rgba));
        if (_rows == _height) throw new InvalidOperationException("every row is written");
        for (var i = 0; i < rgba.Length; i++) _line[i + 1] = (byte)(rgba[i] - _previous[i]);
        rgba.CopyTo(_previous);
        _deflate.Write(_line);
        _rows++;
    }

    /// <summary>Ends the pixels and the file; every row must have been written.</summary>
    public void Finish()
    {
        if (_rows != _height) throw new InvalidOperationException($"{_rows} of {_height} rows written");
        _deflate.Dispose();
        _chunks.Dispose();
        PngChunkStream.WriteChunk(_output, End, ReadOnlySpan<byte>.Empty);
    }

    public void Dispose()
    {
        _deflate.Dispose();
        _chunks.Dispose();
    }
}
