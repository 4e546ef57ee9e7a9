/*
 * Checks the daily collection from the schedule down to the prizes. Check loads three tables,
 * looks for a row for each of the weekdays 1 to 7, and then passes each schedule row and each
 * sub-task row to its own Problems method. Schedule rows are held against the sub-tasks and items
 * they name, sub-task rows against the items they pay. Sub-tasks are checked whether or not a
 * schedule row names them.
 */
using Tovenhall.Board;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tables.Schema;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// The daily collection's schedule covers the week, names only sub-tasks and targets that exist, counts only what a level can
/// count, and pays its sub-tasks in pairs of lists of one length, never with the doubling or the eighth life.
/// </summary>
internal sealed class DailyCollectionRule : ILintRule
{
    private const string Schedule = $"{TableFile.Folder}/{nameof(DailyCollectionActivitiesData)}";
    private const string SubTasks = $"{TableFile.Folder}/{nameof(DailyCollectionSubTasksData)}";

    public string Name => "collection";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        var schedule = tables.Require<DailyCollectionActivitiesData>();
        var subTasks = tables.Require<DailyCollectionSubTasksData>();
        var items = tables.Require<ItemTypeData>();
        return
        [
            .. Enumerable.Range(1, 7).Where(day => schedule.GetItemByDay(day) is null).Select(day => $"{Schedule}: no row holds weekday {day}"),
            .. schedule.SelectMany(row => Problems(row, subTasks, items)),
            .. subTasks.SelectMany(row => Problems(row, items)),
        ];
    }

    private static IEnumerable<string> Problems(DailyCollectionActivitiesData.Item row, DailyCollectionSubTasksData subTasks, ItemTypeData items)
    {
        // An empty list would pass the loop below without a word, so it needs a test of its own;
        // the same goes for the targets.
        if (row.SubtasksIDStr.Length == 0)
            yield return $"{Schedule}: row {row.ID} has no sub-tasks";
        foreach (var id in row.SubtasksIDStr.Where(id => subTasks.GetItem(id) is null))
            yield return $"{Schedule}: row {row.ID} names sub-task {id}, which has no row";
        if (row.CollectionItemIDStr.Length == 0)
            yield return $"{Schedule}: row {row.ID} has no target";
        // An id without an item row falls to the default arm of IsCountable and is reported too.
        // For pieces, the test is a range over the enum's numeric order, both ends included, so a
        // value placed between Match1 and Exchange becomes countable without a change here.
        foreach (var id in row.CollectionItemIDStr.Where(id => !IsCountable(items.GetItem(id))))
            yield return $"{Schedule}: row {row.ID} names target {id}, which no level counts";
    }

    private static IEnumerable<string> Problems(DailyCollectionSubTasksData.Item row, ItemTypeData items)
    {
        // Ids and counts are matched by position, so both lists need the same length. Two empty
        // lists pass.
        if (row.RewardIdStr.Length != row.RewardNumStr.Length)
            yield return $"{SubTasks}: row {row.ID} lists {row.RewardIdStr.Length} rewards and {row.RewardNumStr.Length} counts";
        // The target must be at least 1, since a goal of 0 would be met before anything is
        // collected.
        if (row.TargetNum < 1)
            yield return $"{SubTasks}: row {row.ID} asks for {row.TargetNum}";
        // Unlike a schedule target, a reward id without an item row is not reported here: its null
        // type matches neither of the two barred kinds.
        foreach (var id in row.RewardIdStr.Where(id => items.GetItem(id)?.KnapsackItemType is KnapsackItemType.DoubleCollection or KnapsackItemType.EightLifeUpperLimit))
            yield return $"{SubTasks}: row {row.ID} pays item {id}, which a sub-task never pays";
    }

    /// <summary>A piece that the board counts as it is destroyed, the moves left, or the stars.</summary>
    private static bool IsCountable(ItemTypeData.Item? item) => item?.ItemType switch
    {
        ItemType.EliminateItemType => item.EliminateItemType is >= EliminateItemType.Match1 and <= EliminateItemType.Exchange,
        ItemType.RemainingSteps or ItemType.WinStars => true,
        _ => false,
    };
}
