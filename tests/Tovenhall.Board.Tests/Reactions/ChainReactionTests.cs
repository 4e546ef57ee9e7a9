/*
 * Plays overlapping chains on a board full of special pieces and checks that the bookkeeping
 * balances once it rests. An ImpatientPlayer makes eight actions per round, Settle lets the
 * reactions finish, and then counters and locks are compared.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Runs;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Reactions;

public sealed class ChainReactionTests
{
    /// <summary>
    /// Too high to be used up, so Goal less what remains is the number of reds collected.
    /// </summary>
    private const int Goal = 9999;

    private static readonly string Plan = $"""
        . . . . . . .
        . @ @ . B B .
        . M H . V M .
        . f . . l . .
        . B @ . H V .
        i i . 3 . I I
        moves 900
        goal red {Goal}
        colours red green blue yellow missile:25 horizon:10 vertical:10 bomb:15 ball:20
        """;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OverlappingReactionsCountEveryPieceOnceAndLeaveNothingReserved(int seed, bool areBallsDoubled)
    {
        using var board = new BoardFixture(Plan, seed);
        board.Manager.IsSuperExchangeMode = areBallsDoubled;
        var player = new ImpatientPlayer(board, seed);

        for (var round = 0; round < 8; round++)
        {
            for (var action = 0; action < 8; action++)
                player.Act();
            board.Settle(limitSeconds: 300);

            board.AssertSound();
            // Two separate tallies of the same pieces must agree; a piece counted twice or missed
            // in one of them would part them.
            Assert.Equal(board.Manager.syntheticCounter.GetCount(Match1), Goal - board.Goal(Match1));
            // Exchange marks and missile locks are held while reactions run. One left at rest
            // would mean a reaction that did not release its claim.
            Assert.DoesNotContain(EliminateRule.MatchTypes, board.Manager.rules.IsMatchTypeExchanging);
            Assert.DoesNotContain(board.Manager.currentPage.Grids.OfType<EliminateGrid>(), grid => grid.MissleLockCount != 0);
        }
    }
}
