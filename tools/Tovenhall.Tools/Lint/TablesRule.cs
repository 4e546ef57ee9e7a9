/*
 * Finds the table classes by reflection, loads those that ship and checks their rows. Check first
 * collects files that match no table, then Load adds a message for each table that fails, and only
 * then are the ids of the loaded tables gathered, because a column of one table may refer to rows
 * of another. CheckKeys looks at a table as a whole, while CheckRow and CheckCell look at single
 * values, guided by the attributes on each property. Groups brings the different cell types into
 * one form, on which the reference and count checks work.
 */
using System.Globalization;
using System.Reflection;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Schema;

namespace Tovenhall.Tools.Lint;

/// <summary>Every table loads, has unique keys, and keeps what the attributes on its columns promise.</summary>
internal sealed class TablesRule : ILintRule
{
    /// <summary>
    /// A new concrete subclass in that assembly is picked up without being listed here.
    /// </summary>
    private static readonly Type[] TableTypes =
        [.. typeof(ConfigureDataBase).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ConfigureDataBase)))];

    public string Name => "tables";

    /// <summary>The tables that have files, and those that must have.</summary>
    public static IEnumerable<Type> Shipped(AssetStore assets) =>
        TableTypes.Where(type => GameStart.StartUpTables.Contains(type) || TableFile.PathsOf(assets, type.Name).Count > 0);

    public static IEnumerable<int> Numbers(object? cell) => Groups(cell).SelectMany(group => group);

    public IEnumerable<string> Check(AssetStore assets)
    {
        // The board reads tables of its own, whose names are in lower case.
        var problems = assets.List(TableFile.Folder).Where(path => char.IsUpper(path[TableFile.Folder.Length + 1]))
            .Except(TableTypes.SelectMany(type => TableFile.PathsOf(assets, type.Name)))
            .Select(path => $"{path}: it belongs to no table").ToList();
        var tables = Load(assets, problems);
        // Sets take duplicate ids without throwing; CheckKeys reports those.
        var ids = tables.ToDictionary(table => table.GetType(), table => table.Rows.Select(row => row.ID).ToHashSet());
        return problems.Concat(tables.SelectMany(table =>
            CheckKeys(table).Concat(table.Rows.SelectMany(row => CheckRow(row, ids)))
                .Select(problem => $"{TableFile.Folder}/{table.GetType().Name}: {problem}")));
    }

    private static List<ConfigureDataBase> Load(AssetStore assets, List<string> problems)
    {
        var service = new ConfigDataService(assets);
        var tables = new List<ConfigureDataBase>();
        foreach (var type in Shipped(assets))
        {
            try
            {
                tables.Add(service.Require(type));
            }
            catch (AssetException exception)
            {
                problems.Add(exception.Message);
            }
        }

        return tables;
    }

    private static IEnumerable<string> CheckKeys(ConfigureDataBase table)
    {
        foreach (var (key, count) in table.Rows.CountBy(KeyOf).Where(key => key.Value > 1))
            yield return $"{count} rows have the key {key}";

        if (!table.GetType().IsDefined(typeof(NumberedFromOneAttribute)))
            yield break;
        // With an ItemCount of 3 and the ids 1, 2 and 4, row 3 is reported as missing.
        foreach (var id in Enumerable.Range(1, table.ItemCount).Except(table.Rows.Select(row => row.ID)))
            yield return $"row {id} is missing";
    }

    /// <summary>
    /// Adverts and milestones are told apart by a text key, so a repeated ID among them is not
    /// counted as a duplicate key.
    /// </summary>
    private static string KeyOf(TableRow row) => row switch
    {
        AdData.Item advert => advert.VideoID,
        TrackEventData.Item milestone => milestone.EventKey,
        _ => $"{row.ID}",
    };

    /// <summary>
    /// Properties without a setter are skipped, as they are not filled from outside.
    /// </summary>
    private static IEnumerable<string> CheckRow(TableRow row, Dictionary<Type, HashSet<int>> ids) =>
        from column in row.GetType().GetProperties()
        where column.CanWrite
        from problem in CheckCell(row, column, ids)
        select $"row {KeyOf(row)}, {column.Name}: {problem}";

    private static IEnumerable<string> CheckCell(TableRow row, PropertyInfo column, Dictionary<Type, HashSet<int>> ids)
    {
        var value = column.GetValue(row);
        if (value is Enum && !Enum.IsDefined(column.PropertyType, value))
            return [$"{value} is no {column.PropertyType.Name}"];

        // An attribute whose promise is kept, or that is not listed here, yields nothing. A
        // referenced table that did not load has an empty id set, so references to its rows are
        // reported as well.
        return column.GetCustomAttributes().SelectMany<Attribute, string>(attribute => attribute switch
        {
            RowOfAttribute reference => CheckReferences(Numbers(value), reference, ids.GetValueOrDefault(reference.Table, [])),
            CountsOfAttribute counts when !Shape(value).SequenceEqual(Shape(row.GetType().GetProperty(counts.IdColumn)?.GetValue(row))) =>
                [$"it needs one count for each of {counts.IdColumn}"],
            DistinctUpToAttribute range when value is int[] list && !AreDistinctUpTo(list, range.Limit) =>
                [$"it needs different numbers from 1 to {range.Limit}"],
            SpritePathAttribute when !Sprite.Exists($"{value}") => [$"there is no sprite '{value}'"],
            _ => [],
        });
    }

    /// <summary>
    /// An optional reference may hold 0 or a negative number to mean no row; a positive id must
    /// exist either way.
    /// </summary>
    private static IEnumerable<string> CheckReferences(IEnumerable<int> wanted, RowOfAttribute reference, HashSet<int> present) =>
        wanted.Where(id => !present.Contains(id) && (id > 0 || !reference.Optional))
            .Select(id => $"{reference.Table.Name} has no row {id}");

    /// <summary>
    /// Intersect drops duplicates and numbers out of range, so either makes the count fall short:
    /// [1, 2, 2] with limit 3 leaves two numbers against a length of three.
    /// </summary>
    private static bool AreDistinctUpTo(int[] list, int limit) => list.Intersect(Enumerable.Range(1, limit)).Count() == list.Length;

    /// <summary>
    /// The group lengths alone: [[5, 6], [7]] gives 2, 1, and a matching count column must give the
    /// same, in the same order.
    /// </summary>
    private static IEnumerable<int> Shape(object? cell) => Groups(cell).Select(group => group.Length);

    /// <summary>
    /// A single number becomes one group of one. Text that is no integer becomes 0, while null,
    /// empty text and other types give no groups and so nothing to check.
    /// </summary>
    private static int[][] Groups(object? cell) => cell switch
    {
        int number => [[number]],
        int[] list => [list],
        int[][] groups => groups,
        FeatureGroups features => features.Groups,
        string { Length: > 0 } text => [[int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0]],
        _ => [],
    };
}
