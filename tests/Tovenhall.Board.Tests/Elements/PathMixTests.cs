/*
 * Plays a crowded board of milk, magnet, wafer, linker and train paths with a seeded player, and
 * compares each path goal with the pieces really left. The player acts without a Settle between
 * most actions, so that reactions can overlap. Counts are compared only once the board has
 * settled.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.DevTools.Bot.Runs;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

public sealed class PathMixTests
{
    /// <summary>
    /// The 99 moves outlast the 60 actions, and 999 oranges keep the level from being won early.
    /// </summary>
    private const string Plan = """
        moves 99
        goal milk
        goal magnet
        goal wafer
        goal orange 999
        legend
          Q milk
          X magnet
          Z linker
        board
          . . . . . . . . .
          . . = > > > . . .
          . . ^ . . v . . .
          . . < < < v . T .
          . . . . . . . v .
          = > > > > . . v .
          . . . . v > > . .
          Q > > . . . . W W
          Z Z v . X > > > >
        """;

    public static TheoryData<int> Seeds => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void HurriedPlayLosesNoPieceAndMiscountsNoGoal(int seed)
    {
        using var board = new BoardFixture(Plan, seed);
        var player = new ImpatientPlayer(board, seed);

        for (var action = 1; action <= 60; action++)
        {
            player.Act();
            // Four checks are made, after actions 15, 30, 45 and 60.
            if (action % 15 != 0)
                continue;

            board.Settle();
            board.AssertSound();
            Assert.Equal(Held(MilkConveyerListener).Count(milk => milk.LifeIndex > 0), board.Goal(MilkConveyer));
            // A magnet counts as two, and both come off together when its last piece goes.
            Assert.Equal(Held(MagnetListener).Any() ? 2 : 0, board.Goal(Magnet));
            Assert.Equal(Held(WaferBiscuitsListener).Count(), board.Goal(WaferBiscuits));
        }

        IEnumerable<EliminateItem> Held(EliminateItemType type) =>
            board.Manager.currentPage.Cells.SelectMany(cell => cell.AllItems)
                .OfType<EliminateItem>().Where(item => item.ItemType == type);
    }
}
