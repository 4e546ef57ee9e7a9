namespace Tovenhall.Board.Difficulty;

/// <summary>What decides which segments a run may use.</summary>
/// <param name="Numbers">The segment numbers that the host allows.</param>
/// <param name="Strategy">The strategy that it has chosen.</param>
/// <param name="Branch">The player's type.</param>
/// <param name="Tag">The player's sub-type.</param>
/// <param name="Difficulty">The level's grade.</param>
/// <param name="Level">Its number.</param>
/// <param name="TotalLevels">The levels of the game.</param>
/// <param name="Draws">Made once for the run, so that it does not drift in and out of a segment.</param>
internal sealed record RunProfile(
    int[] Numbers,
    DynamicStrategy Strategy,
    PlayerType Branch,
    PlayerType Tag,
    LevelDifficulty Difficulty,
    int Level,
    int TotalLevels,
    (float Prop, float Tag, float Difficulty) Draws);
