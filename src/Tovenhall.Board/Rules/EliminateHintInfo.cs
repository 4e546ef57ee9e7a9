using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Rules;

/// <summary>A move that the player could make. One without swap cells is a tap on a special piece.</summary>
internal sealed class EliminateHintInfo
{
    /// <summary>The swap makes a plain three, or is the one that a tutorial teaches.</summary>
    public bool IsMatch { get; init; }

    public EliminateGrid? SwitchFromGrid { get; init; }

    public EliminateGrid? SwitchToGrid { get; init; }

    /// <summary>The cells that are shown along with the move.</summary>
    public IReadOnlyList<EliminateGrid> OtherGrids { get; init; } = [];
}
