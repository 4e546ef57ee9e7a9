using System.Runtime.InteropServices;

namespace Tovenhall.Desktop.Platform;

/// <summary>
/// The C library's heap, where the graphics and sound drivers keep textures and samples. On Linux it holds on to what they
/// free, a texture page or a tune at a time, for their next allocation; the process's memory then stays at its highest.
/// </summary>
internal static partial class NativeHeap
{
    // Only the GNU C library has the call; the others give freed pages back by themselves.
    private static readonly bool CanTrim = OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "malloc_trim", out _);

    /// <summary>Gives the heap's free pages back to the system, once a large native buffer has been freed.</summary>
    public static void GiveBack()
    {
        if (CanTrim)
            _ = MallocTrim(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
