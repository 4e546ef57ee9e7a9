using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions.AlmostWin;

/// <summary>Roughly what one action would hit, with the special pieces that it sets off.</summary>
/// <param name="grids">The page.</param>
/// <param name="colourCells">What a colour ball strikes when it is hit.</param>
/// <param name="grass">The places that need no grass.</param>
/// <param name="fired">The special pieces that the action itself uses up.</param>
internal sealed class BlastSketch(EliminateGrid?[,] grids, CellSet colourCells, CellSet grass, CellSet fired)
{
    private readonly int[] hits = new int[EliminateConstant.GetTotalGridCount()];

    /// <summary>The missiles in the air, each good for one hit anywhere.</summary>
    public int Wildcards { get; set; }

    public CellSet Grass { get; private set; } = grass;

    public int HitsOn(CellIndex cell) => hits[cell.Ordinal];

    /// <summary>Hits cells once, and sets nothing off.</summary>
    public void Hit(CellSet cells, bool spreadsGrass)
    {
        foreach (var cell in cells)
            hits[cell.Ordinal]++;
        if (spreadsGrass)
            Grass |= cells;
    }

    /// <summary>Hits an area, and fires the special pieces in it.</summary>
    public void Blast(CellSet area, bool spreadsGrass)
    {
        Hit(area, spreadsGrass);
        var reached = area - fired;
        var grassBefore = Grass;
        fired |= area;
        foreach (var cell in reached)
        {
            var type = grids.At(cell)?.MatchType() ?? EliminateItemType.None;
            if (type == EliminateItemType.Missle)
                Wildcards++;
            else if (type == EliminateItemType.Exchange)
                Hit(colourCells, spreadsGrass: false);
            else if (EliminateRule.IsPropType(type))
                Blast(PropArea.Of(type, cell), grassBefore.Contains(cell));
        }
    }
}
