using System.Runtime.InteropServices;

namespace Tovenhall.Engine;

/// <summary>
/// The C library's heap, where the graphics and sound drivers keep textures and samples and the local servers' database and
/// sockets their buffers. On Linux it holds on to what they free for their next allocation; the process's memory then stays at
/// its highest.
/// </summary>
public static partial class NativeHeap
{
    // Large blocks (a texture page, the working samples of a tune) are mapped on their own and unmapped when freed.
    private const int OwnMappingFrom = 1 << 20;

    // The threads that rasterise and mix would each get a heap of their own, every one keeping its free blocks.
    private const int MostHeaps = 2;

    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    // Only the GNU C library has these calls; the others give freed pages back by themselves.
    private static readonly bool IsGnu = OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "malloc_trim", out _);

    /// <summary>Sets the heap up to give memory back; the process calls it first thing, before it starts other threads.</summary>
    public static void Configure()
    {
        if (!IsGnu)
            return;
        _ = MallocOption(MmapThreshold, OwnMappingFrom);
        _ = MallocOption(ArenaMax, MostHeaps);
    }

    /// <summary>Gives the heap's free pages back to the system, once a large native buffer, or many small ones, have been freed.</summary>
    public static void GiveBack()
    {
        if (IsGnu)
            _ = MallocTrim(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
