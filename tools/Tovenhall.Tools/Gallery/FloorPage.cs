/*
 * Draws two plans at rest: a board full of gaps, and one with spawners, portals, an exit and
 * sideways gravity. A third shot reuses the second plan and catches it in motion after a tap.
 */
namespace Tovenhall.Tools.Gallery;

/// <summary>The board itself: its frame around awkward shapes, and everything that stands on its edges.</summary>
internal sealed class FloorPage : IGalleryPage
{
    private const string Shapes = """
        board
          . - . . . . . - .
          - . . . . . . . -
          . . - . . . - . .
          . . . . - . . . .
          . . . - . - . . .
          - . . . - . . . -
          - - . . . . . - -
          . - . - - - . - .
          . - . - . - . - .
          . - . - - - . - .
          . . . . . . . . .
          - . . - - - . . -
        """;

    private const string Fixtures = """
        goal bear 4
        spawner bears
          colours
          bear max 2 shown
        spawner specials
          colours
          bomb:1 shown
          missile:1 shown
        legend
          X spawn bears
          Y spawn specials
          P portal to Q
          Q mark
          z dye red + yellow
          S gravity right + spawn bears
          u gravity right
          x gravity right + exit
        board
          . X . Y - Q Q Q Q
          . . . . - . . D .
          . . . . - . , , .
          . [ ] . - . B . .
          . . . . - . z . .
          P P P P - e e e e
          - - - - - - - - -
          - S u u u u u x -
        """;

    public string Name => "floor";

    public IEnumerable<Shot> Shots() =>
    [
        new("shapes", stage => BoardStage.Open(stage, Shapes)),
        new("fixtures", stage => BoardStage.Open(stage, Fixtures)),
        new("refill", stage =>
        {
            // Row 4 counts from the bottom, so this taps the B in the right half; a row added
            // below it in Fixtures would shift the target. Without the run that follows, the
            // picture would be taken a single step after the tap.
            BoardStage.Open(stage, Fixtures).Tap((4, 6));
            stage.Run(0.8);
        }),
    ];
}
