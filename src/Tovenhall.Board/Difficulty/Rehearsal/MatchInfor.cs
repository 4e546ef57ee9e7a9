using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>A shape that could form in a wave of a rehearsal, or that has been planted.</summary>
internal sealed class MatchInfor(RehearsedMatch match)
{
    /// <summary>Its colour.</summary>
    public EliminateItemType MatchType => match.MatchType;

    /// <summary>The special piece that it makes, if any.</summary>
    public EliminateItemType SyntheticType => match.SyntheticType;

    public PlantedKind Kind { get; } = match.SyntheticType.Kind();

    public CellSet Cells { get; } = match.Placement.Cells;

    public CellIndex Birth => match.Placement.Birth;

    /// <summary>Its rank among the candidates of the wave; the lower has priority.</summary>
    public int Index { get; init; }

    /// <summary>Until it is weighed, a candidate outweighs all others.</summary>
    public int MinWeight { get; set; } = int.MaxValue;

    public int MaxWeight { get; set; }

    public int TotalWeight { get; set; }

    public bool IsChosen { get; set; }

    /// <summary>A chosen shape has taken what this one needed.</summary>
    public bool IsDropped { get; set; }
}
