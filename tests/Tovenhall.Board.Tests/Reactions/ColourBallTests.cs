/*
 * Plays colour balls, drawn as @, on small boards and checks what they clear, count and leave
 * behind. The boards get no refill, so no new piece hides what was cleared. Several tests end by
 * asking the rules whether the colour is still marked as being exchanged, because other balls pass
 * over a marked colour.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Reactions;

public sealed class ColourBallTests
{
    [Fact]
    public void ABallClearsTheColourItWasSwappedWithAndHitsItsNeighbours()
    {
        using var board = CrateYard.Open("@g5r5g5rr");

        board.Play((0, 0), (0, 1));

        // The greens go from columns 0 and 5. The crates at 4 and 6 are hit from beside the second
        // green, while the one at 2, next to the ball's cell, stays whole.
        Assert.Equal("__.r1_1rr", board.Hits());
        Assert.Equal(2, board.Manager.syntheticCounter.ExchangeChargeCount);
        Assert.False(board.Manager.rules.IsMatchTypeExchanging(Match2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AMatchThatWaitsForTheBallMakesOneSpecialPiece(int seed)
    {
        const string FarReds = "r-r-r-r-r\n---------\n";
        using var board = new BoardFixture($"{FarReds}{FarReds}r-r-r-r-r\n--r------\nrr@r-----\nrefill none", seed);

        // Row 0 is the bottom row, so this drags a red down and the ball up. The bottom row
        // becomes four reds, hence one Vertical, and the 19 counts the reds of the whole drawing:
        // 15 far ones, the dragged one and three beside the ball.
        board.Play((1, 2), (0, 2));

        Assert.Equal(1, board.Manager.syntheticCounter.GetCount(Vertical));
        Assert.Equal(19, board.Manager.syntheticCounter.ExchangeChargeCount);
    }

    [Fact]
    public void ATappedBallTakesTheCommonestColourAndACoverShieldsItsPiece()
    {
        using var board = CrateYard.Open("@-g-r-X-r", "legend\n  X red + CoverIce1");

        board.Fire(0, 0);

        // Two open reds outnumber the one green. The covered red loses only its cover and stays as
        // r.
        Assert.Equal("_-g-_-r-_", board.Hits());
        Assert.Null(board.Cell(0, 6).GetTopCoverItem());
    }

    [Theory]
    [InlineData('M', new[] { Missle })]
    [InlineData('H', new[] { Horizon, Vertical })]
    [InlineData('B', new[] { Bomb })]
    public void ABallTurnsAColourIntoItsPartnerAndFiresThemAll(char partner, EliminateItemType[] made)
    {
        using var board = CrateYard.Open($"555555555\n@{partner}5r5r5r5", "goal red 10");

        board.Play((0, 1), (0, 0));

        // A line partner may turn a red into either direction, so the counts of both kinds are
        // added up to three, one for each red drawn.
        Assert.Equal(3, made.Sum(type => board.Manager.syntheticCounter.GetCount(type)));
        Assert.DoesNotContain(board.Hits(), char.IsLetter);
        Assert.InRange(board.TotalHits(), 3, 40);
        Assert.Equal((7, 29, 2000), (board.Goal(Match1), board.Moves, board.Score));
        Assert.False(board.Manager.rules.IsMatchTypeExchanging(Match1));
    }

    [Fact]
    public void DoubledBallsStrikeASecondColourAndRuinTwice()
    {
        using var single = CrateYard.Open("@-r-g-r-g");
        single.Manager.IsSuperExchangeMode = true;
        single.Fire(0, 0);
        // In super exchange mode one ball clears both red and green. The pair below hits each
        // crate twice, where its count of 10 is twice the five cells.
        Assert.Equal("_-_-_-_-_", single.Hits());

        using var pair = CrateYard.Open("@@555");
        pair.Manager.IsSuperExchangeMode = true;
        pair.Play((0, 0), (0, 1));
        Assert.Equal("__222", pair.Hits());
        Assert.Equal(10, pair.Manager.syntheticCounter.ExchangeChargeCount);
    }

    [Fact]
    public void ABallThatGoesBeforeItsTurnFreesItsColourAndCompletesOnce()
    {
        using var board = CrateYard.Open("@-r");
        var (reactions, rules) = (board.Manager.reactions, board.Manager.rules);
        var completions = 0;
        // The colour is marked as soon as the reaction is scheduled, not when its delay of 1 ends,
        // so losing the ball in between must both lift the mark and complete.
        reactions.DelayPropReaction(1, rules.Combine(board[0, 0]), onComplete: () => completions++);
        Assert.True(rules.IsMatchTypeExchanging(Match1));

        reactions.ForceDestroyOneItem(board[0, 0]);
        board.Run(2);

        Assert.False(rules.IsMatchTypeExchanging(Match1));
        Assert.Equal(("_-r", 1), (board.Hits(), completions));
    }

    [Fact]
    public void ABallGivesUpOnFiredPiecesThatNeverFinish()
    {
        using var board = CrateYard.Open("@M-r-5");
        var rules = board.Manager.rules;
        var completions = 0;
        board.Manager.reactions.PropReactions([rules.Combine(board[0, 0], board[0, 1])], onComplete: () => completions++);
        board.SecondsUntil(() => board.Cell(0, 5).IsMissleLock);

        // Stopping the mover's routines strands the missile made from the red after it has locked
        // the crate. The ball then completes by itself after about 20 game seconds.
        board.Manager.mover.StopAllRoutines();

        Assert.InRange(board.SecondsUntil(() => completions == 1), 19.9, 20.1);
        Assert.False(rules.IsMatchTypeExchanging(Match1));
    }
}
