namespace Tovenhall.Board.Difficulty.Data;

/// <summary>One level of a strategy: how likely, move by move, a spawner is to repeat its last colour.</summary>
public sealed record BiasTable
{
    /// <summary>The rate that leaves a spawner to its own table.</summary>
    internal const float NoBias = -1;

    public string Name { get; init; } = "";

    /// <summary>The first whose windows hold decides.</summary>
    public BiasSegment[] Segments { get; init; } = [];

    /// <param name="moves">The moves of the run.</param>
    /// <param name="targets">Its goals, for a table that follows them.</param>
    /// <param name="distance">From the spawner to the last move, across the way its pieces fall.</param>
    internal float RateAt(MoveCounts moves, (int Left, int Total)? targets, int distance)
    {
        foreach (var segment in Segments)
        {
            if (segment.HoldsAt(moves) && (targets is not var (left, total) || segment.HoldsAt(left, total)))
                return distance <= segment.Radius ? segment.Rate : NoBias;
        }

        return NoBias;
    }
}
