/*
 * Builds typed rows from the string cells of a TableFile. Read first resolves the header into a
 * list of columns, each holding a delegate that parses a cell and sets one property, then runs
 * that list over every line. FindColumn does the reflection once per header name, and Writer picks
 * the parser by the property's type. Bad headers and unparsable cells surface as an AssetException
 * that names the file.
 */
using System.Globalization;
using System.Reflection;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables;

/// <summary>Turns the lines of a file into rows. A column that the file leaves out, or an empty number, keeps its default.</summary>
internal static class RowReader
{
    /// <summary>
    /// Writer looks here for types without an arm of their own, such as FeatureGroups or int[][]. A
    /// new column type needs an entry here, an arm there, or to be an enum. For int[][], "1|2,3"
    /// becomes [[1, 2], [3]].
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> Parsers = new()
    {
        [typeof(string)] = cell => cell,
        [typeof(bool)] = cell => bool.Parse(cell),
        [typeof(int)] = cell => ParseInt(cell),
        [typeof(long)] = cell => long.Parse(cell, CultureInfo.InvariantCulture),
        [typeof(float)] = cell => float.Parse(cell, CultureInfo.InvariantCulture),
        [typeof(FeatureGroups)] = cell => new FeatureGroups(cell),
        [typeof(int[])] = ParseList,
        [typeof(int[][])] = cell => cell.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(ParseList).ToArray(),
    };

    /// <summary>
    /// An iterator, so nothing is checked until the caller enumerates, and enumerating again builds
    /// new rows.
    /// </summary>
    public static IEnumerable<T> Read<T>(TableFile file)
        where T : TableRow, new()
    {
        // Kept in header order, so that index i means the same column here and in cells.
        var columns = file.Columns.Select(name => FindColumn<T>(file, name)).ToArray();
        foreach (var cells in file.Lines)
        {
            var row = new T();
            for (var i = 0; i < columns.Length; i++)
            {
                // Skipping leaves the property's initializer in force; an empty cell passed on to
                // int.Parse would throw.
                if (cells[i].Length == 0)
                    continue;

                try
                {
                    columns[i].Write(row, cells[i]);
                }
                catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
                {
                    // The first cell serves as the row's name in the message, so it is most useful
                    // when the id column comes first.
                    throw new AssetException(file.Name, $"row {cells[0]} has '{cells[i]}' for {columns[i].Name}", e);
                }
            }

            yield return row;
        }
    }

    /// <summary>
    /// Case is ignored and inherited properties count, so a header "id" finds TableRow.ID. Computed
    /// properties without a setter are refused like unknown names.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2090", Justification = Trimmed.OwnTypes)]
    private static Column<T> FindColumn<T>(TableFile file, string name)
        where T : TableRow =>
        typeof(T).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) is { CanWrite: true } column
            ? new Column<T>(column.Name, Writer<T>(column))
            : throw new AssetException(file.Name, $"the table has no column '{name}'");

    /// <summary>
    /// Parses a cell into the column's property. The common kinds call the setter through a delegate bound to it, which the
    /// runtime does not compile as it would a stub for each setter called through reflection, a few hundred at the start.
    /// </summary>
    private static Action<T, string> Writer<T>(PropertyInfo column)
        where T : TableRow
    {
        var setter = column.SetMethod!;
        var type = column.PropertyType;
        // Enum cells may hold a name in exact case or a number: "Repeat" and "1" both give
        // TrackType.Repeat. Parsing happens before SetValue is called, so its exceptions reach
        // Read's filter unwrapped.
        return type == typeof(string) ? Typed<T, string>(setter, cell => cell)
            : type == typeof(int) ? Typed<T, int>(setter, ParseInt)
            : type == typeof(bool) ? Typed<T, bool>(setter, bool.Parse)
            : type == typeof(long) ? Typed<T, long>(setter, cell => long.Parse(cell, CultureInfo.InvariantCulture))
            : type == typeof(float) ? Typed<T, float>(setter, cell => float.Parse(cell, CultureInfo.InvariantCulture))
            : type == typeof(int[]) ? Typed<T, int[]>(setter, ParseList)
            : (row, cell) => column.SetValue(row, type.IsEnum ? Enum.Parse(type, cell) : Parsers[type](cell));
    }

    private static Action<T, string> Typed<T, TValue>(MethodInfo setter, Func<string, TValue> parse)
    {
        // The delegate is bound to no row, which makes the row its first argument and lets one
        // delegate serve the whole file. TValue must match the property's type exactly.
        var set = setter.CreateDelegate<Action<T, TValue>>();
        return (row, cell) => set(row, parse(cell));
    }

    /// <summary>
    /// Empty places are dropped, not read as zero: "5||7" gives [5, 7].
    /// </summary>
    private static int[] ParseList(string cell) => Array.ConvertAll(cell.Split('|', StringSplitOptions.RemoveEmptyEntries), ParseInt);

    private static int ParseInt(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);

    private sealed record Column<T>(string Name, Action<T, string> Write);
}
