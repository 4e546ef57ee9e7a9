/*
 * Compares the win-streak table with the box items that its window holds in code. Duplicate ids
 * are sought over the whole table first; then each group's rows are paired with its window's items
 * by position, so the order of the rows matters.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// Both win-streak ladders have their rows, ids unique over both, targets rising, and a box item in their window for each row,
/// in order, whose bar spans the gap to the box before it.
/// </summary>
internal sealed class WinStreakLadderRule : ILintRule
{
    private const string Ladder = $"{TableFile.Folder}/{nameof(PirateTreasureData)}";

    public string Name => "streak";

    public IEnumerable<string> Check(AssetStore assets) => Problems(new ConfigDataService(assets).Require<PirateTreasureData>());

    public static IEnumerable<string> Problems(PirateTreasureData table)
    {
        foreach (var id in table.Items.GroupBy(row => row.ID).Where(rows => rows.Count() > 1).Select(rows => rows.Key))
            yield return $"{Ladder}: row {id} is there twice";

        var variants = new[] { (Group: 0, Items: PirateTreasureWindow.Group0Items), (Group: PirateTreasureService.GentleGroupId, Items: PirateTreasureWindow.Group1Items) };
        foreach (var (group, items) in variants)
        {
            var rows = table.Items.Where(row => row.GroupId == group).ToList();
            // Zip below stops at the shorter list, so surplus rows or items would go unnoticed
            // without this check.
            if (rows.Count != items.Length)
                yield return $"{Ladder}: group {group} has {rows.Count} boxes and its window {items.Length}";
            // Starting from 0 makes the first box need a streak of at least 1 and its bar span the
            // whole of it: targets 3, 5 and 9 need bars of 3, 2 and 4.
            var before = 0;
            foreach (var (row, item) in rows.Zip(items))
            {
                if (row.ID != item.TaskId)
                    yield return $"{Ladder}: group {group}'s window shows task {item.TaskId} where the table has row {row.ID}";
                if (row.SuccessiveVictoriesNum <= before)
                    yield return $"{Ladder}: row {row.ID} needs a streak above {before}, the box before it";
                else if (item.ProgressLayer != row.SuccessiveVictoriesNum - before)
                    yield return $"{Ladder}: row {row.ID}'s bar spans {item.ProgressLayer} steps, not the {row.SuccessiveVictoriesNum - before} from the box before";
                // Moves on even after a faulty row, so the next one is measured against its direct
                // neighbour.
                before = row.SuccessiveVictoriesNum;
            }
        }
    }
}
