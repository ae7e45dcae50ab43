using System.Runtime.InteropServices;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// The C library's heap, which the GL driver, raylib and the fonts allocate from. Memory freed there (a shader's
/// compile, a load's scratch) stays with the process until the heap is trimmed; <see cref="Trim"/> hands the free
/// pages back. Linux with glibc only; elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    /// <summary>Returns the heap's free pages to the system; false when this C library cannot.</summary>
    public static bool Trim()
    {
        if (unavailable) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }
}
