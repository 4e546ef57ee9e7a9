/*
 * Draws three board plans, each once at rest and then after a bomb has gone off. The blasts of
 * Conveyors and Endings are shown at four moments, those of Patches at one. Every shot opens a
 * board of its own through BoardStage, so a later moment repeats the whole blast from the start
 * and does not carry on from the shot before.
 */
namespace Tovenhall.Tools.Gallery;

/// <summary>The obstacles that the page draws over several cells, at rest and at work.</summary>
internal sealed class PathsPage : IGalleryPage
{
    private const string Conveyors = """
        goal train
        goal milk
        goal magnet
        wind down every 60 just-show
        legend
          Q milk
          X magnet
        board
          . . . . . . . . .
          T > > . . X > > .
          . . v > . . . v .
          . B . . . B . v >
          Q > > > . . . . .
          . . . v . . = > >
          . . . v . . ^ . v
          = > > . . . < < v
          . . v > > . . . .
        """;

    private const string Patches = """
        goal linker
        goal wafer
        legend
          Q linker
        board
          . . . . . . . . .
          . Q Q Q . . W W .
          . Q Q . . . W W .
          . . Q . . . . W .
          . . . B . . . . .
          . . W W W . . . .
          . . W W W W . Q .
          . . . . . . . . .
        """;

    private const string Endings = """
        goal train
        goal magnet
        legend
          X magnet
        board
          X > > - -
          - - - - -
          B - - - -
          - - T > -
        refill none
        """;

    public string Name => "paths";

    public IEnumerable<Shot> Shots() =>
    [
        new("conveyors", stage => BoardStage.Open(stage, Conveyors)),
        .. new[] { 0.5, 1.2, 1.9, 2.6 }.Select((seconds, index) => Blast($"conveyors-{index + 1}", Conveyors, seconds, (5, 1), (5, 5))),
        new("patches", stage => BoardStage.Open(stage, Patches)),
        Blast("patches-hit", Patches, seconds: 2, (3, 3)),
        .. new[] { 0.5, 0.85, 1.15, 1.3 }.Select((seconds, index) => Blast($"endings-{index + 1}", Endings, seconds, (1, 0))),
    ];

    /// <summary>
    /// Bombs are given as row and column from 0, with row 0 at the bottom of the plan. In Endings
    /// the B is in the third of four lines, so it is (1, 0); in Conveyors it is in the fourth of
    /// nine, so the two are (5, 1) and (5, 5). Moving a B in a plan means changing these too.
    /// </summary>
    private static Shot Blast(string name, string plan, double seconds, params (int Row, int Column)[] bombs) => new(name, stage =>
    {
        // The board is opened once, when the delegate is made, and all the taps then go to that
        // same board.
        Array.ForEach(bombs, BoardStage.Open(stage, plan).Tap);
        stage.Run(seconds);
    });
}
