namespace Tovenhall.Board;

/// <summary>A booster used during a level.</summary>
public enum PropType
{
    Hammer = 0,
    Horizon = 1,
    Vertical = 2,
    Shuffle = 3,
    None = 4,
}
