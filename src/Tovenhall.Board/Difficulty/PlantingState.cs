namespace Tovenhall.Board.Difficulty;

/// <summary>How much of what a segment wanted was planned, or was made.</summary>
public enum PlantingState
{
    None,
    Part,
    Whole,
}
