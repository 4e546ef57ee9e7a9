using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Vines;

/// <summary>One part of a vine: its pot or a link. It knows its neighbours in the chain and keeps its picture joined to them.</summary>
internal sealed class VinePart(EliminateItem item, VineLook look) : Component
{
    /// <summary>From this stage up a part is in full leaf.</summary>
    private const int LeafyStage = 2;

    private PieceLife? previous;
    private PieceLife? next;
    private EliminateDirection fromSide = EliminateDirection.None;

    /// <summary>The part further from the pot, unless that is gone or going.</summary>
    public EliminateItem? Next => Living(next);

    private EliminateItem? Previous => Living(previous);

    /// <summary>Takes a place in a chain whose parts are all in their cells.</summary>
    public void Join(EliminateItem? previousPart, EliminateItem? nextPart)
    {
        previous = previousPart is null ? null : new PieceLife(previousPart);
        next = nextPart is null ? null : new PieceLife(nextPart);
        fromSide = SideOf(previousPart);
        look.Shape(fromSide, SideOf(nextPart));
        UpdateLeaves();
    }

    /// <summary>Follows a hit on this part: the leaves at its joints thin out, and its loss leaves a broken end.</summary>
    public void UpdateConnectState()
    {
        UpdateLeaves();
        Next?.Vine?.UpdateLeaves();
        if (item.Dying && Previous?.Vine is { } stump)
            stump.BreakOff();
    }

    public void Clicked()
    {
        look.ShakeFlower();
        look.ShakeLeaves();
        Next?.Vine?.ShakeLeaves();
    }

    private static EliminateItem? Living(PieceLife? part) => part is { IsLiving: true } life ? life.Piece : null;

    private void ShakeLeaves() => look.ShakeLeaves();

    private void BreakOff() => look.Shape(fromSide, EliminateDirection.None);

    private EliminateDirection SideOf(EliminateItem? part) =>
        part is null ? EliminateDirection.None : (part.ParentGrid.Place() - item.ParentGrid.Place()).Direction;

    private void UpdateLeaves()
    {
        if (item.Dying || Previous is not { } before)
            return;

        var (isLeafy, isPreviousLeafy) = (item.LifeIndex >= LeafyStage, before.LifeIndex >= LeafyStage);
        var isAcross = fromSide is EliminateDirection.Left or EliminateDirection.Right;
        look.ShowLeaves(cover: isLeafy && isPreviousLeafy, under: isAcross && (isLeafy || isPreviousLeafy));
    }
}
