using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

// The cell's side of gravity. The answers are cached, because gravity asks every cell on every pass.
internal sealed partial class EliminateGrid
{
    private readonly EliminateGrid[][] directionGrids = [[], [], [], []];
    private readonly NextGrid[][] enabledDirGrids = [[], [], [], []];
    private readonly bool[] canFallTo = new bool[EliminateConstant.MAX_LAYER_NUMBER];

    /// <summary>The way pieces fall here. Changing it does not refresh <see cref="CanFallFrom"/>.</summary>
    public EliminateDirection Direction { get; set; } = gridData.Direction;

    /// <summary>Some piece in the cell keeps everything from falling in or out.</summary>
    public bool IsFallFreezed { get; private set; }

    /// <summary>The cell can supply a falling piece: its own, or one from its spawner.</summary>
    public bool CanFallFrom { get; private set; }

    /// <summary>Pieces may fall in but not out, and only hits that ignore covers reach them.</summary>
    public bool EnableInDisableOut { get; set; }

    /// <summary>The speed of the last piece that fell out of the cell; 0 after any other removal.</summary>
    public float Speed { get; private set; }

    /// <summary>The seconds for which no piece may fall in.</summary>
    public float FallLockCountDown { get; set; } = -1;

    public bool IsFallLocked => FallLockCountDown > 0;

    public bool CanFallTo(EliminateLayer layer) => !IsFallLocked && CanFallToWithNoFallLock(layer);

    public bool CanFallToWithNoFallLock(EliminateLayer layer) => canFallTo[(int)layer];

    /// <summary>The cells that a piece may fall on to under the current gravity.</summary>
    public ReadOnlySpan<NextGrid> GetNextGrids() => EnableInDisableOut ? [] : enabledDirGrids[(int)Direction];

    /// <summary>Brings the cached fall flags up to date.</summary>
    public void OnItemChanged()
    {
        IsFallFreezed = Any(Items, static item => item.Definition.FreezeFall);
        CanFallFrom = !IsFallFreezed && (GetMatchItem() is { Dying: false, ReadyToDie: false } piece
            ? piece.Definition.EnableFall
            : ExistSpawner() && !ExistClapBoard(EliminateUtility.OppositeDirection(Direction)));
        for (var layer = 0; layer < items.Length; layer++)
            canFallTo[layer] = items[layer] is null && !IsFallFreezed;
    }

    public void FallTo(EliminateItem fallItem)
    {
        Hold(fallItem);
        fallItem.SetSortingOrder(HIndex, WIndex);
        fallItem.FallTo(this);
        OnItemChanged();
        GetTopCoverItem()?.SomeItemFallToSameGrid();
    }

    public void LeaveFrom(EliminateItem fallItem, float speed)
    {
        RemoveItem(fallItem);
        if (fallItem.Layer == EliminateLayer.Middle && DynamicStrategyItemIDs is [var next, ..] && next == fallItem.DynamicStrategyID)
            DynamicStrategyItemIDs.RemoveAt(0);
        Speed = speed;
    }

    /// <summary>Keeps pieces from falling in. A lock is never shortened, but any time ends a hold of <c>float.MaxValue</c>.</summary>
    public void LockFall(float seconds)
    {
        if (seconds > 0 && (FallLockCountDown < seconds || FallLockCountDown > EliminateConstant.FLOAT_MAXVALUE_HALF))
            FallLockCountDown = seconds;
    }

    /// <summary>Runs the fall lock down by one frame; true when it has just run out.</summary>
    public bool TickFallLock()
    {
        if (!IsFallLocked)
            return false;

        FallLockCountDown -= Clock.DeltaTime;
        return !IsFallLocked;
    }

    private void InitialNextGrids(EliminateGridData data)
    {
        for (var side = 0; side < Sides.Count; side++)
        {
            var places = data.NextGridsH[side].Nexts.Zip(data.NextGridsW[side].Nexts, (row, column) => new CellIndex(row, column));
            directionGrids[side] = [.. places.Select(ParentPage.Grids.At).OfType<EliminateGrid>()];
        }
    }

    private void FrushEnabledNextGrids()
    {
        for (var side = 0; side < Sides.Count; side++)
        {
            var open = directionGrids[side].Where(next => !IsCutOffFrom(next));
            enabledDirGrids[side] = [.. open.Select(next => new NextGrid(next, next.HIndex == HIndex || next.WIndex == WIndex))];
        }
    }
}
