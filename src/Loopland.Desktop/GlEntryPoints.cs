using System.Runtime.InteropServices;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// GL calls Raylib does not wrap. Its GL loader keeps each entry point in an exported variable
/// ("glad_" and the function's name), filled in once the window's context exists.
/// </summary>
internal static unsafe class GlEntryPoints
{
    /// <summary>Where the loader keeps the entry point of <paramref name="function"/> (for example "glFlush"); 0 where it has no such variable.</summary>
    public static nint Variable(string function) =>
        NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_" + function, out var variable)
            ? variable
            : 0;

    /// <summary>The entry point of <paramref name="function"/>; 0 where it is missing or not loaded yet.</summary>
    public static nint Get(string function) => Read(Variable(function));

    /// <summary>The entry point a loader variable (from <see cref="Variable"/>) holds now; 0 where there is none.</summary>
    public static nint Read(nint variable) => variable == 0 ? 0 : *(nint*)variable;
}
