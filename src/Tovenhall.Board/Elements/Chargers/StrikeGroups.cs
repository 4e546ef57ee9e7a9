/*
 * Turns a flat list of targets into groups, within which lightning can leap from one to the next.
 * Link maps each cell to its target, then lets Grow spread outwards from each target that no group
 * holds yet. The set of grouped targets is shared by both, and it keeps a target from being placed
 * twice.
 */
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>Joins targets that touch, also by a corner, into groups, and links the members of each as a tree.</summary>
internal static class StrikeGroups
{
    private static readonly CellIndex[] Around =
        [new(1, -1), new(1, 0), new(1, 1), new(0, -1), new(0, 1), new(-1, -1), new(-1, 0), new(-1, 1)];

    public static List<List<LightningItem>> Link(List<LightningItem> targets)
    {
        // Where two targets name the same cell, TryAdd leaves it to the first.
        Dictionary<CellIndex, LightningItem> owners = [];
        foreach (var target in targets)
        {
            foreach (var cell in target.BelongGrids)
                owners.TryAdd(cell, target);
        }

        HashSet<LightningItem> grouped = [];
        // The query must stay lazy. Grow marks the members of one group before Where tests the
        // next target, so those are passed over. Were Where run to its end first, all targets
        // would be marked and each would stand alone.
        return [.. targets.Where(grouped.Add).Select(first => Grow(first, owners, grouped))];
    }

    private static List<LightningItem> Grow(
        LightningItem first, Dictionary<CellIndex, LightningItem> owners, HashSet<LightningItem> grouped)
    {
        List<LightningItem> group = [first];
        // The list is its own queue: members added below are visited later in this same loop, so
        // the group grows breadth first.
        for (var next = 0; next < group.Count; next++)
        {
            var member = group[next];
            foreach (var cell in member.BelongGrids.SelectMany(own => Around.Select(step => own + step)))
            {
                // A member's own cells lead back to itself, which is already grouped. Linking only
                // on the first meeting leaves one path between two members, so no bolt can come
                // round in a circle.
                if (!owners.TryGetValue(cell, out var neighbor) || !grouped.Add(neighbor))
                    continue;

                group.Add(neighbor);
                // The link goes both ways because a strike may enter the group at any member.
                // LightningStrike removes the way back as it passes.
                member.Neighbors.Add(neighbor);
                neighbor.Neighbors.Add(member);
            }
        }

        return group;
    }
}
