using Loopland.Desktop.RenderUI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>The game's icon as images: for the window's title bar and as PNG files for the desktop entry.</summary>
public static class AppIcon
{
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };

    public const int WindowSize = 64;

    /// <summary>Writes loopland-SIZE.png for every size into the folder; 0 when done, 1 when a file could not be written.</summary>
    public static int WriteFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, $"loopland-{size}.png");
            var image = ToImage(size);
            var written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!written)
            {
                Console.Error.WriteLine("loopland: could not write " + path);
                return 1;
            }

            Console.WriteLine(path);
        }

        return 0;
    }

    /// <summary>Gives the open window its icon.</summary>
    public static void SetOnWindow()
    {
        var image = ToImage(WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static unsafe Image ToImage(int size)
    {
        var rgba = AppIconArt.Paint(size).ToBytes();
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, (IntPtr)image.Data, rgba.Length);
        return image;
    }
}
