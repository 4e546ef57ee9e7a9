using System.Collections.Concurrent;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables;

/// <summary>Loads each table once, so that all its holders share the same rows.</summary>
public sealed class ConfigDataService(AssetStore assets)
{
    /// <summary>Where a store keeps the tables read ahead for the next world on it, under a name that no file of the store has.</summary>
    private const string ReadAheadEntry = "<tables read ahead>";

    // Shared with a worker that reads tables into it; a table that two threads make at once is kept as the first made it.
    private readonly ConcurrentDictionary<Type, ConfigureDataBase> tables = [];
    private Task? readingLater;

    /// <summary>The tables read so far.</summary>
    internal IEnumerable<Type> Read => tables.Keys;

    /// <summary>
    /// Starts reading tables on a worker thread into a service that the next world of the same store to need one takes
    /// (<see cref="Take"/>), so that its start finds them read. A table that cannot be read is left for that world to report.
    /// </summary>
    public static Task ReadAhead(AssetStore assets, IReadOnlyList<Type> types)
    {
        var reading = Task.Run(() =>
        {
            var service = new ConfigDataService(assets);
            service.ReadAhead(types);
            return service;
        });
        Volatile.Write(ref Ahead(assets).Reading, reading);
        return reading;
    }

    /// <summary>
    /// The service read ahead for this store, once it is done, which only one world takes; otherwise a new one. Each world keeps
    /// its own rows.
    /// </summary>
    public static ConfigDataService Take(AssetStore assets)
    {
        if (Interlocked.Exchange(ref Ahead(assets).Reading, null) is not { } pending)
            return new ConfigDataService(assets);

        // A reading that failed is done again by the world, which reports what goes wrong.
        Task.WaitAny(pending);
        return pending.IsCompletedSuccessfully ? pending.Result : new ConfigDataService(assets);
    }

    /// <summary>
    /// Starts reading on a worker thread tables that this service's world needs later, after its first screen or further on in its
    /// start, so that whoever asks for one then finds its rows made rather than parsing them in a frame. A table asked for while a
    /// worker reads is waited for; one that cannot be read is left for whoever asks for it to report.
    /// </summary>
    public Task ReadLater(IReadOnlyList<Type> types)
    {
        var reading = Task.Run(() => ReadAhead(types));
        readingLater = readingLater is { IsCompleted: false } earlier ? Task.WhenAll(earlier, reading) : reading;
        return reading;
    }

    /// <summary>The table, or null after logging why it could not be loaded.</summary>
    public T? LoadData<T>()
        where T : ConfigureDataBase, new()
    {
        try
        {
            return Require<T>();
        }
        catch (AssetException exception)
        {
            Log.Error($"配置文件{TableFile.Folder}/{typeof(T).Name}加载失败！", exception);
            return null;
        }
    }

    /// <summary>Reads the tables into this service, skipping any that cannot be read, so that whoever needs it next is told.</summary>
    private void ReadAhead(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            try
            {
                Make(type);
            }
            catch (AssetException)
            {
                // Told to whoever asks for it.
            }
        }
    }

    /// <summary>A table that the caller cannot do without.</summary>
    /// <exception cref="AssetException">The table is missing or malformed.</exception>
    public T Require<T>()
        where T : ConfigureDataBase, new() => (T)Require(typeof(T));

    /// <inheritdoc cref="Require{T}"/>
    public ConfigureDataBase Require(Type type)
    {
        if (tables.TryGetValue(type, out var known))
            return known;

        // Not a second read of what the worker is reading: it gives the rows, or leaves a table it cannot read to be read again here.
        if (readingLater is { IsCompleted: false } reading)
        {
            Task.WaitAny(reading);
            if (tables.TryGetValue(type, out known))
                return known;
        }

        return Make(type);
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Trimmed.OwnTypes)]
    private ConfigureDataBase Make(Type type)
    {
        if (tables.TryGetValue(type, out var known))
            return known;

        var paths = TableFile.PathsOf(assets, type.Name);
        if (paths.Count == 0)
            throw new AssetException($"{TableFile.Folder}/{type.Name}.csv", "the table is missing");

        var table = (ConfigureDataBase)Activator.CreateInstance(type)!;
        table.ParseData(paths.Select(path => TableFile.Load(assets, path)));
        return tables.GetOrAdd(type, table);
    }

    /// <summary>The store's own place for its tables read ahead: each store has one, made when first asked for.</summary>
    private static ReadingAhead Ahead(AssetStore assets) => assets.Load(ReadAheadEntry, static (_, _) => new ReadingAhead());

    private sealed class ReadingAhead
    {
        public Task<ConfigDataService>? Reading;
    }
}
