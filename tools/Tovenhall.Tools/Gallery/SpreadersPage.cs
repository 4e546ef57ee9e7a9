/*
 * Shows coverings and floors in three still pictures and three film strips. Each plan is text that
 * BoardStage turns into a board, and each shot opens its own. The strips are made through Take,
 * whose action opens the board and taps it; whatever is settled inside that action is over before
 * the strip begins, and only what the last call set going is seen in motion.
 */
namespace Tovenhall.Tools.Gallery;

/// <summary>What spreads over the board or lies under its pieces, at rest and in action.</summary>
internal sealed class SpreadersPage : IGalleryPage
{
    private const string Surfaces = """
        board
          * * * . . . % % %
          * * * * . % % % %
          * . * . * . % . %
          . . . . . . . . .
          w w w . . . j j j
          w w w w . j j j j
          w . w w . . j . j
          w w w . w . . j .
          r r g r . . . . .
        goal virus
        goal plasticine
        goal grass 30
        goal jam
        """;

    /// <summary>
    /// A legend holds for its own plan only: h is another piece here than in Unrolling. A plus puts
    /// several things in one cell, and the blocks of A and E are two wide and four high to hold a
    /// Letter2x4.
    /// </summary>
    private const string Floors = """
        legend
          A ice + Letter2x4
          E ice2 + Letter2x4
          P UnderIce
          Q UnderIce1
          S ConchSand
          O ConchSand + Conch
          X CeramicTile
          Z Filth
          h GrassPackHorizon3
          u GrassPackVertical2
          x WaterBalloon
          d DevilAngel
          q VirusSpawner
          z DyeBag
        board
          t t t . U U . d q
          t t . . U U . . .
          t . . . . . . u .
          A A E E h h h u .
          A A E E . . . b x
          A A E E . . S O S
          A A E E i I S S z
          P Q . X Z . k l .
        goal Letter
        goal ice
        goal ConchSand
        goal UFO
        """;

    /// <summary>
    /// A cell of the drawing has room for one sign, so what lies on the belt is added by the "at"
    /// lines. They give row and column from 0 at the bottom left: 3,2..3,4 is the upper run of the
    /// belt.
    /// </summary>
    private const string OnABelt = """
        board
          . . . . . . .
          . = > > > > .
          . ^ . . . v .
          . < < < < v .
          = > > > > > .
        at 3,2..3,4 jam
        at 1,1..1,2 ice2
        at 0,2..0,3 ice
        at 0,4..0,5 grass
        """;

    private const string Creeping = """
        board
          * * . . % %
          * . . . . %
          - - - - - -
          H H . - . .
        """;

    private const string Unrolling = """
        legend
          h GrassPackHorizon1
          x WaterBalloon
          S ConchSand
          z dye blue + red
          Z dye green + red
        board
          . . . . . . S S
          . . . . . . z Z
          H . h . . x . .
          . . . . . . . .
          . . . . . . . .
        goal grass 30
        goal ConchSand
        """;

    private const string Launch = """
        board
          . . . . . . .
          . . . . . . .
          H . . U U . .
          H . . U U . .
          . . . V . . .
          . . . . . . .
        refill none
        """;

    public string Name => "spreaders";

    public IEnumerable<Shot> Shots() =>
    [
        new("surfaces", stage => BoardStage.Open(stage, Surfaces)),
        new("floors", stage => BoardStage.Open(stage, Floors)),
        new("belt", stage => BoardStage.Open(stage, OnABelt)),
        Take("creeping", new Film(0, 0.05, 0.12, 0.25, 0.5), stage =>
        {
            // The left H of the bottom line is tapped, and the board comes to rest before the
            // strip starts.
            var board = BoardStage.Open(stage, Creeping);
            board.Tap((0, 0));
            board.Settle();
        }),
        Take("unrolling", new Film(0, 0.3, 0.45, 0.65, 1.5), stage => BoardStage.Open(stage, Unrolling).Tap((2, 0))),
        Take("ufo", new Film(0, 0.6, 1.8, 2.5, 2.8), stage =>
        {
            // The taps go to the upper H, the lower H and then the V. Settling after the first two
            // lets each finish its work before the next tap; the last is left unsettled, because
            // its effect is what the strip shows.
            var board = BoardStage.Open(stage, Launch);
            board.Tap((3, 0));
            board.Settle();
            board.Tap((2, 0));
            board.Settle();
            board.Tap((1, 3));
        }),
    ];

    private static Shot Take(string name, Film film, Action<Stage> play) => new(name, play) { Film = film, Scale = 0.5f };
}
