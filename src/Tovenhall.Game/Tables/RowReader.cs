using System.Globalization;
using System.Reflection;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables;

/// <summary>Turns the lines of a file into rows. A column that the file leaves out, or an empty number, keeps its default.</summary>
internal static class RowReader
{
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

    public static IEnumerable<T> Read<T>(TableFile file)
        where T : TableRow, new()
    {
        var columns = file.Columns.Select(name => FindColumn<T>(file, name)).ToArray();
        foreach (var cells in file.Lines)
        {
            var row = new T();
            for (var i = 0; i < columns.Length; i++)
            {
                if (cells[i].Length > 0)
                    columns[i].SetValue(row, ParseCell(file, cells[0], columns[i], cells[i]));
            }

            yield return row;
        }
    }

    private static PropertyInfo FindColumn<T>(TableFile file, string name) =>
        typeof(T).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase) is { CanWrite: true } column
            ? column
            : throw new AssetException(file.Name, $"the table has no column '{name}'");

    private static object ParseCell(TableFile file, string key, PropertyInfo column, string cell)
    {
        try
        {
            return column.PropertyType.IsEnum ? Enum.Parse(column.PropertyType, cell) : Parsers[column.PropertyType](cell);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new AssetException(file.Name, $"row {key} has '{cell}' for {column.Name}", e);
        }
    }

    private static int[] ParseList(string cell) => Array.ConvertAll(cell.Split('|', StringSplitOptions.RemoveEmptyEntries), ParseInt);

    private static int ParseInt(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
}
