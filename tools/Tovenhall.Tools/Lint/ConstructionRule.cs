/*
 * Checks the construction event's areas against their items and scenes, and the island's targets
 * against its reward groups. Check loads the three tables and joins the results of the two
 * Problems methods. These are public and take tables rather than assets, so they can be run on
 * tables from elsewhere. An area is tied to its items by id and to its art by prefix, and each
 * item is checked in the context of the area that lists it.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.Construction;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// The construction event has areas, each building items that cost a star or more and wait only on items of their own area, and
/// each with its scene and icon bundle; every step of the island's ladders has its reward group.
/// </summary>
internal sealed class ConstructionRule : ILintRule
{
    private const string Areas = $"{TableFile.Folder}/{nameof(ConstructActivityData)}";
    private const string SubTasks = $"{TableFile.Folder}/{nameof(ConstructSubTasksData)}";
    private const string Island = $"{TableFile.Folder}/{nameof(AdventureIslandData)}";

    public string Name => "construction";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        return [.. Problems(tables.Require<ConstructActivityData>(), tables.Require<ConstructSubTasksData>()), .. Problems(tables.Require<AdventureIslandData>())];
    }

    public static IEnumerable<string> Problems(ConstructActivityData areas, ConstructSubTasksData subTasks)
    {
        if (!areas.Any())
            yield return $"{Areas}: there are no areas";
        foreach (var area in areas)
        {
            // The set removes repeated ids, so each item is checked once per area, and it also
            // answers whether a precondition is the area's own.
            var own = area.GetSubTaskIDs().ToHashSet();
            // The prefix must match exactly. Without a match the area is reported once, and the
            // figure test below is skipped for its items.
            var art = ConstructAreaScenes.Areas.FirstOrDefault(scene => scene.Prefix == area.PrefabPath);
            if (art is null)
                yield return $"{Areas}: area {area.ID} has no scene or icon bundle under '{area.PrefabPath}'";
            foreach (var id in own)
            {
                // An id without a row has nothing to check, and gets no message here.
                if (subTasks.GetItem(id) is not { } item)
                    continue;
                if (item.UnlockStarNum < 1)
                    yield return $"{SubTasks}: row {id} costs {item.UnlockStarNum} stars, less than 1";
                // If an area lists items 1, 2 and 3, and 3 waits on 7, the row of 3 is reported:
                // work inside this area could not unlock it.
                foreach (var needed in item.GetPreconditionsIds().Where(needed => !own.Contains(needed)))
                    yield return $"{SubTasks}: row {id} waits on {needed}, which is not in area {area.ID}";
                // All is true on an empty list, so a scene without figures reports each item that
                // has a row.
                if (art is not null && art.Figures.All(figure => figure.TaskId != id))
                    yield return $"{Areas}: area {area.ID} has no figure or icon for its item {id}";
            }
        }
    }

    /// <summary>
    /// Too few reward groups are a problem, extra ones are not: 5 targets with 4 groups are
    /// reported, 5 with 6 pass.
    /// </summary>
    public static IEnumerable<string> Problems(AdventureIslandData tasks) =>
        tasks.Where(task => task.GetRewardPropIDs().Length < task.GetCollectTargetNums().Length)
            .Select(task => $"{Island}: row {task.ID} has {task.GetCollectTargetNums().Length} targets but {task.GetRewardPropIDs().Length} reward groups");
}
