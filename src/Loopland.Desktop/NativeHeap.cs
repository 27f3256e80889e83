using System.Runtime.InteropServices;

namespace Loopland.Desktop;

/// <summary>
/// The C allocator under the window library and the software GL driver. glibc keeps the pages of
/// freed blocks inside its heaps; after a burst that frees much (a park built and uploaded, the
/// driver's shader compiles) those pages stay resident until asked back.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Gives the free pages of every glibc heap back to the system. It frees nothing in use (glibc
    /// locks each heap while it walks its free blocks), so it is safe beside the driver's threads; a C
    /// library without it is left as it is.
    /// </summary>
    public static void Trim()
    {
        if (_missing) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static partial int MallocTrim(nuint pad);
}
