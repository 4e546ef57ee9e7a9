/*
 * Checks that the goal counts agree with the pieces left on the board while random families are
 * played together. For each seed the test builds a plan with FamilyMix, raises its goals by a
 * surplus, and lets an impatient player act in rounds. The board must settle before each check, as
 * pieces and counts can disagree while something is still under way. Pieces and Yields then tell
 * whether anything that still stands would serve a goal.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.Bot.Runs;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

/// <summary>Plays seeded mixes of families. MIXES=500 plays more of them.</summary>
public sealed class FamilyMixTests
{
    /// <summary>Added to each goal, since one that is counted too often would stop at 0.</summary>
    private const int Surplus = 100;
    private const int Rounds = 8;
    private const int ActionsPerRound = 15;

    private static readonly int Mixes = int.Parse(Environment.GetEnvironmentVariable("MIXES") ?? "16");

    public static TheoryData<int> Seeds => [.. TestSeed.Range(Mixes)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AMixSettlesAndEachGoalRunsOutWithItsLastPiece(int seed)
    {
        var plan = FamilyMix.Plan(seed);
        TestContext.Current.TestOutputHelper?.WriteLine(plan);
        using var board = new BoardFixture(plan, seed);
        var player = new ImpatientPlayer(board, seed);
        // Orange is left out because its 999 is a fixed figure and says nothing about the pieces
        // drawn.
        EliminateItemType[] goals = [.. board.Manager.gamingUI.Goals.Select(goal => goal.Type).Where(type => type != Match6)];
        Array.ForEach(goals, goal => board.Manager.FreshTarget(goal, Surplus));

        for (var round = 0; round < Rounds; round++)
        {
            for (var action = 0; action < ActionsPerRound; action++)
                player.Act();
            board.Settle();

            board.AssertSound();
            foreach (var goal in goals)
            {
                var (owed, standing) = (board.Goal(goal) - Surplus, Pieces(board).Count(piece => Yields(piece, goal)));
                // Signs are compared because one piece may owe several: 3 owed with 1 standing
                // passes, but 0 owed with 1 standing fails, and so does -1 owed with none
                // standing, a goal counted once too often.
                Assert.True(Math.Sign(owed) == Math.Sign(standing), $"{owed} {goal} are owed and {standing} stand\n{board.Picture}");
            }
        }
    }

    private static IEnumerable<EliminateItem> Pieces(BoardFixture board) =>
        board.Manager.currentPage.Node.GetAllInChildren<EliminateItem>().Where(piece => !piece.Dying);

    /// <summary>
    /// A container stands for what it will still give, not for its own type. A bowl without a fish
    /// yields nothing, since its arm answers false and does not go on to the last one.
    /// </summary>
    private static bool Yields(EliminateItem piece, EliminateItemType goal) => piece.ItemType switch
    {
        CookieBox or CookieGenerateStripUp55 => goal == Cookie2,
        HugeCoconut52 => goal == Coconut1,
        BearGenerator => goal == DoughNut,
        JigsawListener => goal == Jigsaw,
        _ when piece.IsFishBowl => goal == Fish && piece.BowlFish is not null,
        _ => GoalTypes.MergeNoNecessaryType(piece.ItemType) == goal || GoalTypes.MergeNoNecessaryType(piece.TargetTypeOnDestroy) == goal,
    };
}
