using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

/// <summary>How a line piece clears its row or its column.</summary>
/// <param name="PropType">The piece.</param>
/// <param name="Step">The way of its first half; the second goes the opposite way.</param>
/// <param name="Delays">The seconds to the cells 1, 2, 3... steps away, as far as the margin beyond the longest line.</param>
/// <param name="Effect">Its effect.</param>
/// <param name="LightEffect">Its effect on a slow device.</param>
/// <param name="Shake">Its shake.</param>
internal sealed record LineBlast(
    EliminateItemType PropType, CellIndex Step, ImmutableArray<float> Delays, string Effect, string LightEffect, ScreenShakeArea Shake)
{
    public static readonly LineBlast Row = new(
        EliminateItemType.Horizon,
        CellIndex.Right,
        [0.08f, 0.13f, 0.2f, 0.23f, 0.27f, 0.31f, 0.35f, 0.4f, 0.45f],
        PARTICLE_LINE_HORIZON,
        PARTICLE_LINE_HORIZON_ABRIDGED,
        ScreenShakeArea.HorizonReaction);

    public static readonly LineBlast Column = new(
        EliminateItemType.Vertical,
        CellIndex.Up,
        [0, 0.15f, 0.23f, 0.3f, 0.36f, 0.41f, 0.46f, 0.51f, 0.56f, 0.61f, 0.66f, 0.71f],
        PARTICLE_LINE_VERTICAL,
        PARTICLE_LINE_VERTICAL_ABRIDGED,
        ScreenShakeArea.VerticalReaction);

    /// <summary>Follows both halves of the line over a page, each as far as its first stopper.</summary>
    /// <returns>The area, and how far the effect may travel each way.</returns>
    public (Blast Blast, float Reach, float OppositeReach) Trace(
        EliminateGrid?[,] grids, CellIndex centre, bool existGrass, int reactionIndex)
    {
        var cells = ImmutableArray.CreateBuilder<BlastCell>((2 * Delays.Length) + 1);
        cells.Add(new BlastCell(default, 0, 1));
        var startsOnGrass = existGrass || grids.At(centre)?.ExistGrass() == true;
        var grass = Blast.GrassIf(startsOnGrass);
        var reach = Follow(Step);
        var oppositeReach = Follow(default(CellIndex) - Step);
        return (new Blast(cells.DrainToImmutable(), centre, PropType, reactionIndex) { Grass = grass }, reach, oppositeReach);

        float Follow(CellIndex step)
        {
            var (offset, carriesGrass) = (step, startsOnGrass);
            for (var passed = 0; passed < Delays.Length; passed++, offset += step)
            {
                cells.Add(new BlastCell(offset, Delays[passed], 1));
                if (grids.At(centre + offset) is not { } grid)
                    continue;

                carriesGrass |= grid.ExistGrass();
                if (carriesGrass)
                    grass += grid.Place();
                if (grid.ExistLineStopper())
                    return passed * GRID_SIDE_SIZE;
            }

            return float.MaxValue;
        }
    }
}
