using System.Collections.Immutable;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

/// <summary>An area of hits that spreads out from a centre.</summary>
/// <param name="Cells">Its places, which may lie off the board. The first also times the push on the centre's neighbours.</param>
/// <param name="Centre">Where it starts.</param>
/// <param name="PropType">The kind of its hits.</param>
/// <param name="ReactionIndex">The reaction it belongs to.</param>
internal sealed record Blast(ImmutableArray<BlastCell> Cells, CellIndex Centre, EliminateItemType PropType, int ReactionIndex)
{
    /// <summary>The places into which it carries grass.</summary>
    public CellSet Grass { get; init; }

    /// <summary>Where it shows one count pop for each type it has destroyed; without it each piece shows its own.</summary>
    public Vector2? PopPosition { get; init; }

    /// <summary>Grass for all of an area, or for none of it.</summary>
    public static CellSet GrassIf(bool existGrass) => existGrass ? CellSet.All : default;

    public bool Covers(CellIndex place)
    {
        foreach (var cell in Cells)
        {
            if (Centre + cell.Offset == place)
                return true;
        }

        return false;
    }
}
