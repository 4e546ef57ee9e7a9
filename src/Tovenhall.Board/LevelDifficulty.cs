namespace Tovenhall.Board;

/// <summary>How hard a level is presented; <see cref="NotSet"/> leaves it to the board's own table.</summary>
public enum LevelDifficulty
{
    Normal = 0,
    Hard = 1,
    SuperHard = 2,
    NotSet = 3,
}
