using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// After each move, every rabbit that the move left in place climbs one cell.
internal sealed partial class EliminatePage
{
    private const float RabbitJumpsPerSecond = 4;

    /// <summary>Where each rabbit was when the move began.</summary>
    private readonly Dictionary<EliminateItem, EliminateGrid> rabbit48Map = [];

    private readonly List<RabbitJump> rabbitJumps = [];
    private bool isRabbitJumping;

    private bool IsRabbitJumping()
    {
        var wasJumping = isRabbitJumping;
        isRabbitJumping = false;
        return wasJumping;
    }

    private void InitialOneRoundRabbit48()
    {
        if (isRabbitJumping || !manager.IsTarget(Rabbit48))
            return;

        rabbit48Map.Clear();
        foreach (var grid in cells)
        {
            if (!grid.IsFallFreezed && grid.GetMatchItem() is { ItemType: Rabbit48, Dying: false } rabbit)
                rabbit48Map[rabbit] = grid;
        }
    }

    private void JudgeAndRabbitJump()
    {
        if (rabbitJumps.Count > 0 || !manager.IsTarget(Rabbit48))
            return;

        foreach (var grid in cells)
        {
            if (JumpFrom(grid) is { } jump)
                rabbitJumps.Add(jump);
        }

        if (rabbitJumps.Count > 0)
            StartRoutine(Rabbit48Jump());
    }

    private RabbitJump? JumpFrom(EliminateGrid grid)
    {
        if (grid.HIndex == 0 || grid.IsFallFreezed || grid.GetItemInLayer(EliminateLayer.Up1)?.ItemType is CoverIce1 or CoverIce2)
            return null;
        // A rabbit that a swap is carrying off belongs to the cell that the swap chooses, not to the one above.
        if (grid.GetMatchItem() is not { ItemType: Rabbit48, Dying: false, Falling: false, Switching: false, ItemLock: false } rabbit)
            return null;
        if (rabbit48Map.GetValueOrDefault(rabbit, grid) != grid || IsAboutToFall(grid))
            return null;
        if (Grids.At(grid.Place() + CellIndex.Up) is not { IsFallFreezed: false } above)
            return null;

        return above.GetMatchItem() is { } upper && MakesWay(upper) ? new RabbitJump(rabbit, grid, upper, above) : null;

        // A piece that a reaction holds, or that a colour ball has marked and will strike where it finds it, stays.
        static bool MakesWay(EliminateItem item) => item is
        {
            ItemType: not Rabbit48, Definition.EnableFall: true, Falling: false, Switching: false, Dying: false, ItemLock: false,
            IsExchangeShine: false,
        };
    }

    /// <summary>Whether an empty place lies at or below a cell, with no hole and nothing that stops falls in between.</summary>
    private bool IsAboutToFall(EliminateGrid grid)
    {
        for (var place = grid.Place(); Grids.At(place) is { } below; place += CellIndex.Down)
        {
            if (below.AllItems.Any(static item => item is { Definition.FreezeFall: true } && !IsGone(item)))
                return false;
            if (IsGone(below.GetMatchItem()))
                return true;
        }

        return false;

        static bool IsGone(EliminateItem? item) => item is null or { Dying: true } or { ItemController.Dying: true };
    }

    private IEnumerator<Wait> Rabbit48Jump()
    {
        rabbitJumps.ForEach(static jump => jump.Begin());
        manager.PlaySound(EliminateSoundType.Rabbit48Jump, Vector2.Zero);
        for (var progress = 0f; progress < 1;)
        {
            isRabbitJumping = true;
            progress += Clock.DeltaTime * RabbitJumpsPerSecond;
            foreach (var jump in rabbitJumps)
                jump.Show(progress);
            yield return Wait.Frame;
        }

        rabbitJumps.ForEach(static jump => jump.Land());
        rabbitJumps.Clear();

        // The pieces that came down may make a line, on a board on which nothing else is left to move.
        manager.OnBoardChanged();
        manager.CheckFall(false);
        isRabbitJumping = false;
    }
}
