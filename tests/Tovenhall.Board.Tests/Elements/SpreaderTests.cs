/*
 * Checks the things that spread over or lie beneath the pieces: virus, plasticine, grass, ice,
 * sand and dye, together with balloons, UFOs and the corner pieces that draw a region's edge. Most
 * tests make one move on a drawn board and compare goals, counts or the printed picture. Whether a
 * move touched the obstacle often decides the result, so many boards include SpareMoves, whose
 * line pieces spend a move elsewhere. The corner test needs no board and works on cell sets alone.
 */
using Tovenhall.Board.Elements.Growths;
using Tovenhall.Board.Elements.Surfaces;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

public sealed class SpreaderTests
{
    /// <summary>Two rows apart from the rest, in which a tap on either line piece is a move that touches nothing else.</summary>
    private const string SpareMoves = "H H -\n- - -\nH H -\n- - -\n";

    /// <summary>
    /// The count includes the growth drawn at the start, so 2 means that it took its neighbour and
    /// 1 that the neighbour was closed to it. The green lies two cells away and is out of reach for
    /// a single step.
    /// </summary>
    [Theory]
    [InlineData("* r g", "Virus", 2)]
    [InlineData("* [ g", "Virus", 1)]
    [InlineData("* 1 g", "Virus", 1)]
    [InlineData("% r g", "Plasticine", 2)]
    [InlineData("% [ g", "Plasticine", 2)]
    [InlineData("% i g", "Plasticine", 1)]
    public void AGrowthThatAMoveSparesTakesOneOpenCell(string row, string name, int cells)
    {
        var type = Enum.Parse<EliminateItemType>(name);
        using var board = new BoardFixture($"{SpareMoves}{row}\ngoal {name}");

        // Row 4 is the top line of SpareMoves, so this move leaves the growth unharmed.
        board.Fire(4, 0);
        board.Run(0.5);

        Assert.Equal(cells, board.Goal(type));
        // The surface that draws the growth must hold the same number of cells as the goal.
        Assert.Equal(cells, board.Manager.currentPage.SurfaceOf(type)!.Cells.Count);
        board.AssertSound();
    }

    [Theory]
    [InlineData('*', "Virus")]
    [InlineData('%', "Plasticine")]
    public void AGrowthRestsForTheMoveThatCutsIt(char growth, string name)
    {
        var type = Enum.Parse<EliminateItemType>(name);
        using var board = new BoardFixture($"{SpareMoves}H {growth} -\n- - -\n{growth} r g\ngoal {name}");

        board.Fire(2, 0);
        // One of two growths has been destroyed. Had the other spread in the same move, the goal
        // would be back at 2.
        Assert.Equal(1, board.Goal(type));

        // A move that spares the growth lets it spread again, from 1 to 2.
        board.Fire(6, 0);
        Assert.Equal(2, board.Goal(type));
    }

    [Fact]
    public void AGrowthWithoutASurfaceCreepsAsItsOwnPieces()
    {
        // A made-up growth of two hits that no surface style draws: the crate of two.
        var crates = new Growth(
            ObstacleTwo, EliminateSoundType.VirusSpread, grid => grid.GetMatchItem()?.ItemType == ObstacleTwo, grid => grid.CanVirusSpread(),
            PassesWalls: false);
        using var board = new BoardFixture($"{SpareMoves}2 r [");
        // Confirms that the spread below has no surface to draw it and must place pieces.
        Assert.Null(board.Manager.currentPage.SurfaceOf(ObstacleTwo));

        board.Manager.reactions.Spread(crates);
        // The first call turns the red into a crate. The second finds only a piece that refuses
        // the spread, so the third column stays as it was.
        board.Manager.reactions.Spread(crates);

        var row = board.Picture.Split('\n')[^1].Split(' ');
        Assert.Equal(["2", "2"], row[..2]);
        Assert.NotEqual("2", row[2]);
    }

    [Fact]
    public void OnlyADestroyedPieceStopsAGrowthAHitThatTakesAStageDoesNot()
    {
        using var board = new BoardFixture($"{SpareMoves}H Q -\n- - -\nQ r g\nlegend\n  Q virus lives 2\ngoal Virus\nmissile virus 20 120");

        board.Fire(2, 0);

        // The struck virus has one of its two lives left. Nothing was destroyed, so the growth
        // still spreads and two pieces become three.
        Assert.Equal((0, 3), (board[2, 1]!.LifeIndex, board.Manager.currentPage.GetItemCount(Virus)));
    }

    [Fact]
    public void AMatchThatTouchesGrassCarriesItToItsUncoveredCells()
    {
        using var board = new BoardFixture("""
            g b r y
            a z b g
            legend
              a red + grass
              z red + rope
            goal grass 9
            refill none
            """);

        // The red drops into (0, 2) and completes three in the bottom row, beside one that stands
        // on grass and one that is roped.
        board.Play((1, 2), (0, 2));
        board.Run(0.5);

        // Grass reaches the open cell in column 2 and passes over the roped one in column 1. One
        // new cell takes the goal from 9 to 8.
        Assert.Equal("_ _ _ _\nw _ w _", board.Draw(EliminateLayer.Bottom));
        Assert.Equal(8, board.Goal(Grass));
    }

    [Fact]
    public void AGrassPackUnrollsAcrossItsLengthBeforeTheLastMoveIsJudged()
    {
        // Eleven empty cells above the pack make a column of twelve, exactly the goal. The only
        // move is spent on opening the pack, so a verdict given before it has unrolled would be a
        // loss.
        using var board = new BoardFixture(string.Concat(Enumerable.Repeat("_ -\n", 11)) + """
            h H
            legend
              h GrassPackHorizon1
            moves 1
            goal grass 12
            refill none
            """);

        board.Fire(0, 1);

        Assert.True(board.Manager.IsInWinState);
        Assert.DoesNotContain(board.Events, heard => heard.StartsWith("lost", StringComparison.Ordinal));
    }

    [Fact]
    public void AJellyBearIsFreeWhenTheLastIceOverItHasGone()
    {
        using var board = new BoardFixture($"""
            H A -
            - - -
            {SpareMoves}H Z Z
            - - -
            legend
              A red + ice
              Z red + ice + Letter2x1
            goal Letter 2
            """);

        board.Fire(7, 0);
        // The ice at A hides no bear, so clearing it leaves the goal alone.
        Assert.Equal(2, board.Goal(Letter));

        board.Fire(1, 0);
        // Both iced cells of the bear are cleared by one line, and the bear counts once although
        // it covers two cells.
        Assert.Equal(1, board.Goal(Letter));
        board.AssertSound();
    }

    [Fact]
    public void MatchedBalloonsBurstOnceAroundTheSwappedCell()
    {
        using var board = new BoardFixture("""
            H 3 3 x 3 3
            3 x x g 3 3
            3 3 3 3 3 3
            legend
              x WaterBalloon
            refill none
            """);

        // The balloon moves down to (1, 3) and completes a row of three in columns 1 to 3.
        board.Play((2, 3), (1, 3));

        // The burst around (1, 3) reaches column 4 and takes one life, 3 to 2, while column 5 is
        // out of reach. A burst for each of the three balloons at that cell would have left
        // nothing in column 4.
        Assert.Equal(["2", "3"], board.Picture.Split('\n')[0].Split(' ')[4..]);
        Assert.Equal(["2", "3"], board.Picture.Split('\n')[2].Split(' ')[4..]);
    }

    [Fact]
    public void AUfoTakesThreeBlastsAndThenHitsEveryCell()
    {
        using var board = new BoardFixture("""
            B - - - - - 2
            - U U - - - 3
            - U U - - - -
            B - - B - - -
            - - - - - - -
            - - - - - - H
            goal UFO 2
            refill none
            """);

        board.Fire(5, 0);
        board.Fire(2, 0);
        // After two blasts the UFO is still there, and the distant crate still has both its lives.
        Assert.Equal((2, 1), (board.Goal(UFO), board[5, 6]!.LifeIndex));

        board.Fire(2, 3);
        Assert.Equal(1, board.Goal(UFO));
        // The wave takes one life everywhere: the crate of two becomes the only 1 in the picture,
        // and the crate of three becomes a 2.
        Assert.Single(board.Picture, '1');
    }

    [Theory]
    [InlineData("UFO + grass", true)]
    [InlineData("UFO", false)]
    public void AUfoCarriesTheGrassOfItsOwnCellsToEveryCellThatItHits(string ufo, bool isGrassy)
    {
        // The bottom row keeps a move open, so that the board is not shuffled at the start: a shuffle can make a match, which empties
        // cells before the wave comes, and an empty cell takes no grass.
        using var board = new BoardFixture($"r g b y\ng Z Z r\nb Z Z g\ng g r g\nlegend\n  Z {ufo}\nrefill none");
        // Makes sure that no piece was moved or matched before the first hit.
        Assert.Equal("r g b y\ng ? ? r\nb ? ? g\ng g r g", board.Picture);

        // Each hit has its own reaction number, so the three count as separate blasts.
        for (var reaction = 1; reaction <= 3; reaction++)
            board[1, 1]!.PropDestroy(false, reaction, Bomb);
        board.Settle();

        Assert.DoesNotContain(board.Picture, char.IsLetter);
        // With grass under the UFO every cell ends up grassy, and without it none does.
        Assert.All(board.Manager.currentPage.Cells, cell => Assert.Equal(isGrassy, cell.ExistGrass()));
    }

    [Theory]
    [InlineData("H H -\n- - -\nH H -\n- - -\nS S S", 4, 1)]
    [InlineData("H H -\n- - -\nH S -\n- - -\nS S S", 2, 0)]
    public void AConchAppearsOnlyAfterAMoveThatClearsNoSand(string drawing, int row, int conches)
    {
        using var board = new BoardFixture(drawing + "\nlegend\n  S ConchSand\ngoal ConchSand");
        var sand = board.Goal(ConchSand);

        board.Fire(row, 0);

        Assert.Equal(conches, board.Manager.currentPage.GetItemCount(Conch));
        // A conch comes exactly when no sand was cleared: with one conch the sand goal is
        // unchanged, and with none it has dropped by one.
        Assert.Equal(sand - (1 - conches), board.Goal(ConchSand));
    }

    [Fact]
    public void AMatchOnSandRaisesNoConch()
    {
        // The sand in row 0 is still there after the match, so a conch would have a place to
        // appear.
        using var board = new BoardFixture("g b r\nS r b\n- - -\nT T T\nlegend\n  S red + ConchSand\n  T ConchSand\ngoal ConchSand");

        // The red comes down beside two others, and the match clears the sand under the leftmost.
        board.Play((3, 2), (2, 2));

        Assert.Equal(0, board.Manager.currentPage.GetItemCount(Conch));
    }

    [Fact]
    public void ADyeCellTakesThePiecesOfItsColourAsTheyLand()
    {
        using var board = new BoardFixture("g H\nr -\nz -\nlegend\n  z dye red + red\ngoal Cherry 5\nrefill none");

        // No move is made. The red on the dye cell is taken, then the red that falls after it, 5 -
        // 2 = 3. The green lands last and stays, because its colour is different.
        Assert.Equal((3, Match2), (board.Goal(Cherry), board.TypeAt(0, 0)));
    }

    [Theory]
    [InlineData("dye-rates purple", "Match5")]
    [InlineData("colours blue", "Match3")]
    public void ABlastDyesABagByTheLevelsOdds(string odds, string colour)
    {
        // The fill line names red, so a bag coloured from there instead of from the odds would
        // show Match1.
        using var board = new BoardFixture($"H H -\n- - -\nH z -\nlegend\n  z DyeOnlyBag\n{odds}\nfill red");

        board.Fire(0, 0);

        // The bag remains a bag after dyeing. TypeAt gives the colour it now plays as.
        Assert.Equal((DyeOnlyBag, colour), (board[0, 1]!.ItemType, board.TypeAt(0, 1).ToString()));
    }

    [Fact]
    public void TheRidgeMovesDownToTheNextTile()
    {
        using var board = new BoardFixture($"{SpareMoves}H t -\n- t -\n- t -");
        // Ask only about rows whose tile is still there, since a cell without a cover would throw.
        bool HasRidge(int row) => board.Cell(row, 1).GetTopCoverItem()!.SpriteRenderer!.Node.Child(EliminateItem.RidgeName).ActiveSelf;
        Assert.Equal((true, false), (HasRidge(2), HasRidge(1)));

        board.Fire(2, 0);

        // The tile in row 2 has gone, so row 1 is now the topmost and carries the ridge.
        Assert.Equal((true, false), (HasRidge(1), HasRidge(0)));
    }

    [Fact]
    public void ThePiecesAtACornerCoverJustTheCellsOfTheRegion()
    {
        CellIndex[] anticlockwise = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // Indexed by shape: the quarters that each one covers before it is turned. A turn adds one
        // to each, so the second shape turned once covers quarters 1 and 2.
        int[][] coveredUnturned = [[0], [0, 1], [0, 1, 3], [0, 1, 2, 3]];
        // The remainder wraps a turned quarter round, so quarter 3 turned once is quarter 0.
        CellSet Cells(IEnumerable<int> quarters) => quarters.Aggregate(default(CellSet), (set, at) => set + anticlockwise[at % 4]);

        // The 16 states are all the ways to fill four quarters. State 5 fills two opposite ones,
        // which no single shape covers, so it takes two pieces.
        for (var state = 0; state < 16; state++)
        {
            var region = Cells(Enumerable.Range(0, 4).Where(quarter => (state & (1 << quarter)) != 0));
            var pieces = CornerPiece.At(region, new CellIndex(1, 1)).ToArray();

            Assert.Equal(region, Cells(pieces.SelectMany(piece => coveredUnturned[(int)piece.Shape].Select(at => at + piece.Turns))));
        }
    }
}
