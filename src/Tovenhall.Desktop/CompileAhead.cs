using System.Globalization;
using System.Runtime;
using System.Text;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Desktop;

/// <summary>
/// Has the runtime note which methods a start compiles, and compile them on other cores at the next start, ahead of the main
/// thread's need. The notes live in this user's cache folder, a file for each build of the game and kind of start; a start
/// without them, or without a folder it may write, only compiles as usual.
/// </summary>
/// <remarks>
/// The notes name methods of the build that wrote them. Kept in one file for every build, each copy of the game on a machine, or
/// each build started in turn, wrote over the others' notes and compiled ahead from those of whichever build had ended last.
/// </remarks>
internal static class CompileAhead
{
    /// <summary>The builds, of each kind of start, whose notes are kept: those started last.</summary>
    public const int KeptBuilds = 4;

    private const string Folder = "methods";
    private const string Extension = ".jit";

    /// <summary>Begins; a process calls it first thing, once, with a name for the kind of start it makes.</summary>
    public static void Begin(string start)
    {
        if (CacheFolder() is not { } cache)
            return;

        var folder = Path.Combine(cache, Folder);
        if (Prepare(folder, $"{AppDomain.CurrentDomain.FriendlyName}-{start}", AppContext.BaseDirectory) is not { } notes)
            return;

        // The file in the folder of the layout before builds had files of their own.
        Remove(new FileInfo(Path.Combine(cache, $"{AppDomain.CurrentDomain.FriendlyName}-{start}{Extension}")));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(notes);
    }

    /// <summary>
    /// Names the file of this build's notes for a kind of start, marks it as used now, and removes the notes of the same kind of
    /// start that other builds left, but for the <see cref="KeptBuilds"/> started last, this one among them.
    /// </summary>
    /// <param name="folder">The folder of the notes of every build.</param>
    /// <param name="kind">The program and the kind of start.</param>
    /// <param name="program">The folder of the program's assemblies, which make the build.</param>
    /// <returns>The file's name in the folder, or null when the folder cannot be made.</returns>
    internal static string? Prepare(string folder, string kind, string program)
    {
        var name = $"{kind}-{BuildOf(program)}{Extension}";
        try
        {
            Directory.CreateDirectory(folder);
            var own = new FileInfo(Path.Combine(folder, name));
            if (own.Exists)
                own.LastWriteTimeUtc = DateTime.UtcNow;

            // The build in the file's name is of a fixed length, so that another kind whose name begins with this one's is not matched.
            var others = new DirectoryInfo(folder).EnumerateFiles($"{kind}-*{Extension}")
                .Where(file => file.Name.Length == name.Length && file.Name != name)
                .OrderByDescending(static file => file.LastWriteTimeUtc);
            foreach (var old in others.Skip(KeptBuilds - 1))
                Remove(old);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return name;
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

    /// <summary>
    /// A name for the build, sixteen hexadecimal digits: a digest of the runtime's version and of the name, length and time of each of the game's assemblies
    /// beside the program, which a listing of the folder gives without reading them.
    /// </summary>
    private static string BuildOf(string program)
    {
        var stamp = new StringBuilder(Environment.Version.ToString());
        try
        {
            foreach (var file in new DirectoryInfo(program).EnumerateFiles("Tovenhall.*.dll").OrderBy(static file => file.Name, StringComparer.Ordinal))
                stamp.Append('\n').Append(file.Name).Append(' ').Append(file.Length).Append(' ').Append(file.LastWriteTimeUtc.Ticks);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // The runtime's version alone names it then.
        }

        // A digest that needs no library loaded, as this runs before anything else: the names only tell builds apart.
        var digest = 14695981039346656037UL;
        foreach (var character in stamp.ToString())
            digest = (digest ^ character) * 1099511628211UL;
        return digest.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void Remove(FileInfo file)
    {
        try
        {
            file.Delete();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Another start removes it, or is writing it.
        }
    }
}
