namespace Tovenhall.Board.Difficulty.Data;

/// <summary>A rule for planting: for whom, on which moves, and what.</summary>
public sealed record PropSegment
{
    public string Name { get; init; } = "";

    public Qualification Qualification { get; init; } = new();

    public Condition Condition { get; init; } = new();

    public Generate Generate { get; init; } = new();
}
