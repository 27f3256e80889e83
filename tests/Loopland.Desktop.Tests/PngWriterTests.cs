/*
 * Drives PngWriter through in-memory streams and checks its output in three ways: by decoding it
 * again, by comparing fixed bytes, and by provoking its errors. Encode opens a writer, feeds it
 * each row in order and calls Finish, which has to come after the last row. Decode hands the bytes
 * to Raylib's loader, so the writer is judged by a separate PNG reader and not by its own logic.
 */
using Raylib_cs;

namespace Loopland.Desktop.Tests;

public class PngWriterTests
{
    /// <summary>Sizes: a single pixel, rows whose "up" differences wrap around, and rows too wide for one pixel chunk.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(5000, 3)]
    public void What_is_written_decodes_to_the_same_pixels(int width, int height)
    {
        // Each row has four bytes a pixel, and the cast keeps the low eight bits. The first bytes
        // of rows 0, 1 and 2 are 0, 137 and 18, so the difference from row 1 to row 2 is negative
        // and must wrap.
        var rows = Enumerable.Range(0, height).Select(y => Enumerable.Range(0, width * 4).Select(i => (byte)((i * 37 + y * 211) ^ (y * 90))).ToArray()).ToArray();
        var png = Encode(width, height, rows);

        var decoded = Decode(png);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(rows.SelectMany(r => r).ToArray(), decoded.Pixels);
    }

    [Fact]
    public void The_file_has_the_standard_header_and_end_with_their_checksums()
    {
        var png = Encode(1, 1, [[1, 2, 3, 255]]);

        // A 1x1 RGBA image's signature and header chunk, and the end chunk, as every PNG of that kind has them.
        Assert.Equal(Convert.FromHexString("89504E470D0A1A0A0000000D49484452000000010000000108060000001F15C489"), png[..33]);
        Assert.Equal(Convert.FromHexString("0000000049454E44AE426082"), png[^12..]);
    }

    [Fact]
    public void A_wrong_row_or_a_missing_one_is_refused()
    {
        // The steps share one writer. The refused 7-byte row must not count, or Finish would
        // accept the single good row after it; the refused Finish must leave the writer open for
        // the second row. Two pixels of four bytes make 8 the only valid length.
        using var writer = new PngWriter(new MemoryStream(), 2, 2);
        Assert.Throws<ArgumentException>(() => writer.WriteRow(new byte[7]));
        writer.WriteRow(new byte[8]);
        Assert.Throws<InvalidOperationException>(writer.Finish);
        writer.WriteRow(new byte[8]);
        Assert.Throws<InvalidOperationException>(() => writer.WriteRow(new byte[8]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PngWriter(new MemoryStream(), 0, 5));
    }

    private static byte[] Encode(int width, int height, byte[][] rows)
    {
        var output = new MemoryStream();
        using (var writer = new PngWriter(output, width, height))
        {
            foreach (var row in rows) writer.WriteRow(row);
            writer.Finish();
        }

        // ToArray works on a closed MemoryStream too, so it can follow the writer's disposal.
        return output.ToArray();
    }

    /// <summary>Read back by the window library's own image loader.</summary>
    private static (int Width, int Height, byte[] Pixels) Decode(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        // Checked before the try, since an image that failed to load has nothing to unload.
        Assert.True(image.Width > 0, "the image did not load");
        try
        {
            var pixels = new List<byte>();
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels.AddRange([c.R, c.G, c.B, c.A]);
                }
            }

            return (image.Width, image.Height, pixels.ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
