using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// Which pieces each kind of hit reaches. The caller does the damage.
internal sealed partial class EliminateGrid
{
    /// <summary>A match or a plain hit, which passes through dying pieces.</summary>
    public HitItems TryNormalDestroy(EliminateItemType destroyItemType) =>
        HitFromAbove(destroyItemType, static (item, type) => item.CanDestroy(type), shields: static item => !item.Dying);

    /// <summary>A special piece's blast, which also passes through pieces that a colour ball has struck.</summary>
    public HitItems TryPropDestroy(EliminateItemType destroyItemType) =>
        HitFromAbove(
            destroyItemType,
            static (item, type) => item.CanPropDestroyWithNoLock(type),
            shields: static item => !item.Dying && !item.IsExchangeShine);

    /// <summary>A match next door.</summary>
    public HitItems TryEliminateInfluenceDestroy(EliminateItemType itemType) =>
        HitFromAbove(itemType, static (item, type) => item.CanDestroy(type) && item.MatchInfluence(type), shields: static _ => true);

    /// <summary>A special piece next door.</summary>
    public HitItems TryPropInfluenceDestroy(EliminateItemType itemType) =>
        HitFromAbove(itemType, static (item, type) => item.CanDestroy(type) && item.PropInfluence(type), shields: static _ => true);

    /// <summary>The side effect of a destroyed piece, which no cover stops.</summary>
    public HitItems TryItemDestroyInfluence(EliminateItemType itemType)
    {
        HitItems hit = default;
        foreach (var item in items)
        {
            if (item is not null && !item.IsItemBusy() && item.ItemDestroyInfluence(itemType))
                hit.Add(item);
        }

        return hit;
    }

    /// <summary>The piece that a colour ball after this type would strike here.</summary>
    public EliminateItem? TryExchangeShine(EliminateItemType itemType) =>
        GetMatchItem() is { } piece && piece.GetItemType() == itemType && !Any(Covers, HidesFromColourBall) && piece.CanDestroy(Exchange)
            ? piece
            : null;

    private static bool HidesFromColourBall(EliminateItem cover) =>
        cover.ItemType is CoverGrass or CoverGrass2 or JigsawListener or CollectorPlaceHoder or Tile;

    private HitItems HitFromAbove(
        EliminateItemType type,
        Func<EliminateItem, EliminateItemType, bool> isHit,
        Func<EliminateItem, bool> shields)
    {
        HitItems hit = default;
        var isShielded = EnableInDisableOut;
        for (var layer = EliminateLayer.Top; layer >= EliminateLayer.Bottom; layer--)
        {
            if (GetItemInLayer(layer) is not { } item)
                continue;
            if ((!isShielded || item.Definition.IgnoreCover) && isHit(item, type))
                hit.Add(item);
            isShielded |= shields(item);
        }

        return hit;
    }
}
