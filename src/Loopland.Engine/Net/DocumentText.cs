using System.Globalization;
using System.Text;

namespace Loopland.Engine.Net;

/// <summary>Reads a document body with a size cap and decodes it as UTF-8.</summary>
public static class DocumentText
{
    /// <summary>Largest document accepted: 1 MiB.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static readonly string TooLarge =
        "document larger than " + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    /// <summary>
    /// Reads at most <see cref="MaxBytes"/> + 1 bytes, so an endless or huge body costs no more than that.
    /// </summary>
    public static async Task<DocumentFetchResult> ReadAsync(Stream stream, CancellationToken cancellationToken)
    {
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (body.Length <= MaxBytes)
        {
            var wanted = (int)Math.Min(chunk.Length, MaxBytes + 1 - body.Length);
            var read = await stream.ReadAsync(chunk.AsMemory(0, wanted), cancellationToken).ConfigureAwait(false);
            if (read == 0) return DocumentFetchResult.Success(Decode(body.GetBuffer().AsSpan(0, (int)body.Length)));
            body.Write(chunk, 0, read);
        }

        return DocumentFetchResult.Refused(TooLarge);
    }

    /// <summary>UTF-8 without its byte-order mark, which a JSON reader would not accept.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var bom = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        return Encoding.UTF8.GetString(bytes);
    }
}
