using Tovenhall.Board.Levels;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateDirection;

namespace Tovenhall.Board.Grid;

/// <summary>A wall on the edge of a cell. It takes no slot; the cells on its two sides decide what it blocks.</summary>
internal sealed class EliminateClapBoard : Component
{
    private const int BaseOrder = 3800;
    private const float Upright = 90;

    private EliminateDirection direction;
    private EliminateGrid? grid;
    private EliminateGrid? nextGrid;

    /// <summary>Places the wall on an edge of its cell and enters it with the cells on both sides.</summary>
    public void InitialClapBoard(EliminateGrid owner, EliminateClapBoardData data)
    {
        direction = data.Direction;
        grid = owner;
        nextGrid = owner.ParentPage.Grids.At(new CellIndex(data.NextGridH, data.NextGridW));
        owner.PlaceFixture(Node, direction.Vector() * EliminateConstant.GRID_SIDE_SIZE / 2, direction is Left or Right ? Upright : 0);
        Node.Require<SortingGroup>().Order = BaseOrder + direction switch { Up => 9, Left => 1, Right => 2, _ => 0 };
        Enter(this);
    }

    public void RemoveClapBoard()
    {
        Enter(null);
        grid = nextGrid = null;
    }

    private void Enter(EliminateClapBoard? clapBoard)
    {
        grid?.SetClapBoard(direction, clapBoard);
        nextGrid?.SetClapBoard(EliminateUtility.OppositeDirection(direction), clapBoard);
    }
}
