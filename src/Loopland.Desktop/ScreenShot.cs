using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// Writes the frame being drawn as a PNG, read from the frame buffer a band of rows at a time: the
/// window library's own capture holds two copies of the frame and its encoder a third, megabytes
/// the C heap keeps afterwards. Pixels are as that capture gives them, alpha made opaque.
/// </summary>
internal static unsafe class ScreenShot
{
    private const int BandRows = 16;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    /// <summary>Writes the PNG; file errors pass to the caller.</summary>
    public static void Write(string path)
    {
        // Draws are batched until the frame ends; flush them so the capture sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var scale = Raylib.GetWindowScaleDPI();
        var width = (int)(Raylib.GetScreenWidth() * scale.X);
        var height = (int)(Raylib.GetScreenHeight() * scale.Y);
        if (width <= 0 || height <= 0) throw new IOException($"the frame is {width}x{height} pixels");
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024);
        using var png = new PngWriter(file, width, height);
        var readPixels = ReadPixels();
        if (readPixels == null) WriteWhole(png, width, height);
        else WriteBands(png, readPixels, width, height);
        png.Finish();
    }

    /// <summary>GL's row 0 is the bottom one: each band is read from the top down and written last row first.</summary>
    private static void WriteBands(PngWriter png, delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void> readPixels, int width, int height)
    {
        var stride = width * 4;
        var band = new byte[stride * BandRows];
        fixed (byte* pixels = band)
        {
            for (var top = 0; top < height; top += BandRows)
            {
                var rows = Math.Min(BandRows, height - top);
                readPixels(0, height - top - rows, width, rows, Rgba, UnsignedByte, pixels);
                for (var row = rows - 1; row >= 0; row--) png.WriteRow(Opaque(band.AsSpan(row * stride, stride)));
            }
        }
    }

    /// <summary>Without the loader's entry point: the window library's whole-frame read, already top row first and opaque.</summary>
    private static void WriteWhole(PngWriter png, int width, int height)
    {
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var stride = width * 4;
            for (var row = 0; row < height; row++) png.WriteRow(new ReadOnlySpan<byte>(pixels + row * stride, stride));
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    private static Span<byte> Opaque(Span<byte> row)
    {
        for (var i = 3; i < row.Length; i += 4) row[i] = 255;
        return row;
    }

    /// <summary>glReadPixels, or null where Raylib's GL loader does not have it.</summary>
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void> ReadPixels() =>
        (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void>)GlEntryPoints.Get("glReadPixels");
}
