using System.Runtime.InteropServices;
using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Copies a rectangle of one frame buffer into another through rlgl. The binding's own
/// rlBlitFramebuffer takes no arguments, while the native one takes the two rectangles and the
/// buffers to copy; so it is declared here as the native library has it.
/// </summary>
internal static partial class GlBlit
{
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x0100;

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;

    /// <summary>
    /// Copies the same-sized rectangle from <paramref name="source"/> at (0, 0) to the window's frame
    /// buffer at (<paramref name="x"/>, <paramref name="y"/>) in GL's bottom-up pixels; no scaling.
    /// </summary>
    public static void ToWindow(uint source, int width, int height, int x, int y, int buffers)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, x, y, x + width, y + height, buffers);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>glBlitFramebuffer with GL_NEAREST: corners, not sizes.</summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int buffers);
}
