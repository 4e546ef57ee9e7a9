using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>A piece of the model: one that is on the page, or one that a spawner is going to make.</summary>
internal sealed class RItem(int id)
{
    public int ID => id;

    /// <summary>None while the colour of a piece to come is open.</summary>
    public EliminateItemType ItemType { get; set; }

    /// <summary>The special piece that is planned to be born of this one, by the fall or by a swap.</summary>
    public EliminateItemType SyntheticType { get; set; }

    /// <summary>The types that a piece to come may still be given.</summary>
    public List<EliminateItemType> SpawnItemTypes { get; init; } = [];

    public bool EnableMatch { get; private init; } = true;

    /// <summary>Where it came to rest last.</summary>
    public CellIndex Place { get; set; }

    public bool IsUndecided => ItemType == EliminateItemType.None;

    /// <summary>A bit for each colour in which it may join a match.</summary>
    public int ColourBits
    {
        get
        {
            if (!EnableMatch || SyntheticType != EliminateItemType.None)
                return 0;
            if (!IsUndecided)
                return BitOf(ItemType);

            var bits = 0;
            foreach (var type in SpawnItemTypes)
                bits |= BitOf(type);
            return bits;
        }
    }

    /// <summary>Models a piece, and tags it so that gravity can hold it to its planned way.</summary>
    public static RItem Of(EliminateItem item, int id)
    {
        item.DynamicStrategyID = id;
        var carriesCover = false;
        foreach (var other in item.ParentGrid.Items)
            carriesCover |= other is { Definition: { FreezeMatch: true, EnableFall: true } };
        return new RItem(id) { ItemType = item.GetItemType(), EnableMatch = item.Definition.EnableMatch && !carriesCover };
    }

    private static int BitOf(EliminateItemType type) =>
        EliminateConstant.IsMatchItemType(type) ? 1 << (type - EliminateItemType.Match1) : 0;
}
