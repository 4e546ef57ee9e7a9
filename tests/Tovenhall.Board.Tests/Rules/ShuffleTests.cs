/*
 * Checks the plans that the rules draw up for a reshuffle, without carrying them out. RefreshGrids
 * serves the plain reshuffle and UIRefreshGrids the booster; both return false when no plan can be
 * made. In a plan, a move without FromG brings in a new piece and one without ToG takes a piece
 * away. Several seeds are tried because the deal is random.
 */
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Tests.Rules;

public class ShuffleTests
{
    [Theory]
    [InlineData("rgby/byrg/rgby", 12, false)]
    [InlineData("rgby", 4, true)]
    [InlineData("rg1B/rxby/gbyp", 9, true)]
    [InlineData("rgb", 3, true)]
    public void AReshuffleDealsEveryFreeCellOnePieceAndMakesUpThreeOfAColour(string drawing, int freeCells, bool needsNewPieces)
    {
        for (var seed = 0; seed < 5; seed++)
        {
            using var board = LaidOut.Board(drawing, "legend\n  x red + frost", seed);

            Assert.True(board.Manager.rules.RefreshGrids(out var plan));

            // In "rg1B/rxby/gbyp" the crate, the bomb and the frosted red stay put, so 12 - 3 = 9
            // cells are dealt. No colour has three free pieces there, so a new one must come in.
            AssertDealsEachCellOnce(plan, freeCells);
            Assert.Equal(needsNewPieces, plan.Exists(move => move.FromG is null));
            // The plan starts with the three pieces that form the promised match.
            Assert.Single(plan.Take(3).Select(move => move.Item.ItemType).Distinct());
        }
    }

    [Fact]
    public void WithoutRoomOrPiecesThereIsNoPlan()
    {
        // The crate leaves two cells on either side, so three of a colour can't lie in a row.
        using (var cramped = LaidOut.Board("rg1by"))
            Assert.False(cramped.Manager.rules.RefreshGrids(out _));
        using var crates = LaidOut.Board("111");
        Assert.False(crates.Manager.rules.UIRefreshGrids(out _));
    }

    [Fact]
    public void TheBoosterBringsASpecialToTheGoalAndUsuallyLaysABombBesideIt()
    {
        const int Runs = 20;
        var bombs = 0;
        for (var seed = 0; seed < Runs; seed++)
        {
            using var board = LaidOut.Board("Hgbyrg/byrgby/rgbyrg/byrgby/rgbyrg/1yrgby", "goal crate", seed);

            Assert.True(board.Manager.rules.UIRefreshGrids(out var plan));

            AssertDealsEachCellOnce(plan, 35);
            // The plan has not been carried out, so board[5, 0] is still the H. It must go to one
            // of the two cells next to the crate at 0,0.
            Assert.Contains(plan.Single(move => move.Item == board[5, 0]).ToG.Name(), (string[])["0,1", "1,0"]);
            // The target cells are gathered into one set per piece type, so that the bomb shapes
            // can be looked up in the board as it would be dealt.
            var piecesByColour = plan.Where(move => move.ToG is not null).GroupBy(move => move.Item.ItemType)
                .Select(colour => colour.Aggregate(default(CellSet), (cells, move) => cells + move.ToG!.Place()));
            bombs += piecesByColour.Any(pieces => !MatchShapes.Ready.Family(EliminateItemType.Bomb).AnchorsIn(pieces).IsEmpty) ? 1 : 0;
        }

        // Of 20 runs at least 12 must have a bomb shape but not all 20, since the booster leaves
        // it to chance.
        Assert.InRange(bombs, Runs * 0.6, Runs - 1);
    }

    private static void AssertDealsEachCellOnce(List<EliminateRefreshInfo> plan, int cells)
    {
        var sources = plan.Where(move => move.FromG is not null).Select(move => move.FromG.Name()).Order().ToList();
        Assert.Equal(cells, sources.Distinct().Count());
        // The cells emptied and the cells filled must be the same ones, so no cell is left out or
        // dealt twice, even when new pieces replace old ones.
        Assert.Equal(sources, plan.Where(move => move.ToG is not null).Select(move => move.ToG.Name()).Order());
        Assert.Distinct(plan.Select(move => move.Item));
    }
}
