using Tovenhall.Board;
using Tovenhall.Engine.Assets;

namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>
/// Two colour balls side by side on a full board: their swap sets off the board's largest cascade, every cell flashing. The bench
/// times its busiest frames, and the board's art is checked to be made ahead for them.
/// </summary>
internal static class LargestCascade
{
    public static readonly (int Row, int Column) LeftBall = (5, 3);
    public static readonly (int Row, int Column) RightBall = (5, 4);

    private static readonly string Plan =
        string.Concat(Enumerable.Repeat(". . . . . . . . .\n", EliminateConstant.MAX_GRID_HEIGHT - LeftBall.Row - 1))
        + ". . . @ @ . . . .\n"
        + string.Concat(Enumerable.Repeat(". . . . . . . . .\n", LeftBall.Row))
        + "\nmoves 30\ngoal red 999";

    /// <summary>The level of the cascade, not yet opened.</summary>
    public static BotLevel Level(AssetStore assets) => BotLevel.FromPlan(assets, Plan);
}
