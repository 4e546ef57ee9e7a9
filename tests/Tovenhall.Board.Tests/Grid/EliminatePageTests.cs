/*
 * Checks what concerns a page as a whole: how random cells are dealt, large pieces, the change to
 * a connected page, the rabbits' jump after a move, and the outline around the cells. Most tests
 * draw a board, make one or two moves through BoardFixture, let it settle and compare cells with
 * the expected picture. Two rabbit tests repeat the same moves with a growing gap of frames
 * between them, because the jump must be sound at whichever frame it falls. Row 0 is the lowest
 * line of a drawing.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Grid;

public sealed class EliminatePageTests
{
    [Fact]
    public void RandomCellsStartWithoutALineOrASquare()
    {
        var plan = string.Join('\n', Enumerable.Repeat(".........", 12));
        using var game = new BoardFixture(plan, start: false);

        for (var run = 0; run < 10; run++)
        {
            // Show builds the page anew in each run, so currentPage has to be read after it.
            game.Show();
            var page = game.Manager.currentPage;
            Assert.Equal(108, new[] { Match1, Match2, Match3, Match4 }.Sum(page.GetItemCount));
            // Looking right and up is enough, because each line is found from its leftmost or
            // lowest cell and each square from its lower left one.
            Assert.All(page.Cells, cell => Assert.False(Starts(cell, (0, 1), (0, 2)) || Starts(cell, (1, 0), (2, 0))));
            Assert.All(page.Cells, cell => Assert.False(Starts(cell, (0, 1), (1, 0), (1, 1))));
        }

        // A step to a place without a cell gives null, which equals no colour, so a run cut off by
        // the board's edge does not count.
        static bool Starts(EliminateGrid cell, params (int Row, int Column)[] steps) => steps.All(step =>
            cell.ParentPage.Grids.At(cell.Place() + new CellIndex(step.Row, step.Column))?.MatchType() == cell.MatchType());
    }

    [Fact]
    public void ALargePieceHasAListenerInEachCellAndLiesInTheirMiddle()
    {
        using var game = new BoardFixture("U U g r b\nU U r b r");

        var controller = game[0, 0]!.ItemController!;

        Assert.All([game[0, 1], game[1, 0], game[1, 1]], listener => Assert.Same(controller, listener!.ItemController));
        // The midpoint of two diagonal cells is the middle of the 2 by 2 block, where the
        // controller's node has to lie.
        Assert.Equal(0, Vector2.Distance((game.Cell(0, 0).Position + game.Cell(1, 1).Position) / 2, controller.Node.Position), 1e-4);
    }

    [Fact]
    public void AConnectedPageIsFedWithWhatTheLastOneLeft()
    {
        using var game = new BoardFixture("""
            no-preview
            page
            goal red 3
            refill none
            board
              p y 1
              B r b
              r b r
            page
            connect
            goal orange 99
            refill none
            board
              S S S
              _ _ _
            legend
              S empty + spawn
            """);
        var first = game.Manager.currentPage;

        // The swap clears the three reds in row 0, which meets the first page's goal and starts
        // the change of page.
        game.Play((1, 1), (0, 1));
        game.Run(3);
        game.Settle();

        Assert.Equal(1, game.Manager.currentPage.PageIndex);
        // Each column keeps its order on the way down: the bomb lay below purple and blue below
        // yellow, and they arrive so in rows 0 and 1.
        Assert.Equal([Bomb, Match5, Match3, Match4], [game.TypeAt(0, 0), game.TypeAt(1, 0), game.TypeAt(0, 1), game.TypeAt(1, 1)]);
        Assert.Equal(1, game.Manager.currentPage.GetItemCount(Bomb));
        Assert.NotNull(Assert.Single(first.Cells, cell => !cell.IsGridEmpty()).GetMatchItem());
    }

    [Fact]
    public void ARabbitClimbsAfterAMoveUnlessItFellOrIsUnderSomethingFixed()
    {
        using var game = new BoardFixture("""
            y - - - p 1 -
            R r b - R R -
            r b r - g y B
            goal rabbit 9
            at 0,6 exit
            refill none
            """);

        // Clearing row 0 drops the rabbit of column 0 to 0,0, so it does not climb this time. The
        // one at 1,4 changes places with purple above it, and the one at 1,5 stays under the fixed
        // piece.
        game.Play((1, 1), (0, 1));

        Assert.Equal([Rabbit48, Match5], [game.TypeAt(2, 4), game.TypeAt(1, 4)]);
        Assert.Equal([Rabbit48, Rabbit48], [game.TypeAt(0, 0), game.TypeAt(1, 5)]);
    }

    [Fact]
    public void ARabbitThatIsBeingSwappedWhenTheRabbitsJumpStaysToBeSwapped()
    {
        // The first move's match ends its reactions, and so lets the rabbits jump, at some frame of the second move's slide.
        for (var frames = 0; frames < 24; frames += 2)
        {
            using var game = new BoardFixture("""
                y p y g b r p
                b R g p r b r
                g y p b b y b
                goal rabbit 9
                at 2,1 exit
                refill none
                """);

            game.Swap((1, 5), (2, 5));
            game.Step(frames);
            game.Swap((1, 1), (1, 0));
            game.Settle();

            game.AssertSound();
        }
    }

    [Fact]
    public void APieceThatARabbitBringsDownIntoALineIsMatched()
    {
        using var game = new BoardFixture("""
            g p y b - V
            p R p y - g
            r b r r - b
            goal rabbit 9
            refill none
            """);

        // Nothing falls after the line piece's blast, so only the rabbit's jump changes the board after it.
        game.Fire(2, 5);

        // The rabbit at 1,1 changes places with purple at 2,1, which completes three purples in
        // row 1. They go, and green, the rabbit and yellow each fall from row 2 to row 1.
        game.AssertSound();
        Assert.Equal("_ _ _ b - _\ng R y y - _\nr b r r - _", game.Picture);
    }

    [Fact]
    public void ARabbitDoesNotJumpUnderAPieceThatAColourBallHasMarked()
    {
        // The second move's match ends its reactions, and so lets the rabbits jump, at some frame of the colour ball's run, which
        // turns the yellow pieces into line pieces one by one.
        for (var frames = 0; frames < 40; frames += 2)
        {
            using var game = new BoardFixture("""
                g y y b p b p
                p R g y r p y
                y b H @ g y b
                goal rabbit 9
                refill none
                """);

            // The rabbit at 1,1 has a yellow piece right above it, which is one that the colour
            // ball marks.
            game.Swap((0, 3), (0, 2));
            game.Step(frames);
            game.Swap((2, 5), (1, 5));
            game.Settle();

            game.AssertSound();
        }
    }

    [Fact]
    public void TheOutlineOfAnyShapeIsClosed()
    {
        var random = new System.Random(5);
        for (var shape = 0; shape < 50; shape++)
        {
            var cells = CellSet.All.Where(_ => random.Next(3) > 0).Aggregate(default(CellSet), (set, cell) => set + cell);

            var stretches = BoardOutline.Trace(cells).ToList();

            // The outline is closed if each point where a stretch ends is also one where a stretch
            // starts. Sets are compared, so the order of the stretches does not matter.
            Assert.Equal(stretches.Select(stretch => stretch[0]).ToHashSet(), stretches.Select(stretch => stretch[^1]).ToHashSet());
        }
    }
}
