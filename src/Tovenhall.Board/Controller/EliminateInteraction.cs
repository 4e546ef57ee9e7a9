using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Input;

namespace Tovenhall.Board.Controller;

/// <summary>Follows the finger over the cells and tells the controller what it means: a swap, a tap, or the aim of a booster.</summary>
internal sealed class EliminateInteraction(EliminateManager manager)
{
    private const float TouchReach = EliminateConstant.GRID_COLLIDER_SIZE / 2;

    /// <summary>The cell on which the finger came down, until its gesture has been decided.</summary>
    private EliminateGrid? currentSelectedGrid;

    private Vector2 startPosition;

    /// <summary>Whether the pieces of two cells may be swapped, whatever comes of it.</summary>
    public static bool IsSwitch(EliminateGrid gridA, EliminateGrid gridB)
    {
        var side = (gridB.Place() - gridA.Place()).Direction;
        return side != EliminateDirection.None && !gridA.ExistClapBoard(side) && gridA.CanSwitch() && gridB.CanSwitch();
    }

    /// <summary>Whether the finger was lifted in this frame, anywhere on the screen.</summary>
    public bool WinInteraction() => manager.World.Input.Touch?.Phase == TouchPhase.Ended;

    /// <summary>Acts on this frame's touch.</summary>
    public void Interaction()
    {
        if ((manager.AutoPlayer?.MyInteractInfo() ?? manager.World.Input.Touch) is not var (phase, position, _))
            return;

        if (phase == TouchPhase.Began)
            Press(position);
        else if (phase is TouchPhase.Moved or TouchPhase.Ended && currentSelectedGrid is { } selected)
            Follow(selected, position, isLifted: phase == TouchPhase.Ended);
    }

    public void ClearInteractInfo() => currentSelectedGrid = null;

    /// <summary>The cell under a point of the world.</summary>
    public EliminateGrid? GetDistanceJudgeGrid(Vector2 position)
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return null;

        foreach (var grid in grids)
        {
            if (grid is not null && Vector2.Abs(grid.Position - position) is { X: <= TouchReach, Y: <= TouchReach })
                return grid;
        }

        return null;
    }

    private static CellIndex DirectionOf(Vector2 drag)
    {
        if (Math.Abs(drag.X) <= Math.Abs(drag.Y))
            return drag.Y > 0 ? CellIndex.Up : CellIndex.Down;
        return drag.X > 0 ? CellIndex.Right : CellIndex.Left;
    }

    private Vector2 ToWorld(Vector2 screenPosition) => manager.baseCamera.ScreenToWorld(screenPosition);

    private void Press(Vector2 position)
    {
        // A lesson that only explains ends at any touch, and its bubble keeps the touches on it for itself.
        if (manager.InteractionBegin() || manager.coverUI.IsBubbleAt(position))
        {
            ClearInteractInfo();
            return;
        }

        currentSelectedGrid = GetDistanceJudgeGrid(ToWorld(position));
        startPosition = position;
        if (currentSelectedGrid is not { } grid || !manager.IsUIPropSelected())
            return;

        ClearInteractInfo();
        manager.OnlyClickOneGrid(grid);
    }

    private void Follow(EliminateGrid selected, Vector2 position, bool isLifted)
    {
        var hasLeft = GetDistanceJudgeGrid(ToWorld(position)) != selected;
        if (!hasLeft && !isLifted)
            return;

        ClearInteractInfo();
        if (hasLeft)
            Drag(selected, position);
        else
            Tap(selected);
    }

    private void Tap(EliminateGrid grid)
    {
        if (!manager.IsForbidTap() && grid.CanDoubleTap())
        {
            manager.TryDoubleTap(grid);
            return;
        }

        grid.Clicked();
        manager.InteractionFailed();
    }

    private void Drag(EliminateGrid grid, Vector2 position)
    {
        var neighbour = manager.GetCurrentGrids()?.At(grid.Place() + DirectionOf(position - startPosition));
        if (neighbour is not null && IsSwitch(grid, neighbour))
        {
            manager.TrySwitch(grid, neighbour);
            return;
        }

        grid.SwitchFail(neighbour?.Position ?? ToWorld(position), neighbour);
        manager.InteractionFailed();
    }
}
