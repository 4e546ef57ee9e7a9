/*
 * Checks pieces that make other pieces, and how what they make is placed, counted for a goal and
 * stopped. Most tests draw a small board of holes and empty cells, strike it through Hit or Blast,
 * and compare goals with the pieces that have landed. Both helpers go through Strike, which hits
 * cells directly, without spending a move, and lets the board settle; where a move matters, the
 * test fires or taps a line piece. The seeded test at the end plays many generators side by side.
 */
using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.Bot.Runs;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

/// <summary>These boards do not refill, so nothing moves but what is tested. A special piece at the side keeps a move open.</summary>
public sealed class GeneratorTests
{
    public static TheoryData<int> Seeds => [.. TestSeed.Range(3)];

    [Fact]
    public void AWeightedDrawSkipsWhatHasNoWeight()
    {
        using var board = new BoardFixture("B");
        // Keeps the distinct results of a hundred draws in order. With weights of 3 and 2, that
        // many are enough for both to turn up.
        EliminateItemType[] Draws(params int[] rates) =>
            [.. Enumerable.Range(0, 100).Select(_ => WeightedDraw.RandomGetItemType([Match1, Match2, Match3], rates)).Distinct().Order()];

        Assert.Equal([Match2, Match3], Draws(0, 3, 2));
        // A negative weight counts as none, and if nothing has a weight the draw answers None.
        Assert.Equal([Match2], Draws(-2, 3, 0));
        Assert.Equal([None], Draws(0, 0, 0));
    }

    [Fact]
    public void CellsUnderABearComeLastAndTheNearestLastOfAll()
    {
        using var board = new BoardFixture("D g - -\nr b - -\ng r - -\nb g - B\nrefill none\nat 0,3 exit");

        var cells = board.Manager.currentPage.SortGenerateGrids().TakeLast(3);

        // The bear is at the top of column 0. New pieces go into the cells below it last, and into
        // (2, 0), directly under it, only after the others.
        Assert.Equal([board.Cell(0, 0), board.Cell(1, 0), board.Cell(2, 0)], cells);
    }

    [Theory]
    [InlineData("Generator3", "orange 2", Match6, 3)]
    [InlineData("PopsicleBucket", "Popsicle 4", Popsicle, 6)]
    [InlineData("IceGenerator51", "UnderGrass1 4", UnderGrass2, 4)]
    public void ASupplierClosesWhenNothingMoreIsNeeded(string piece, string goal, EliminateItemType output, int made)
    {
        using var board = new BoardFixture(
            $"X - _ - _ - _ - _\n- - - - - - - - -\n_ - _ - _ - _ - B\nrefill none\ngoal {goal}\nlegend\n  X {piece}");

        // Twelve hits are more than are needed, and the eight empty cells are more than are
        // filled, so it is the goal that stops the supply. It may be overshot: a goal of 2 orange
        // ends with 3 pieces.
        Hit(board, 2, 0, times: 12);

        Assert.Equal(made, board.Manager.currentPage.GetItemCount(output));
        Assert.False(board[2, 0]!.CanDestroy(All));
    }

    [Theory]
    [InlineData("CookieBox", "X - B", "cookie 9", Cookie2, 6, 0)]
    [InlineData("Diaper2", "X - -\nX - B", "Diaper1 9", Diaper1, 9, 2)]
    public void WhatFindsNoCellCountsForItsGoal(string piece, string drawing, string goal, EliminateItemType output, int left, int placed)
    {
        using var board = new BoardFixture($"{drawing}\nrefill none\ngoal {goal}\nlegend\n  X {piece}");

        Hit(board, 0, 0, times: board[0, 0]!.TotalLifeCount);

        // The three cookies find no free cell and count at once, 9 to 6. The two diapers land in
        // the two cells that their box leaves, so nothing is counted yet.
        Assert.Equal((left, placed), (board.Goal(output), board.Manager.currentPage.GetItemCount(output)));
    }

    [Fact]
    public void ABoxWithRoomForOnlyOnePackCountsBothDiapersOfTheOther()
    {
        using var board = new BoardFixture("X X - -\nX X - B\nrefill none\ngoal Diaper1 9\nlegend\n  X Diaper4");
        // Locking one of the box's four cells leaves three, which is room for one pack of two. The
        // diapers of the other pack are counted, 9 to 7.
        board.Cell(0, 1).IsGenerateLock = true;

        Hit(board, 0, 0);

        Assert.Equal((7, 1), (board.Goal(Diaper1), board.Manager.currentPage.GetItemCount(Diaper3)));
    }

    [Fact]
    public void APieceWhoseCellIsTakenOnTheWayCountsForItsGoal()
    {
        using var board = new BoardFixture("X - B\nrefill none\ngoal cookie 2\nlegend\n  X Shooter");

        // Sends a cookie to a cell that a shooter holds. It must not replace the shooter or get
        // lost, so it counts and 2 becomes 1.
        board.Manager.reactions.GenerateOneItemFly(Cookie2, default, board.Cell(0, 0));
        board.Settle();

        Assert.Equal((1, Shooter), (board.Goal(Cookie2), board.TypeAt(0, 0)));
    }

    [Fact]
    public void APackWhosePairIsTakenOnTheWayBreaksOpenBeforeTheBoardSettlesAndItsDiapersStillCount()
    {
        using var board = new BoardFixture("_ - - -\nX - - -\nX - - B\nrefill none\ngoal Diaper1 9\nlegend\n  X Shooter");
        var reactions = board.Manager.reactions;

        // The pack is to lie over (2, 0), which is free, and (1, 0), which is taken.
        reactions.GenerateOneItemFly(Diaper3, DiaperListener, default, [board.Cell(2, 0), board.Cell(1, 0)], reactions.GenerateFlyer(Diaper3));
        board.Settle();

        var page = board.Manager.currentPage;
        // One diaper stays in the free cell and is still owed; the other has no place and counts,
        // 9 to 8.
        Assert.Equal((Shooter, 0, 1, 8), (board.TypeAt(1, 0), page.GetItemCount(Diaper3), page.GetItemCount(Diaper1), board.Goal(Diaper1)));
        board.AssertSound();
    }

    [Theory]
    [InlineData("JamJar", "X", Jam, 2, 4)]
    [InlineData("CloudGenerator", "X", CoverGrass, 1, 4)]
    [InlineData("IceGenerator", "X X", UnderGrass1, 5, 9)]
    public void ASpillIsClippedToTheBoardAndAddsToItsGoalBeforeTheLevelIsWon(
        string piece, string row, EliminateItemType goal, int hits, int cells)
    {
        var rows = row == "X" ? "_ _ _ _ - -\nX _ _ _ - B" : "X X _ _ - -\nX X _ _ - B";
        using var board = new BoardFixture(
            $"_ _ _ _ - -\n_ _ _ _ - -\n{rows}\nrefill none\ngoal {piece}\ngoal {goal}\nlegend\n  X {piece}");

        Hit(board, 0, 0, hits);

        // Nothing of this goal is drawn, so its count comes from the spill alone. In the corner,
        // the cells within one step of a single piece are 2 by 2, which makes 4, and about the ice
        // generator 3 by 3, which makes 9.
        Assert.Equal(cells, board.Goal(goal));
        // The last hit fulfils the generator's own goal. If the spill were added only afterwards,
        // no goal would be open for a moment and the level would be won.
        Assert.False(board.Manager.IsInWinState);
    }

    [Theory]
    [InlineData(Popcorn, None)]
    [InlineData(IronBoxQuava, None)]
    [InlineData(PiggyBank, PiggyBank)]
    public void ADispenserGivesOneForEachHitAndRetiresWithItsGoal(EliminateItemType type, EliminateItemType after)
    {
        using var board = new BoardFixture($"X - B\nrefill none\ngoal {type} 2\ngoal red 1\nlegend\n  X {type}");

        Hit(board, 0, 0);
        Assert.Equal(1, board.Goal(type));
        Hit(board, 0, 0);

        // After its second gift the dispenser has met its goal. The piggy bank stays on the board
        // but takes no more hits, while the other two leave, so the cell may be empty below.
        Assert.Equal(after, board.TypeAt(0, 0));
        Assert.False(board[0, 0]?.CanDestroy(All) is true);
    }

    [Fact]
    public void ABubbleTradesItsColoursAfterEveryMoveButTheFirstAndBurstsWithItsPiece()
    {
        using var board = new BoardFixture("X - r - - - - - B\n- - - - - - - - -\n- - - - - - - - -\n" +
            "H - - - - - - - -\n- - - - - - - - -\nH - - - - - - - -\n- - - - - - - - -\nH - - - - - - - -\n" +
            "refill none\ndye-rates red blue\ngoal BubbleMachine 5\nlegend\n  X BubbleMachine");
        // Two hits make the machine put a bubble on the red piece at column 2.
        Hit(board, 7, 0, times: 2);

        List<EliminateItemType> colours = [];
        foreach (var row in new[] { 0, 2, 4 })
        {
            board.Fire(row, 0);
            colours.Add(board.TypeAt(7, 2));
        }

        board.Step(30);
        // The bubble stays red after the first move, then turns blue and red again. The plan's dye
        // rates name only these two colours.
        Assert.Equal([Match1, Match3, Match1], colours);
        board.AssertSound();
        Hit(board, 7, 2);
        Assert.Equal(4, board.Goal(BubbleMachine));
    }

    [Fact]
    public void TheSlotsGoDarkAfterAMoveWithoutAHitAndOfferTheNextPrize()
    {
        using var board = new BoardFixture("H - - - -\n- - - - -\nX X - - -\nX X - - B\nrefill none\nlegend\n  X slots");
        var slots = board[0, 0]!.ItemController!.SlotMachine!;

        Hit(board, 0, 0, times: 3, Match1);
        Hit(board, 0, 0);
        // Three hits by colour and one more leave no reel lit, so the next two hits start from
        // nothing.
        Assert.Equal(0, slots.LitReels);
        Hit(board, 0, 0, times: 2, Match1);
        Assert.Equal((2, Exchange), (slots.LitReels, slots.Prize));
        // Row 3 does not touch the slots, so this is a move without a hit: both lit reels go out,
        // and the prize goes on from Exchange to Bomb.
        board.Fire(3, 0);

        Assert.Equal((0, Bomb), (slots.LitReels, slots.Prize));
    }

    [Theory]
    [InlineData("goal slots", "bonus", 0)]
    [InlineData("goal red 1", "lost 1", 3)]
    public void TheThirdLightPaysThreeSpecialsBeforeALastMoveIsLost(string goal, string outcome, int landed)
    {
        using var board = new BoardFixture($"X X _ _\nX X _ H\nrefill none\nmoves 1\n{goal}\nlegend\n  X slots prizes bomb");
        Hit(board, 0, 0, times: 3);

        // Spends the only move while the prize is due. With the goal met the first event is the
        // bonus; with red still owed it is the loss, but only after three bombs have landed.
        board.TapCell(0, 3);
        board.RunUntil(() => board.Events.Count > 0);

        Assert.Equal((outcome, landed), (board.Events[0], board.Manager.currentPage.GetItemCount(Bomb)));
    }

    [Fact]
    public void AReactionTakesOneCellOfEachHoseAndTheEmptyTankSowsGrass()
    {
        using var board = new BoardFixture("^ _ _ _ - -\nX > > _ - B\nrefill none\ngoal grass 9\nlegend\n  X GrassGenerator");
        var tank = board[0, 0]!.ItemController!;

        // Three cells in one reaction cost the tank a single life, and the hose to the right is
        // shortened from its far end.
        Blast(board, (0, 1), (0, 2), (0, 0));
        Assert.Equal((2, None), (tank.BroadLifeCount(), board.TypeAt(0, 2)));
        // Here the tank itself is struck first, and the hose that leads upwards gives its cell.
        Blast(board, (0, 0), (0, 1));
        Assert.Equal((1, None), (tank.BroadLifeCount(), board.TypeAt(1, 0)));
        Blast(board, (0, 1));

        // The third reaction empties the tank, which goes and sows three cells of grass, so 9
        // becomes 6.
        Assert.Equal((None, 6), (board.TypeAt(0, 0), board.Goal(Grass)));
    }

    [Theory]
    [InlineData("Generator3", "red 5", "does nothing unless")]
    [InlineData("JamJar", "jam", "must be a goal too")]
    [InlineData("MysteryBag2", "red 5", "is empty")]
    public void APlanMustGiveAGeneratorItsPurpose(string piece, string goal, string complaint)
    {
        var plan = $"moves 9\nstars 1 2 3\ngoal {goal}\nboard\n  X . .\nlegend\n  X {piece}";

        var refusal = Assert.Throws<PlanException>(() => LevelPlan.Compile(plan, "7.plan", PieceTable.Load(TestWorld.Assets)));

        // Single also makes sure that the rest of the plan is accepted and that the complaint is
        // about the generator alone.
        Assert.Contains(complaint, Assert.Single(refusal.Errors));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ACrowdOfGeneratorsComesToRestInOrder(int seed)
    {
        using var board = new BoardFixture("""
            . . . . . . . . .
            . x . . . . . z .
            . . . . . . . . .
            . X . < Y > . Q .
            . . . . . . . . .
            . . u . P . q . .
            . . . . . . . . .
            . A A . S . J J .
            . A A . . . J J .
            moves 999
            goal orange 999
            goal Popsicle 9
            goal UnderGrass1 20
            generate MysteryBag1 here bomb cookie always missile draws 2 from ball red
            legend
              A slots
              J BearGenerator
              P Generator3
              Q PopsicleBucket
              S IceGenerator51
              X BubbleMachine
              Y GrassGenerator
              q CookieBox
              u JamJar
              x CloudGenerator
              z MysteryBag1
            """, seed);
        var player = new ImpatientPlayer(board, seed);

        for (var round = 0; round < 6; round++)
        {
            for (var action = 0; action < 15; action++)
                player.Act();
            board.Settle();
            board.AssertSound();
            // A generate lock keeps a cell from being chosen for a new piece. One that is left on
            // a resting board would shut that cell out for good.
            Assert.DoesNotContain(board.Manager.currentPage.Cells, cell => cell.IsGenerateLock);
        }
    }

    /// <summary>
    /// Makes a separate reaction of each hit and settles in between, so several hits on a piece
    /// cost it several lives.
    /// </summary>
    private static void Hit(BoardFixture board, int row, int column, int times = 1, EliminateItemType cause = Bomb)
    {
        for (var i = 0; i < times; i++)
            Strike(board, cause, (row, column));
    }

    /// <summary>
    /// Strikes the cells together as one reaction, for rules that depend on what a single blast
    /// reaches.
    /// </summary>
    private static void Blast(BoardFixture board, params (int Row, int Column)[] cells) => Strike(board, Bomb, cells);

    private static void Strike(BoardFixture board, EliminateItemType cause, params (int Row, int Column)[] cells)
    {
        var reactions = board.Manager.reactions;
        // Taken once before the loop, so that all cells share the number and a piece struck in
        // several of them can tell that it is one blast.
        var reaction = reactions.ReactionCount();
        foreach (var (row, column) in cells)
            reactions.DestroyOneGridOneLife(board.Cell(row, column), cause, reaction);
        board.Step(30);
        board.Settle();
    }
}
