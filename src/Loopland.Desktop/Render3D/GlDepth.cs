using Raylib_cs;

namespace Loopland.Desktop.Render3D;

/// <summary>
/// The depth calls Raylib does not wrap: clearing the depth alone (the colour is painted over
/// anyway), and the test that lets a pass lay depth down whatever is there.
/// </summary>
internal static unsafe class GlDepth
{
    private const int Always = 0x0207;

    // Raylib's own test, set once at start: a surface may be drawn again at the same depth.
    private const int LessOrEqual = 0x0203;

    // Where the loader keeps the entry points (it fills them in once the window's context exists).
    private static readonly nint ClearEntry = GlEntryPoints.Variable("glClear");
    private static readonly nint FuncEntry = GlEntryPoints.Variable("glDepthFunc");

    /// <summary>Clears the depth of what is drawn into; where the entry point is missing, colour and depth.</summary>
    public static void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        var clear = (delegate* unmanaged[Cdecl]<int, void>)GlEntryPoints.Read(ClearEntry);
        if (clear != null) clear(GlBlit.DepthBufferBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>Whether the depth test can be told to pass everywhere.</summary>
    public static bool CanPassAlways => GlEntryPoints.Read(FuncEntry) != 0;

    /// <summary>Whether the depth test passes everywhere (to lay depth down) or, as usual, at or in front of what is there; nothing where that cannot be set.</summary>
    public static void PassAlways(bool always)
    {
        var func = (delegate* unmanaged[Cdecl]<int, void>)GlEntryPoints.Read(FuncEntry);
        if (func == null) return;
        Rlgl.DrawRenderBatchActive();
        func(always ? Always : LessOrEqual);
    }
}
