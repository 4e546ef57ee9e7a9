namespace Tovenhall.Board.Difficulty;

/// <summary>The moves of a run, added ones included.</summary>
internal readonly record struct MoveCounts(int Used, int Left, int Total)
{
    /// <summary>Whether this move is one of those that have a number of others between them.</summary>
    public bool IsAfterGap(int gap) => gap <= 0 || Used % (gap + 1) == 0;
}
