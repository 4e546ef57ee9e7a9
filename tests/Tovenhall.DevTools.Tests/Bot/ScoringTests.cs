/*
 * Checks the scores that the move finder gives to moves on small boards. Best opens a plan, takes
 * the candidates of one type and returns the highest score among them, and the tables state what
 * that should be. Later tests look at the list of candidates itself, at measures that the score
 * does not show, and at the table of shapes from which swaps are found.
 */
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Moves;
using Tovenhall.DevTools.Bot.Snapshot;

namespace Tovenhall.DevTools.Tests.Bot;

/// <summary>The plans are written on one line, with '/' between their lines.</summary>
public class ScoringTests
{
    /// <summary>
    /// In "bgry/rrgr" the red in the upper row drops into the gap below it and makes four in a row,
    /// hence Vertical and not Match. Some totals are written as sums to keep their parts apart.
    /// </summary>
    [Theory]
    [InlineData("rrgr", "Match", 0)]
    [InlineData("bgry/rrgr", "Vertical", 20)]
    [InlineData("gBr", "ClickBooster", 18)]
    [InlineData("gBBr", "BoosterAndBooster", 80)]
    [InlineData("gMBr", "BoosterAndBooster", 710)]
    [InlineData("g@Mr", "BoosterAndBooster", 910)]
    [InlineData("gMMr", "BoosterAndBooster", 60 + 12)]
    [InlineData("g@r", "ClickBooster", 5)]
    [InlineData("bgryb/rrgrr", "Color", 40)]
    [InlineData("oogo", "Match", 300)]
    [InlineData("bgry/rrBr", "Vertical", 20 - 100 - 200 + 18)]
    [InlineData("bgry/rrgr/yb@b", "Vertical", 20 + 50)]
    public void PiecesAlone(string plan, string type, int score) => Assert.Equal(score, Best(plan, type));

    /// <summary>
    /// The sums show what each obstacle adds. "1gHV" gives 4 for the 1, so in "1gH3" the 3 accounts
    /// for the other 2; both are multiplied by 4 and added to the rocket's own 15. A Match of 0
    /// means that the obstacle beside it adds nothing.
    /// </summary>
    [Theory]
    [InlineData("1rrgr", "Match", 4)]
    [InlineData("mrrgr", "Match", 0)]
    [InlineData("rrgr/at 0,0..0,1 ice", "Match", 8)]
    [InlineData("1gH3", "ClickBooster", 15 + (4 * (4 + 2)))]
    [InlineData("HgBr", "ClickBooster", 18 - 5)]
    [InlineData("1gHV", "BoosterAndBooster", 60 + (4 * 4))]
    [InlineData("1gHV/at 0,2..0,3 ice", "BoosterAndBooster", 60 + (4 * (4 + 1 + 2)))]
    [InlineData("11HM", "BoosterAndBooster", 60 + (4 * 4 * 3))]
    [InlineData("Dbyb/rrgr/goal bear/goal red 9", "Match", 4)]
    [InlineData("rrgr/at 0,0 grass", "Match", 24)]
    [InlineData("gHr/at 0,1 grass", "ClickBooster", 15 + 40)]
    [InlineData("ZZbyby/ZZrrgr/legend/  Z collector takes 5 red", "Match", 30)]
    [InlineData("ZZbrrgr/legend/  Z CollectRocketRedRight takes 5", "Match", 30)]
    [InlineData("UUgH/UUby", "ClickBooster", 15 + (4 * 2 * (30 + 3)))]
    [InlineData("ZgH/legend/  Z Flower", "ClickBooster", 15 + (4 * (3 + 2)))]
    [InlineData("ZZgH/ZZby/legend/  Z FishBiscuitBox", "ClickBooster", 15 + (4 * 2 * (20 + 3)))]
    [InlineData("ZgH/legend/  Z PiggyBank/goal PiggyBank 9", "ClickBooster", 15 + (4 * (1 + 3)))]
    [InlineData("ZZrrgr/ZZbyby/legend/  Z icecream colours rrrrrr", "Match", 0)]
    [InlineData("ZrrgrZ/legend/  Z Coconut1", "Match", 0)]
    public void Obstacles(string plan, string type, int score) => Assert.Equal(score, Best(plan, type));

    /// <summary>
    /// The first two plans differ by a single red in the goal: at 6 the tap is worth 10, at 5 it is
    /// worth 300.
    /// </summary>
    [Theory]
    [InlineData("gMr/goal red 6", "ClickBooster", 10)]
    [InlineData("gMr/goal red 5", "ClickBooster", 300)]
    [InlineData("1rrgr/goal red 4", "Match", 12)]
    [InlineData("rrgrbM/goal red 1/moves 1", "Match", -1000)]
    [InlineData("rry/rgr/goal red 4", "Missile", 18)]
    public void TheLastGoals(string plan, string type, int score) => Assert.Equal(score, Best(plan, type));

    [Fact]
    public void ASwapIsListedForEachShapeThatItCompletes()
    {
        using var game = new BotWorld("bgry\nrrgr\nybrb");

        // These moves all fill the gap at (1, 2), next to the two reds on its left. A red from
        // above or below makes a row of four with the one at (1, 3), and the red from (1, 3) makes
        // five with the two in column 2.
        var fromTheLeft = game.Candidates().Where(move => move.Items[0].Place == new CellIndex(1, 0)).Take(4);

        Assert.Equal(
            [(CombinationType.Match, 3), (CombinationType.Vertical, 4), (CombinationType.Vertical, 4), (CombinationType.Bomb, 5)],
            fromTheLeft.Select(move => (move.CombinationType, move.Items.Length)));
    }

    [Fact]
    public void TheMeasuresOutsideTheScore()
    {
        using var game = new BotWorld("gBy\n1rb\nyHg\nat 1,0 ice\nmoves 5");
        var board = new BoardSnapshot(game.Manager);
        var scorer = new MoveScorer(board, game.Bot.Weights);
        var (between, crate) = (new CellIndex(1, 1), new CellIndex(1, 0));
        // Single also checks that the rocket's swap into the middle row is listed exactly once.
        var swap = game.Candidates().Single(move => move is { MoveItem.ItemType: EliminateItemType.Horizon, TargetItem.Place.Row: 1 });

        Assert.Equal(20 + 10, scorer.CountClearItemUpDownHaveBooster(new Area(AreaShape.Row, between)));
        // From the middle row the rocket reaches the crate, worth 4, and the ice on it, worth 1.
        Assert.Equal(15 + (4 * (4 + 1)), scorer.PlainBlastValue(swap));
        Assert.Equal((2, 1), (scorer.GetTowardsObstaicCount(crate, true, true, true), scorer.AroundMiddleObstaicCount(swap.TargetItem)));
        Assert.Equal((230, 8), (MoveScorer.GetTowardsIsDoubleBooster(board.Specials[0], board.Specials[1]), scorer.GetStepRateFive()));
    }

    [Fact]
    public void CoveredPiecesMakeNoMoves()
    {
        // Uncovered, the board would offer a red match and a tap on the bomb. The frost takes away
        // a red that the match needs, and the rope holds the bomb.
        using var game = new BotWorld("rrgrbB\nat 0,0 frost\nat 0,5 rope");

        Assert.Empty(game.Candidates());
    }

    [Fact]
    public void EveryShapeIsASwapOfNeighboursThatJoinsItsPieces()
    {
        foreach (var line in MoveShapes.Lines)
        {
            (int, int)[] pieces = [(0, 0), .. line.Same];
            // Either end of the swap may be the gap; the other end is then the piece that moves.
            AssertJoins(pieces, line.From == line.Gap ? line.To : line.From, line.Gap);
            // An extension keeps its line's gap and pieces, but adds pieces and names its own
            // mover.
            foreach (var shape in line.Extensions)
                AssertJoins([.. pieces, .. shape.Same], shape.From, line.Gap);
        }

        static int Distance((int Row, int Column) a, (int Row, int Column) b) => Math.Abs(a.Row - b.Row) + Math.Abs(a.Column - b.Column);

        static void AssertJoins((int, int)[] pieces, (int, int) moved, (int, int) gap)
        {
            // The swap is played out by putting the moved piece into the gap; after that each
            // piece must touch another.
            var after = pieces.Select(piece => piece == moved ? gap : piece).ToList();
            Assert.Contains(moved, pieces);
            Assert.Equal(1, Distance(moved, gap));
            Assert.All(after, piece => Assert.Contains(after, other => Distance(piece, other) == 1));
        }
    }

    private static int Best(string plan, string type)
    {
        using var game = new BotWorld(plan.Replace('/', '\n'));
        // Max throws when the plan has no move of this type, so an expected score of 0 still
        // proves that the move was found.
        return game.Candidates().Where(move => move.CombinationType == Enum.Parse<CombinationType>(type)).Max(move => move.ClearLevel);
    }
}
