using System.Collections.Immutable;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

// Choosing the colours that no planted shape asks for, so that they make no match of their own.
internal sealed partial class RehearsalBoard
{
    /// <summary>The other cells of each line of three, and of each square, through a cell.</summary>
    private static readonly ImmutableArray<ImmutableArray<CellIndex>> Partners =
    [
        [new(2, 0), new(1, 0)], [new(1, 0), new(-1, 0)], [new(-1, 0), new(-2, 0)],
        [new(0, 2), new(0, 1)], [new(0, 1), new(0, -1)], [new(0, -1), new(0, -2)],
        [new(1, 0), new(1, 1), new(0, 1)], [new(0, 1), new(-1, 1), new(-1, 0)],
        [new(-1, 0), new(-1, -1), new(0, -1)], [new(0, -1), new(1, -1), new(1, 0)],
    ];

    private readonly List<EliminateItemType> harmless = [];

    /// <summary>Keeps the pieces next to a planted match from extending it.</summary>
    public void DeleteNeighbor(MatchInfor shape)
    {
        foreach (var cell in shape.Cells)
        {
            foreach (var side in CellIndex.Sides)
            {
                if (this[cell + side]?.Item is { IsUndecided: true } neighbour)
                    neighbour.SpawnItemTypes.Remove(shape.MatchType);
            }
        }
    }

    /// <summary>Fixes the colour of every piece that falls ahead of one whose colour is fixed.</summary>
    public void FixColoursAhead()
    {
        foreach (var cell in Cells)
        {
            var lastFixed = cell.PassItems.FindLastIndex(static item => !item.IsUndecided);
            for (var i = lastFixed - 1; i >= 0; i--)
                FixColour(cell.PassItems[i]);
        }
    }

    /// <summary>Fixes every colour that is still open.</summary>
    public void MutualSetGrids() => Cells.ForEach(cell => FixColour(cell.Item));

    private void FixColour(RItem? item)
    {
        if (item is { IsUndecided: true })
            item.ItemType = MutualExclusionRandomType(item);
    }

    private EliminateItemType MutualExclusionRandomType(RItem item)
    {
        if (item.SpawnItemTypes.Count == 0)
        {
            Log.Info($"<color=red>rGrids[{item.Place.Row},{item.Place.Column}]无法设置元素生成类型</color>");
            return EliminateItemType.None;
        }

        harmless.Clear();
        harmless.AddRange(item.SpawnItemTypes);
        foreach (var partners in Partners)
            harmless.Remove(SharedType(item.Place, partners));
        return Rng.Pick(harmless.Count > 0 ? harmless : item.SpawnItemTypes);
    }

    private EliminateItemType SharedType(CellIndex place, ImmutableArray<CellIndex> offsets)
    {
        var type = TypeAt(place + offsets[0]);
        foreach (var offset in offsets)
        {
            if (TypeAt(place + offset) != type)
                return EliminateItemType.None;
        }

        return type;
    }

    private EliminateItemType TypeAt(CellIndex place) => this[place]?.Item?.ItemType ?? EliminateItemType.None;
}
