using Tovenhall.Board.Levels;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

// The walls on the cell's edges. A wall is held by both the cells that it separates.
internal sealed partial class EliminateGrid
{
    private readonly EliminateClapBoard?[] clapBoards = new EliminateClapBoard?[Sides.Count];

    public bool ExistClapBoard(EliminateDirection direction) => GetClapBoard(direction) is not null;

    /// <summary>Builds the cell's walls; one that the cell across has built already is not built again.</summary>
    public void InitialClapBoards(EliminateClapBoardData[] clapBoardDatas)
    {
        foreach (var data in clapBoardDatas)
        {
            if (data.Direction == EliminateDirection.None || ExistClapBoard(data.Direction))
                continue;

            var node = manager.GetItemInstance(EliminateConstant.ITEM_CLAPBOARD, EliminateItemType.ClapBoard);
            node?.Require<EliminateClapBoard>().InitialClapBoard(this, data);
        }

        FrushEnabledNextGrids();
    }

    /// <summary>Puts a wall on an edge or, with null, takes it away. Only the wall itself calls this, on both its cells.</summary>
    public void SetClapBoard(EliminateDirection direction, EliminateClapBoard? clapBoard)
    {
        clapBoards[(int)direction] = clapBoard;
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
                Neighbour(new CellIndex(row, column))?.FrushEnabledNextGrids();
        }
    }

    /// <summary>Breaks all the cell's walls.</summary>
    public void RemoveClapBoard(Action<Node>? onOneClapboardDestroyed = null)
    {
        foreach (var side in Sides.All)
            RemoveClapBoard(side, onOneClapboardDestroyed);
    }

    /// <summary>Breaks the wall on an edge, if it still stands.</summary>
    public void RemoveClapBoard(EliminateDirection direction, Action<Node>? onOneClapboardDestroyed = null)
    {
        if (GetClapBoard(direction) is not { } clapBoard)
            return;

        manager.PlaySound(EliminateSoundType.Clapboard, Position);
        clapBoard.RemoveClapBoard();
        onOneClapboardDestroyed?.Invoke(clapBoard.Node);
        manager.ReleaseItemInstance(clapBoard.Node, null, EliminateItemType.ClapBoard);
    }

    private EliminateClapBoard? GetClapBoard(EliminateDirection direction) =>
        direction == EliminateDirection.None ? null : clapBoards[(int)direction];

    private EliminateGrid? Neighbour(CellIndex step) => ParentPage.Grids.At(this.Place() + step);

    /// <summary>A diagonal is closed when both ways round its corner are: by two walls in a line or at an angle.</summary>
    private bool IsCutOffFrom(EliminateGrid next)
    {
        var step = next.Place() - this.Place();
        if (step.Row == 0 || step.Column == 0)
            return ExistClapBoard(step.Direction);

        var vertical = step with { Column = 0 };
        var horizontal = step with { Row = 0 };
        return IsWayClosed(vertical, horizontal) && IsWayClosed(horizontal, vertical);

        bool IsWayClosed(CellIndex first, CellIndex second) =>
            ExistClapBoard(first.Direction)
            || Neighbour(first)?.ExistClapBoard(second.Direction) == true
            || next.ExistClapBoard((-second).Direction);
    }
}
