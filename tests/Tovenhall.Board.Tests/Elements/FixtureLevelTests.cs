/*
 * Plays every plan file in a folder with several seeds, in two ways. In one test the bot has to
 * clear the level soundly, and no piece may be left that serves a goal counted from the drawing.
 * In the other an impatient player acts without regard to the outcome, and the board must come to
 * rest without errors. PlanOf reads the text for both, and GoalsWithoutCount picks out the goals
 * that the first one checks.
 */
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Board.Tests.Elements;

/// <summary>Plays the plan of each family, in the folder Levels. SEEDS=20 plays more games of each.</summary>
public sealed class FixtureLevelTests
{
    private static readonly int Seeds = int.Parse(Environment.GetEnvironmentVariable("SEEDS") ?? "2");
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Elements", "Levels");

    /// <summary>
    /// Pairs each file name with each seed, so a new plan in the folder is played without a change
    /// here.
    /// </summary>
    public static MatrixTheoryData<string, int> Games =>
        new(Directory.GetFiles(Folder, "*.plan").Select(path => Path.GetFileNameWithoutExtension(path)), TestSeed.Range(Seeds));

    [Theory]
    [MemberData(nameof(Games))]
    public void TheBotClearsItAndLeavesNothingOfAGoalThatWasCountedFromTheDrawing(string family, int seed)
    {
        var plan = PlanOf(family);
        using var board = new BoardFixture(plan, seed);

        var result = AutoPlay.Play(board, playOn: true);

        Assert.True(result is { Cleared: true, IsSound: true }, result.ToString());
        // A piece over several cells is judged by its controller, as its other cells only refer to
        // it.
        var left = board.Manager.currentPage.Cells.SelectMany(cell => cell.AllItems.OfType<EliminateItem>())
            .Select(piece => piece.ItemController ?? piece)
            .Where(piece => !piece.Dying)
            .Select(piece => GoalTypes.MergeNoNecessaryType(piece.TargetTypeOnDestroy));
        Assert.Empty(left.Intersect(GoalsWithoutCount(plan)));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void ItSettlesAfterHurriedPlay(string family, int seed)
    {
        using var board = new BoardFixture(PlanOf(family), seed);
        var player = new ImpatientPlayer(board, seed);

        // Stops early on a win, after which there is nothing left to play for.
        for (var action = 0; action < 40 && !board.Manager.IsInWinState; action++)
            player.Act();
        board.Settle();

        Assert.Empty(board.Errors);
    }

    private static string PlanOf(string family) => File.ReadAllText(Path.Combine(Folder, $"{family}.plan"));

    /// <summary>
    /// Only a line of exactly two words counts: "goal crate # all" gives crate, but "goal red 9" is
    /// passed over, because red pieces may well remain once nine are gone. Trimming also removes
    /// the carriage return of a Windows line end.
    /// </summary>
    private static IEnumerable<EliminateItemType> GoalsWithoutCount(string plan) =>
        from line in plan.Split('\n')
        let words = line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        where words is ["goal", _]
        select GoalTypes.MergeNoNecessaryType(PieceNames.Any(words[1]));
}
