/*
 * Shows bottles, rockets, fish bowls, vines and other launchers, first together on a still board
 * and then on small boards of their own. Each action shot adds Legend to its plan, opens it and
 * taps the line piece at the left end of one row. Filming follows at once, so the seconds count
 * from the tap.
 */
namespace Tovenhall.Tools.Gallery;

/// <summary>The obstacles that send something out, at rest and in action.</summary>
internal sealed class LaunchersPage : IGalleryPage
{
    /// <summary>
    /// Starts with an empty line because the plans end without a line break; otherwise "legend"
    /// would run into their last line.
    /// </summary>
    private const string Legend = """

        legend
          A MagicBottle
          E Rocket
          F FishBowlWithFish5
          J FishBowlWithFish1
          O FishBowlEmpty3
          P DyeingBall50
          Q vine
          S vending open
          X vending
          Z CookieGenerateStripLeft55
          u CookieGenerateStripUp55
          x mine
        """;

    private const string Overview = """
        board
          . . . . . . . . .
          . A . E . x . . u
          F O J . . . . . u
          . . . . Z Z Z Z u
          . ^ > > . < ^ . .
          . ^ . v . . ^ . .
          Q > . v > . < Q .
          P P . S S . X X .
          P P . S S . X X .
        goal vine
        goal Fish
        goal vending
        goal DyeingBall50
        """;

    private const string Helpers = """
        board
          . . . . . . . . .
          . . . . . . . . .
          . . . . . . . . .
          H H H A E . x . .
          - - - - - - - - -
          3 3 3 3 3 3 3 3 3
        goal crate
        """;

    private const string Machines = """
        board
          . . . . . . . . .
          . . . . . . . . .
          . . S S . . . . .
          H . S S Z Z Z J O
          - - - - - - - - -
        goal vending
        goal Fish
        """;

    /// <summary>
    /// No three neighbours in a row or column share a colour, so nothing matches before the tap,
    /// and "refill none" keeps new pieces from mixing with the painted ones.
    /// </summary>
    private const string Painting = """
        board
          r g b r y b r g r
          b r y g r g b r y
          r b g r b r y g b
          - - - - - - - - -
          - - - - P P ^ > >
          H H H H P P Q - -
        refill none
        """;

    public string Name => "launchers";

    public IEnumerable<Shot> Shots() =>
    [
        new("overview", stage => BoardStage.Open(stage, Overview + Legend)),
        Take("helpers", Helpers, row: 2, new Film(0.35, 0.55, 0.75, 0.95, 1.2)),
        Take("machines", Machines, row: 1, new Film(0.3, 0.45, 0.6, 0.9, 1.4)),
        Take("painting", Painting, row: 0, new Film(0.6, 1.8, 2.1, 2.2, 2.35)),
    ];

    /// <summary>
    /// `row` counts from the bottom and must name a row with an H in column 0: 2 in Helpers, 1 in
    /// Machines, 0 in Painting.
    /// </summary>
    private static Shot Take(string name, string plan, int row, Film film) =>
        new(name, stage => BoardStage.Open(stage, plan + Legend).Tap((row, 0))) { Film = film, Scale = 0.5f };
}
