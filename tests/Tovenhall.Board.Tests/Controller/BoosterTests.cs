/*
 * Plays the hammer, the two line boosters and the shuffle on small boards written as text, and
 * checks what they hit, when, and whether they are spent. A test goes through Use, which waits
 * until the board rests, or through Aim where it must step in while the booster is at work. Row 0
 * is the bottom line of a plan, and a digit is a crate with that many lives. A spent booster shows
 * as a "used" event, while the moves stay at the initial 30.
 */
namespace Tovenhall.Board.Tests.Controller;

public sealed class BoosterTests
{
    [Theory]
    [InlineData(PropType.Hammer, "2 2 2|2 1 -|2 2 2")]
    [InlineData(PropType.Horizon, "2 2 2|1 1 -|2 2 2")]
    [InlineData(PropType.Vertical, "2 1 2|2 1 -|2 1 2")]
    public void ABoosterHitsItsCellsOnceAndIsNoMove(PropType booster, string expected)
    {
        // The middle row ends in a gap, so the horizontal booster has two crates to hit; one life
        // lost by each shows that neither was struck twice.
        using var board = new BoardFixture("2 2 2\n2 2 -\n2 2 2\nrefill none");
        var completed = 0;
        board.Board.AddOnOneInteractionDoneListener(() => completed++);

        board.Use(booster, 1, 1);

        Assert.Equal(expected.Replace('|', '\n'), board.Picture);
        Assert.Equal((30, 0), (board.Moves, completed));
        Assert.Single(board.Events, $"used {booster}");
    }

    [Theory]
    [InlineData(PropType.Horizon, 9)]
    [InlineData(PropType.Vertical, 12)]
    public void ALineBoosterHitsTheLargestBoardCellByCellAsItsShotPasses(PropType booster, int length)
    {
        using var board = new BoardFixture(string.Concat(Enumerable.Repeat("222222222\n", 12)) + "refill none");
        // The crates in the order in which the shot must reach them: nine from the left along row
        // 5, or twelve upwards in column 5.
        var line = Enumerable.Range(0, length).Select(i => booster == PropType.Horizon ? board[5, i]! : board[i, 5]!).ToList();

        board.Aim(booster, 5, 5);
        // The waits run one after another, each from the moment the crate before was hit. Were two
        // neighbours hit in the same frame, the second wait would be zero.
        var waits = line.ConvertAll(crate => board.RunUntil(() => crate.LifeIndex == 0, 2));

        Assert.All(waits, wait => Assert.True(wait > 0));
    }

    [Theory]
    [InlineData("r g b", false)]
    [InlineData("r g w", true)]
    public void ABoosterSowsGrassOnlyOnAPageThatHasSome(string row, bool sows)
    {
        using var board = new BoardFixture($"{row} - H\ncolours yellow purple\nrefill none");

        board.Use(PropType.Hammer, 0, 0);

        Assert.Equal(sows, board.Cell(0, 0).ExistGrass());
    }

    /// <summary>One blow would only cost a flower a petal and bounce off a shut scallop.</summary>
    [Theory]
    [InlineData("Flower")]
    [InlineData("ScallopFold")]
    public void AHammerFinishesAFlowerAndOpensAShutScallopBeforeItStrikes(string piece)
    {
        using var board = new BoardFixture($"X 2\n2 2\nlegend\n  X {piece}\nrefill none");

        // X stands in row 1, the upper line. One use must empty its cell and leave the crates
        // beside it whole.
        board.Use(PropType.Hammer, 1, 0);

        Assert.Equal("_ 2\n2 2", board.Picture);
    }

    [Fact]
    public void AHammerThatCannotHitACellStaysInHand()
    {
        using var board = new BoardFixture("D\n2\nrefill none");

        board.Use(PropType.Hammer, 1, 0);
        Assert.DoesNotContain("used Hammer", board.Events);

        // No button is pressed this time: the tap alone strikes the crate, so the hammer was still
        // in hand.
        board.TapCell(0, 0);
        board.Run(4);
        Assert.Equal("D\n1", board.Picture);
    }

    /// <summary>
    /// A blast on its way, a jump, a swap or a clip that locks the piece (its arrival, a bubble's change) may hold the piece that
    /// the hammer was aimed at just as the blow falls, where it would bounce off: the blow waits for the piece, and a piece held
    /// past the blow's patience costs no hammer.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2, true)]
    [InlineData(2.2, false, 2, true)]
    [InlineData(4, false, 3, false)]
    [InlineData(1, true, 2, true)]
    [InlineData(4, true, 3, false)]
    public void AHammerBlowOnAHeldPieceWaitsForItOrCostsNothing(double heldSeconds, bool byClip, int livesAfter, bool isSpent)
    {
        using var board = new BoardFixture("g b y p o\nb y p 3 g\nr r g r b\nrefill none");
        var crate = board[1, 3]!;

        board.Aim(PropType.Hammer, 1, 3);
        // The hold must begin after the aim was accepted and before the blow falls, or the blow
        // would never meet a held piece.
        board.Step(1);
        Assert.True(board.Manager.gamingUI.IsPropReacting());
        if (byClip)
            crate.Animating = true;
        else
            crate.LockItem();
        board.Run(heldSeconds);
        if (byClip)
            crate.AnimationDone();
        else
            crate.UnLockItem();
        board.RunUntil(() => !board.Manager.gamingUI.IsPropReacting(), 5);
        board.Settle();

        // LifeIndex counts from zero, so the crate of three lives starts at 2 and a blow that
        // lands leaves 1.
        Assert.Equal(livesAfter, crate.LifeIndex + 1);
        Assert.Equal(isSpent, board.Events.Contains("used Hammer"));
    }

    [Fact]
    public void TheShuffleLeavesEveryPieceOnItsCellAndTakesNoInputMeanwhile()
    {
        using var board = new BoardFixture("2 2 2 2 2\n. . . . .\n. . . . .\n. . . . .\n. . . . .\nrefill none");
        var before = board.Picture;

        board.Aim(PropType.Shuffle, 0, 0);
        board.RunUntil(() => board.Manager.reactions.IsRefreshing(), 3);
        // A move tried during the shuffle must be ignored, or the count below would be 29.
        board.PlayHint();
        board.Settle();

        Assert.NotEqual(before, board.Picture);
        Assert.Equal(30, board.Moves);
        Assert.Single(board.Events, "used Shuffle");
        foreach (var cell in board.Manager.currentPage.Cells)
            Assert.Equal(cell.Position, cell.GetMatchItem()?.Node.Position ?? cell.Position);
    }

    [Fact]
    public void TheShuffleWaitsForPiecesThatAreStillGoing()
    {
        using var board = new BoardFixture(". . . . .\n. . . . .\n. . . . .\n. . . . .\n. . . . .");

        board.Aim(PropType.Shuffle, 0, 0);
        board.Run(1.7);
        // Strikes a piece through the manager, so that others are still falling when the shuffle
        // is due.
        board.Manager.HammerButtonEvent(board.Cell(0, 2));
        board.RunUntil(() => board.Manager.reactions.IsRefreshing(), 20);

        // Read in the frame in which the shuffle begins. An empty cell counts as busy, so the
        // refill must be complete too.
        Assert.All(board.Manager.currentPage.Cells, cell => Assert.False(cell.GetMatchItem()?.IsItemBusy() ?? true));
        board.Settle();
        Assert.Single(board.Events, "used Shuffle");
        board.AssertSound();
    }

    [Fact]
    public void AShuffleThatFindsNoLayoutIsNotSpent()
    {
        using var board = new BoardFixture("2 2\nrefill none");

        board.Use(PropType.Shuffle, 0, 0);

        Assert.DoesNotContain("used Shuffle", board.Events);
    }
}
