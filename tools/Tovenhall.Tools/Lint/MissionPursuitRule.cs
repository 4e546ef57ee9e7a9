/*
 * Checks that the mission tables fit the window that draws them and the events that can complete
 * their tasks. Check loads the tables and passes them to Problems, which can also be called with
 * tables directly. Problems first looks for a whole-week row for each parity, then follows each
 * chain to its stages and on to their tasks. Unreachable judges each task against the chain's
 * parity and the set built by DailyTargets.
 */
using Tovenhall.Board;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using TaskMethodType = Tovenhall.Game.Features.MissionPursuit.MissionPursuitService.TaskMethodType;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// Each week's parity has a mission of all seven days, of the stages and tasks its window draws, with each task once; every task
/// counts something that a feature raises in that week: the sky race in odd weeks, the space mission in even ones, and the daily
/// tasks only of a piece that the daily collection gathers.
/// </summary>
internal sealed class MissionPursuitRule : ILintRule
{
    private const string Chains = $"{TableFile.Folder}/{nameof(MissionPursuitData)}";
    private static readonly int[] WholeWeek = [1, 2, 3, 4, 5, 6, 7];

    public string Name => "mission";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        return Problems(tables.Require<MissionPursuitData>(), tables.Require<MissionPursuitStageData>(), tables.Require<MissionPursuitTaskData>(),
            DailyTargets(tables));
    }

    public static IEnumerable<string> Problems(
        MissionPursuitData chains, MissionPursuitStageData stages, MissionPursuitTaskData tasks, IReadOnlySet<EliminateItemType> dailyTargets)
    {
        foreach (var parity in new[] { 0, 1 })
        {
            // SequenceEqual also compares order, so the seven days must be listed from 1 to 7. A
            // row with six days, or with 7 first, does not count.
            if (!chains.Items.Any(row => row.WeekOfYear == parity && row.ActivityTimeStr.SequenceEqual(WholeWeek)))
                yield return $"{Chains}: no row runs the whole of a week of parity {parity}";
        }

        foreach (var chain in chains.Items)
        {
            var where = $"{Chains}: row {chain.ID}";
            if (chain.SubtasksIDStr.Length != MissionPursuitArt.Stages)
                yield return $"{where} has {chain.SubtasksIDStr.Length} stages, and the window draws {MissionPursuitArt.Stages}";
            // Gathered over all stages of one chain, so a task repeated in two different stages is
            // caught as well as one repeated within a stage. The list starts afresh for each
            // chain, so two chains may share a task.
            var taskIds = new List<int>();
            // An id without a stage row gives null, which OfType drops, so the checks inside run
            // on found stages only. The count above uses the raw list and still includes such an
            // id.
            foreach (var stage in chain.SubtasksIDStr.Select(stages.GetItem).OfType<MissionPursuitStageData.Item>())
            {
                if (stage.SubtasksIDStr.Length != MissionPursuitArt.FirePoints)
                    yield return $"{where}: stage {stage.ID} has {stage.SubtasksIDStr.Length} tasks for {MissionPursuitArt.FirePoints} fire points";
                taskIds.AddRange(stage.SubtasksIDStr);
            }

            foreach (var twice in taskIds.CountBy(id => id).Where(pair => pair.Value > 1))
                yield return $"{where} has task {twice.Key} in {twice.Value} places";
            // Distinct judges a repeated task once, though it was reported above for its places.
            foreach (var task in taskIds.Distinct().Select(tasks.GetItem).OfType<MissionPursuitTaskData.Item>())
            {
                // Unreachable tries its arms in order, so the cases with a condition must stay
                // above the range that accepts. A sky race task in a chain of parity 0 is
                // reported; in parity 1 it falls through to the range. A number outside the range
                // reaches the last arm and is reported too.
                if (Unreachable((TaskMethodType)task.TaskMethodType, chain.WeekOfYear, dailyTargets) is { } why)
                    yield return $"{where}: task {task.ID} {why}";
            }
        }
    }

    /// <summary>Why nothing in the chain's weeks would ever count the task, or null if something does.</summary>
    private static string? Unreachable(TaskMethodType type, int parity, IReadOnlySet<EliminateItemType> dailyTargets) => type switch
    {
        TaskMethodType.SkyRaceFirstCompletion when parity != 1 => "counts sky races, which run in odd weeks only",
        TaskMethodType.SpaceMissionFirstCompletion when parity != 0 => "counts space missions, which run in even weeks only",
        TaskMethodType.DailyCollectionRedCompletion when !dailyTargets.Contains(EliminateItemType.Match1) =>
            "counts daily tasks of the red piece, which the daily collection never gathers",
        TaskMethodType.DailyCollectionMissleCompletion when !dailyTargets.Contains(EliminateItemType.Missle) =>
            "counts daily tasks of the missile, which the daily collection never gathers",
        >= TaskMethodType.DailyCollectionRedCompletion and <= TaskMethodType.CollectTrophiesNumCompletion => null,
        _ => $"counts {type}, which nothing raises",
    };

    /// <summary>
    /// Follows the daily collection's item ids through the item table to the board pieces they
    /// stand for, since the tasks are judged by piece type. Ids without an item row add nothing to
    /// the set.
    /// </summary>
    private static HashSet<EliminateItemType> DailyTargets(ConfigDataService tables)
    {
        var items = tables.Require<ItemTypeData>();
        return [.. tables.Require<DailyCollectionActivitiesData>().Items.SelectMany(row => row.CollectionItemIDStr)
            .Select(items.GetItem).OfType<ItemTypeData.Item>().Select(item => item.EliminateItemType)];
    }
}
