namespace Tovenhall.Board;

/// <summary>The outcome of a level run so far.</summary>
public enum GameState
{
    PLAYING = 0,
    WIN = 1,
    LOSE = 2,
}
