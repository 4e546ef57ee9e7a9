using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.DevTools.Bot.Snapshot;

/// <summary>A piece of the middle layer as the bot sees it. Offsets count rows up and columns to the right of it.</summary>
internal sealed class MiddleItem
{
    private const float RestTolerance = 0.001f;

    private readonly BoardSnapshot board;

    public MiddleItem(BoardSnapshot board, EliminateGrid cell, EliminateItem piece)
    {
        this.board = board;
        (Cell, Piece, ItemType) = (cell, piece, piece.GetItemType());
        IsMoveItemType = PieceKinds.Moves(ItemType) && !IsCovered && cell.Jigsaw is null;
        IsStop = !IsMoveItemType || piece.Node.LocalPosition.Length() < RestTolerance;
        (Kind, ClearKind) = PieceKinds.Classify(piece);
        if (cell.Top?.ItemType is CoverGrass or CoverGrass2)
            ClearKind = ClearKind.Outside;
        if (cell.TableCloth?.ItemType is Collector or CollectorPlaceHoder || (ItemType == PiggyBank && board.IsTargetMet(PiggyBank)))
            (Kind, ClearKind) = (ItemKind.None, ClearKind.None);
    }

    public EliminateGrid Cell { get; }

    public EliminateItem Piece { get; }

    public EliminateItemType ItemType { get; }

    public ItemKind Kind { get; }

    public ClearKind ClearKind { get; }

    /// <summary>Whether the piece is of a type that moves, and nothing lies on it.</summary>
    public bool IsMoveItemType { get; }

    /// <summary>False while the piece is on its way to its cell.</summary>
    public bool IsStop { get; }

    public CellIndex Place => Cell.Place();

    /// <summary>The kind of special piece that it is, even under a collector.</summary>
    public BoosterType BoosterType => PieceKinds.BoosterOf(ItemType);

    public bool IsCovered => Cell.Top is not null || Cell.TableCloth is not null;

    public bool IsOnGrass => Cell.Grass is not null;

    public MiddleItem? GetTowardItem((int Row, int Column) offset) => board[Place + new CellIndex(offset.Row, offset.Column)];

    public bool GetTowardItemIsMoveItem((int Row, int Column) offset) => GetTowardItem(offset) is { IsMoveItemType: true };

    /// <summary>Whether the pieces at all the offsets could be matched with this one now.</summary>
    public bool GetTowardItemIsSame(ReadOnlySpan<(int Row, int Column)> offsets)
    {
        foreach (var offset in offsets)
        {
            if (GetTowardItem(offset) is not { IsMoveItemType: true, IsStop: true } other || other.ItemType != ItemType)
                return false;
        }

        return this is { IsMoveItemType: true, IsStop: true, Kind: ItemKind.Normal or ItemKind.Booster };
    }

    /// <summary>The obstacles that matching this piece would hit: under it, over it and beside it.</summary>
    public int AroundMiddleObstaicCount()
    {
        var count = (Cell.Bottom is null ? 0 : 1) + (Cell.Top is null ? 0 : 1);
        foreach (var side in CellIndex.Sides)
        {
            if (board[Place + side] is { } neighbour && neighbour.IsHitByMatchOf(ItemType))
                count++;
        }

        return count;
    }

    private bool IsHitByMatchOf(EliminateItemType colour) =>
        Cell.TableCloth is null
        && (ClearKind == ClearKind.Outside
            || ((ClearKind, ItemType) is (ClearKind.Booster, Icecream) && Piece.IcereamTypes.Contains(colour)));
}
