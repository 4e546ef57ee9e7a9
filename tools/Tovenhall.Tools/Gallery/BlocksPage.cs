/*
 * Holds two text plans and shows each twice: once at rest as BoardStage leaves it, and once after
 * taps on chosen cells, filmed at several moments. The cells to tap are given by row and column,
 * apart from the plan text, so the two must be changed together.
 */
namespace Tovenhall.Tools.Gallery;

/// <summary>Racks, packs and animals on the board: whole, while a blast hits them, and after it.</summary>
internal sealed class BlocksPage : IGalleryPage
{
    private const string Racks = """
        goal bottles
        goal icecream
        goal WhackAMole
        goal bulb
        legend
          A bottles
          E icecream colours rgbypr
          O WhackAMole
          X bulb colours gpo
          Z ChickenTarget
          h HardBottles
          q coke
        board
          . . . . . . . . .
          X X X . . . Z Z Z
          X X X H . . Z Z Z
          X X X . . . Z Z Z
          . . . . . . . . .
          A A E E . O O . .
          A A E E H O O . .
          . h h . . . q q .
          . h h . H . q q .
        """;

    private const string Packs = """
        goal penguin
        goal ringbox
        goal bear
        goal rabbit
        legend
          P penguin
          A Diaper6
          d Diaper3
          E FishBiscuitBox
          h FishBiscuitBoxHorizon
          q FishBiscuitBoxVertical
          S ringbox
          Z ScallopFold
          X flower
          O DoughNut1
          z Diaper1
        board
          D D D O . . . R .
          . . . . . . . . .
          S Z X z . . . P P
          . . . . . X . P P
          . . . . H . . . .
          A A d . . . q E E
          A A d . H . q E E
          . . . . . . . . .
          . h h . D . . . .
          . . . . H . . . .
        """;

    public string Name => "blocks";

    /// <summary>
    /// Rows count from 0 at the bottom and columns from 0 at the left. In Racks, (6, 3), (2, 4) and
    /// (0, 4) are the three cells marked H; moving one in the plan without its pair here would tap
    /// something else. Packs has a third H, at (5, 4), which is not tapped directly.
    /// </summary>
    public IEnumerable<Shot> Shots() =>
    [
        new("racks", stage => BoardStage.Open(stage, Racks)),
        new("racks_hit", stage => Fire(stage, Racks, (6, 3), (2, 4), (0, 4))) { Film = new(0.15, 0.3, 0.6, 3) },
        new("packs", stage => BoardStage.Open(stage, Packs)),
        new("packs_hit", stage => Fire(stage, Packs, (3, 4), (0, 4))) { Film = new(0.2, 0.5, 0.9, 3) },
    ];

    /// <summary>
    /// The board is opened once, before the first tap; the taps then follow in the order given on
    /// that same board, with no Settle between them.
    /// </summary>
    private static void Fire(Stage stage, string plan, params (int Row, int Column)[] specials) =>
        Array.ForEach(specials, BoardStage.Open(stage, plan).Tap);
}
