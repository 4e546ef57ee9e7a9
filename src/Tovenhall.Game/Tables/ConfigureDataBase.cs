using System.Collections;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables;

/// <summary>A table of design data, read from <c>assets/tables</c> under the name of its class.</summary>
public abstract class ConfigureDataBase
{
    public abstract IReadOnlyList<TableRow> Rows { get; }

    public int ItemCount => Rows.Count;

    /// <summary>Replaces the rows with those of the given files.</summary>
    /// <exception cref="AssetException">A column or cell does not fit the row class.</exception>
    public abstract void ParseData(IEnumerable<TableFile> files);
}

/// <inheritdoc/>
/// <typeparam name="T">The row class. Each of its settable properties is the column of that name.</typeparam>
public abstract class ConfigureDataBase<T> : ConfigureDataBase, IEnumerable<T>
    where T : TableRow, new()
{
    private Dictionary<int, T>? byId;

    /// <summary>The rows in stored order. They are shared by every holder of the table.</summary>
    public T[] Items { get; private set; } = [];

    public override IReadOnlyList<TableRow> Rows => Items;

    public T? GetItem(int id) => (byId ??= Items.ToDictionary(row => row.ID)).GetValueOrDefault(id);

    public override void ParseData(IEnumerable<TableFile> files)
    {
        Items = [.. files.SelectMany(RowReader.Read<T>)];
        byId = null;
    }

    public IEnumerator<T> GetEnumerator() => Items.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
