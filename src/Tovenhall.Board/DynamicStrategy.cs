namespace Tovenhall.Board;

/// <summary>The way in which the dynamic difficulty leans on a run.</summary>
public enum DynamicStrategy
{
    None = 0,
    Hard = 1,
    Easy = 2,
    AlmostWin = 3,
}
