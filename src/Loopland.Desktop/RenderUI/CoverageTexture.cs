using Raylib_cs;

namespace Loopland.Desktop.RenderUI;

/// <summary>
/// Raylib bakes a font atlas as white plus coverage, two bytes a pixel. The coverage alone, one
/// byte, with the texture's swizzle reading it as white with that alpha, samples the same (mipmaps
/// included) at half the memory.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>The atlas as coverage only, the two-byte one unloaded; the atlas itself where swizzles are missing (GLES 2).</summary>
    public static Texture2D FromGrayAlpha(Texture2D atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || Rlgl.GetVersion() == GlVersion.OpenGlEs20) return atlas;
        // Raylib's own texture parameter call passes swizzles by.
        var texParameteri = (delegate* unmanaged[Cdecl]<int, int, int, void>)GlEntryPoints.Get("glTexParameteri");
        if (texParameteri == null) return atlas;
        var pixels = (byte*)Rlgl.ReadTexturePixels(atlas.Id, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayAlpha);
        if (pixels == null) return atlas;
        var count = atlas.Width * atlas.Height;
        for (var i = 0; i < count; i++) pixels[i] = pixels[i * 2 + 1];
        var id = Rlgl.LoadTexture(pixels, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        Raylib.MemFree(pixels);
        if (id == 0) return atlas;

        Rlgl.EnableTexture(id);
        for (var channel = 0; channel < 3; channel++) texParameteri(Texture2D, SwizzleR + channel, One);
        texParameteri(Texture2D, SwizzleR + 3, Red);
        Rlgl.DisableTexture();
        Rlgl.UnloadTexture(atlas.Id);
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
