namespace Tovenhall.Board.Difficulty.Data;

/// <summary>What can be planted, highest first.</summary>
public enum PlantedKind
{
    Exchange,
    Bomb,
    Horizon,
    Vertical,
    Missile,

    /// <summary>Three in a line.</summary>
    Match,
}
