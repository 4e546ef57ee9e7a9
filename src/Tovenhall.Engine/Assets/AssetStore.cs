using System.Collections.Concurrent;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Assets;

/// <summary>
/// Reads the game's content by path, such as "tables/LevelData.csv", and keeps what has been parsed.
/// Worlds on several threads may share a store, so a loaded asset is never changed.
/// </summary>
public sealed class AssetStore(string root)
{
    /// <summary>How many of the assets kept while used stay besides, the last asked for: a few windows' worth of drawings.</summary>
    public const int KeptRecent = 512;

    private const string FolderName = "assets";

    // A load in progress is shared, so that one asked for ahead on another thread is waited for rather than parsed again.
    private readonly ConcurrentDictionary<(Type, string), Lazy<object>> loaded = new();
    private readonly ConcurrentDictionary<(Type, string), Lazy<WeakReference<object>>> used = new();

    // How many assets kept while used have been made since the last sweep of the entries of those let go: an asset asked for once
    // and never again would otherwise keep its entry and its path for as long as the store lives, a few more with every level played.
    private int madeSinceSweep;

    // The assets kept while used that were asked for last, the most recent first, which the collector may not take.
    private readonly LinkedList<object> recent = [];
    private readonly Dictionary<object, LinkedListNode<object>> recentNodes = new(ReferenceEqualityComparer.Instance);
    private readonly Lock recentLock = new();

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
            Forget(loaded, key, entry, path, exception);
            throw;
        }
    }

    /// <summary>
    /// Like <see cref="Load"/>, for what only some screens show, as a drawing: the asset is the same one for as long as anything
    /// holds it, and while it is among the <see cref="KeptRecent"/> of these asked for last; then it is let go with the screens that
    /// showed it, and made anew when next asked for. So the store holds the art of the screens of late, not of all the game's.
    /// </summary>
    /// <exception cref="AssetException">The asset is missing or malformed.</exception>
    public T LoadWhileUsed<T>(string path, Func<AssetStore, string, T> load)
        where T : class
    {
        var key = (typeof(T), path);
        while (true)
        {
            var entry = used.GetOrAdd(
                key,
                static (_, state) => new Lazy<WeakReference<object>>(() =>
                {
                    var made = state.store.Keep(state.load(state.store, state.path));
                    Interlocked.Increment(ref state.store.madeSinceSweep);
                    return new(made);
                }),
                (store: this, path, load));
            try
            {
                if (entry.Value.TryGetTarget(out var asset))
                {
                    SweepIfGrown();
                    return (T)Keep(asset);
                }
            }
            catch (Exception exception)
            {
                Forget(used, key, entry, path, exception);
                throw;
            }

            // Let go: made anew, unless another thread has made it meanwhile.
            used.TryRemove(new(key, entry));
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

    /// <summary>A failure is not kept: the next request tries again, and reports it again.</summary>
    /// <exception cref="AssetException">The failure was not one already, and is named so, with the asset's path.</exception>
    private static void Forget<TEntry>(
        ConcurrentDictionary<(Type, string), TEntry> entries, (Type, string) key, TEntry entry, string path, Exception exception)
    {
        entries.TryRemove(new(key, entry));
        if (exception is not AssetException)
            throw new AssetException(path, exception.Message, exception);
    }

    /// <summary>How many assets kept while used have an entry, held or let go and not yet swept.</summary>
    internal int UsedEntries => used.Count;

    /// <summary>
    /// Drops the entries of the assets kept while used that have been let go, once as many have been made since the last sweep as are
    /// kept recent: each sweep then costs no more than the makings that came before it.
    /// </summary>
    private void SweepIfGrown()
    {
        if (Volatile.Read(ref madeSinceSweep) < KeptRecent || Interlocked.Exchange(ref madeSinceSweep, 0) < KeptRecent)
            return;
        foreach (var entry in used)
        {
            if (entry.Value.IsValueCreated && !entry.Value.Value.TryGetTarget(out _))
                used.TryRemove(entry);
        }
    }

    /// <summary>Puts an asset kept while used first among those asked for last, and lets the one asked for longest ago go.</summary>
    private object Keep(object asset)
    {
        lock (recentLock)
        {
            if (recentNodes.TryGetValue(asset, out var node))
            {
                if (node != recent.First)
                {
                    recent.Remove(node);
                    recent.AddFirst(node);
                }
            }
            else
            {
                recentNodes[asset] = recent.AddFirst(asset);
                if (recent.Count > KeptRecent)
                {
                    recentNodes.Remove(recent.Last!.Value);
                    recent.RemoveLast();
                }
            }
        }

        return asset;
    }

    private string FullPath(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path));
        return full == Root || full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : throw new AssetException(path, "the path leaves the content folder");
    }
}
