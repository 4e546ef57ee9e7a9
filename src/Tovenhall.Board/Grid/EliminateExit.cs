using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

/// <summary>An opening in a cell's edge through which collectible pieces leave the board.</summary>
internal sealed class EliminateExit
{
    private const float MarkDistance = 0.494f;

    private readonly EliminateGrid belongedGrid;
    private readonly EliminateDirection direction;

    public EliminateExit(EliminateGrid belongedGrid, EliminateDirection direction)
    {
        this.belongedGrid = belongedGrid;
        this.direction = direction;
        belongedGrid.AddFixture(EliminateConstant.GRID_EXIT, direction.Vector() * MarkDistance, direction.Angle());
    }

    /// <summary>Where a leaving piece goes before it flies to its goal.</summary>
    public Vector2 Position => belongedGrid.PositionBeyond(direction);

    public static bool Exit(EliminateItemType itemType) => itemType is DoughNut or DoughNut1 or Penguin or Rabbit48;

    /// <summary>Whether a piece may leave now; a penguin has to be freed first.</summary>
    public static bool Exit(EliminateItem exitItem) =>
        Exit(exitItem.GetItemType()) && (exitItem.GetItemType() != Penguin || exitItem.LifeIndex == 0);
}
