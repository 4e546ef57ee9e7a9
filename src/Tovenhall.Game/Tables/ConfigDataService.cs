using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables;

/// <summary>Loads each table once, so that all its holders share the same rows.</summary>
public sealed class ConfigDataService(AssetStore assets)
{
    private readonly Dictionary<Type, ConfigureDataBase> tables = [];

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

    /// <summary>
    /// Reads the tables into this service, skipping any that cannot be read, so that whoever needs it next is told. For a service
    /// made only to be let go: reading each kind of row once compiles the code that reads it, which a world's start then finds done.
    /// </summary>
    public void ReadAhead(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            try
            {
                Require(type);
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

        var paths = TableFile.PathsOf(assets, type.Name);
        if (paths.Count == 0)
            throw new AssetException($"{TableFile.Folder}/{type.Name}.csv", "the table is missing");

        var table = (ConfigureDataBase)Activator.CreateInstance(type)!;
        table.ParseData(paths.Select(path => TableFile.Load(assets, path)));
        tables.Add(type, table);
        return table;
    }
}
