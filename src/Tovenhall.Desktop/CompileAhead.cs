using System.Runtime;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Desktop;

/// <summary>
/// Has the runtime note which methods a start compiles, and compile them on other cores at the next start, ahead of the main
/// thread's need. The notes live in this user's cache folder; a start without them, or without a folder it may write, only
/// compiles as usual.
/// </summary>
internal static class CompileAhead
{
    /// <summary>Begins; a process calls it first thing, once, with a name for the kind of start it makes.</summary>
    public static void Begin(string start)
    {
        if (CacheFolder() is not { } folder)
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile($"{AppDomain.CurrentDomain.FriendlyName}-{start}.jit");
    }

    /// <summary>Where the system keeps this user's files that may be thrown away, or null when it has no such place.</summary>
    public static string? CacheFolder()
    {
        // Windows keeps an application's caches beside its data.
        if (OperatingSystem.IsWindows())
            return Path.Combine(DataFolder.DefaultPath, "Cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches")
            : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { } cache && Path.IsPathRooted(cache) ? cache
            : Path.Combine(home, ".cache");
        return Path.IsPathRooted(root) ? Path.Combine(root, "Tovenhall") : null;
    }
}
