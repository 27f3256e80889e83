using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// Hands what has been drawn so far to the driver to start on. The software rasteriser bins a
/// frame's triangles on the calling thread and rasterises them on its own threads only when the
/// frame is flushed; flushing once the park is sent lets those threads fill its pixels while the
/// interface is still being sent.
/// </summary>
internal static unsafe class GlFlush
{
    // Where the loader keeps the entry point (it fills it in once the window's context exists).
    private static readonly nint Entry = GlEntryPoints.Variable("glFlush");

    /// <summary>Sends Raylib's pending batch, then flushes; does nothing where the entry point is missing.</summary>
    public static void Start()
    {
        var flush = (delegate* unmanaged[Cdecl]<void>)GlEntryPoints.Read(Entry);
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }
}
