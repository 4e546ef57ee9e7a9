using System.Collections.Concurrent;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Assets;

/// <summary>
/// Reads the game's content by path, such as "tables/LevelData.csv", and keeps what has been parsed.
/// Worlds on several threads may share a store, so a loaded asset is never changed.
/// </summary>
public sealed class AssetStore(string root)
{
    private const string FolderName = "assets";

    // A load in progress is shared, so that one asked for ahead on another thread is waited for rather than parsed again.
    private readonly ConcurrentDictionary<(Type, string), Lazy<object>> loaded = new();

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Where the drawings' recordings are kept from one start to the next, if anywhere; set before the first is made.</summary>
    public RecordingCache? Recordings { get; set; }

    /// <summary>The content beside the program or, in a checkout, in the nearest folder above it.</summary>
    public static AssetStore Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = new AssetStore(Path.Combine(folder.FullName, FolderName));
            if (candidate.Exists(Storage.Settings.FileName))
                return candidate;
        }

        throw new AssetException(Path.Combine(AppContext.BaseDirectory, FolderName), "the game's content is missing");
    }

    public bool Exists(string path) => File.Exists(FullPath(path));

    /// <summary>The paths of the matching files in a folder and below it, in ordinal order.</summary>
    public IReadOnlyList<string> List(string folder, string pattern = "*")
    {
        if (!Directory.Exists(FullPath(folder)))
            return [];
        var files = Directory.EnumerateFiles(FullPath(folder), pattern, SearchOption.AllDirectories);
        return [.. files.Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/')).Order(StringComparer.Ordinal)];
    }

    /// <exception cref="AssetException">The file is missing or cannot be read.</exception>
    public string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(FullPath(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(path, Exists(path) ? exception.Message : "the file is missing", exception);
        }
    }

    /// <summary>The asset of a type at a path, made by <paramref name="load"/> the first time it is asked for.</summary>
    /// <exception cref="AssetException">The asset is missing or malformed.</exception>
    public T Load<T>(string path, Func<AssetStore, string, T> load)
        where T : class
    {
        var key = (typeof(T), path);
        if (loaded.TryGetValue(key, out var known) && known.IsValueCreated)
            return (T)known.Value;

        var entry = known ?? loaded.GetOrAdd(
            key, static (_, state) => new Lazy<object>(() => state.load(state.store, state.path)), (store: this, path, load));
        try
        {
            return (T)entry.Value;
        }
        catch (Exception exception)
        {
            // A failure is not kept: the next request tries again, and reports it again.
            loaded.TryRemove(new(key, entry));
            if (exception is AssetException)
                throw;
            throw new AssetException(path, exception.Message, exception);
        }
    }

    /// <summary>
    /// Starts loads, one after another on a worker thread, of what will soon be asked for, so that it is parsed meanwhile.
    /// A failure is left for that request to report. One thread for the list rather than one for each load, because more would
    /// slow the main thread down: they would contend with it for the compiler and the type loader.
    /// </summary>
    public Task LoadAhead(IReadOnlyList<Action<AssetStore>> loads) => Task.Run(() =>
    {
        foreach (var load in loads)
        {
            try
            {
                load(this);
            }
            catch (AssetException)
            {
                // Whoever asks for it next is told.
            }
        }
    });

    /// <summary>Like <see cref="Load"/>, as a request that is done in the next frame.</summary>
    public AssetRequest<T> Request<T>(string path, Func<AssetStore, string, T> load)
        where T : class => new(() => Load(path, load));

    private string FullPath(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        return full == Root || full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : throw new AssetException(path, "the path leaves the content folder");
    }
}
