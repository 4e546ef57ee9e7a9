/*
 * Shows collectors, shutters, chargers and jigsaws, first on two still boards and then at work.
 * The action shots write their plans in one line with slashes between the rows; Play turns these
 * into lines, adds the shared Legend and taps line pieces in the first column. Take films the last
 * tap, while "half-done" lets its single tap run for four seconds and takes one picture.
 */
namespace Tovenhall.Tools.Gallery;

/// <summary>The things that gather pieces or shut cells, at rest and in action.</summary>
internal sealed class GatherersPage : IGalleryPage
{
    /// <summary>
    /// The empty first line is needed: the plans end without a line break, and it keeps "legend"
    /// off their last line.
    /// </summary>
    private const string Legend = """

        legend
          A collector takes 12 red
          E collector takes 2 blue
          J JigsawBox
          O battery
          P PhonographRight
          Q PhonographDown
          S shutter down
          X charger batteries 1
          Y jigsaw
          Z fragstone
          d CollectRocketGreenUp takes 8
          h QuavaStripeHardRight
          q CollectRocketBlueRight takes 2
          u QuavaStripeSoftUp
          x shutter left
          z JigsawBox lives 1
        """;

    private const string Machines = """
        board
          P > > > . . . . Q
          . . . . . . . . v
          A A A . O . J . v
          A A A . X X . d .
          A A A . X X . d .
          . . . . X X . . u
          Y Y Y . q q . . u
          Y Y Y . . . . . u
          Y Y Y . h h h h u
        goal charger
        goal jigsaw
        goal QuavaStripeSoft
        goal QuavaStripeHard
        """;

    private const string Covers = """
        board
          S S S . . . x x x
          S S S . . . x x x
          S S S . . . . . .
          . . . . A . . E E
          Z Z . . A . . E E
          Z Z . Z . . . . .
        goal fragstone
        """;

    public string Name => "gatherers";

    public IEnumerable<Shot> Shots() =>
    [
        new("machines", stage => BoardStage.Open(stage, Machines + Legend)),
        new("covers", stage => BoardStage.Open(stage, Covers + Legend)),
        new("half-done", stage =>
        {
            // The H in the bottom row, row 0, is tapped.
            Play(stage, "Y Y Y Y X X Z Z Z/Y Y Y Y X X Z Z Z/Y Y Y Y X X Z Z Z/H z z z z z z z O/goal jigsaw/refill none", [0]);
            stage.Run(4);
        }),
        Take("gathering", new Film(0.5, 0.9, 1.1, 1.3, 1.6), "q q 3 3 3 3/E E . . . ./E E . . . ./H b b g b b/goal crate", 0),
        Take("winding", new Film(0, 0.25, 0.45, 0.7, 1.2), "- S S u . . -/- S S u . . -/H S S u h h h/H . . . . . ./goal red 9", 1),
        Take("fossil", new Film(0, 0.3, 0.5, 0.9, 1.2), "H Z Z ./H Z Z ./goal fragstone/refill 0 HHHHHH", 0, 0, 0, 1, 1, 1),
        Take("jigsaw", new Film(0.7, 1.65, 2.3, 3.3, 4.6), "Y Y Y - - - -/Y Y Y - - - -/H z z z z z z/goal jigsaw", 0),
        Take("lightning", new Film(0, 0.3, 0.6, 1.2, 2.2), "H X X O 3 3/H X X 2 . 3/H X X . . 3/H . 1 . 3 3/refill 0 HHH", 3, 3, 3, 3),
    ];

    /// <summary>Taps the first column in each of some rows, and films the last tap.</summary>
    private static Shot Take(string name, Film film, string plan, params int[] rows) =>
        new(name, stage => Play(stage, plan, rows)) { Film = film, Scale = 0.5f };

    private static void Play(Stage stage, string plan, int[] rows)
    {
        // The numbers in `rows` count from the bottom of the plan. "lightning" taps row 3, its top
        // row, four times: the first H stands in the plan, and "refill 0 HHH" provides three more.
        var board = BoardStage.Open(stage, plan.Replace('/', '\n') + Legend);
        foreach (var row in rows)
        {
            // Settling before the tap, not after it, lets earlier hits play out but leaves the
            // last one still moving when the film begins.
            board.Settle();
            board.Tap((row, 0));
        }
    }
}
