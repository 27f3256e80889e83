/*
 * Collects written bytes in one fixed buffer and sends each full buffer to the output as a PNG
 * chunk with its length and checksum. Write fills the buffer and calls Flush when it is full;
 * Flush hands the filled part to WriteChunk, which also serves callers that need a single chunk
 * without a stream. Disposing emits the remainder, so whatever compresses into this stream must be
 * finished first.
 */
using System.Buffers.Binary;

namespace Loopland.Desktop;

/// <summary>
/// A write-only stream that frames what is written into PNG chunks of one type (the compressed
/// pixels' "IDAT"), a small buffer at a time, so a whole image never waits in memory.
/// </summary>
internal sealed class PngChunkStream : Stream
{
    private const int ChunkBytes = 16 * 1024;
    private static readonly uint[] CrcTable = MakeCrcTable();

    private readonly Stream _output;
    private readonly uint _type;
    private readonly byte[] _buffer = new byte[ChunkBytes];
    private int _used;

    public PngChunkStream(Stream output, uint type)
    {
        _output = output;
        _type = type;
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>One whole chunk: length, type, data and the CRC of type and data.</summary>
    public static void WriteChunk(Stream output, uint type, ReadOnlySpan<byte> data)
    {
        // Holds length and type; the first four bytes are reused for the checksum once the length
        // is written.
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], type);
        output.Write(head);
        output.Write(data);
        // The checksum starts from all ones, runs over type then data, and is inverted at the end;
        // PNG leaves the length out of it.
        var crc = Crc(Crc(uint.MaxValue, head[4..]), data) ^ uint.MaxValue;
        BinaryPrimitives.WriteUInt32BigEndian(head, crc);
        output.Write(head[..4]);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // Starting empty, 40,000 bytes give two chunks of 16,384 and leave 7,232 waiting.
        while (!buffer.IsEmpty)
        {
            var take = Math.Min(buffer.Length, ChunkBytes - _used);
            buffer[..take].CopyTo(_buffer.AsSpan(_used));
            _used += take;
            buffer = buffer[take..];
            if (_used == ChunkBytes) Flush();
        }
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Flush()
    {
        // Nothing buffered means no chunk, so a second Dispose adds nothing to the output.
        if (_used == 0) return;
        WriteChunk(_output, _type, _buffer.AsSpan(0, _used));
        _used = 0;
    }

    protected override void Dispose(bool disposing)
    {
        // The output stays open: PngWriter still writes the end chunk to it afterwards.
        if (disposing) Flush();
        base.Dispose(disposing);
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shift steps per entry: 128 is down to 1 after seven, and the eighth makes it
            // 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
