/*
 * Puts one board of generators through three treatments: left alone, hit by a volley of line
 * pieces, or struck directly through the reaction code. Volley and Hammered both open Plan afresh
 * and differ in how they deal the hits. Their secondsAfter sets how long the board runs on before
 * the picture.
 */
using Tovenhall.Board;

namespace Tovenhall.Tools.Gallery;

/// <summary>The pieces that put others into play: at rest, and at work under a volley of line pieces.</summary>
internal sealed class GeneratorsPage : IGalleryPage
{
    /// <summary>
    /// Volley relies on the H pieces in column 0 of rows 0 to 3 and 6, counted from the bottom, so
    /// a row added or removed below them moves its targets.
    /// </summary>
    private const string Plan = """
        goal toaster 3
        goal Popcorn 9
        goal Popsicle 3
        goal orange 3
        legend
          A slots
          E IceGenerator
          J BearGenerator
          O HugeCoconut52
          P Generator3
          Q PopsicleBucket
          S IceGenerator51
          X BubbleMachine
          Y GrassGenerator
          Z toaster
          d Popcorn
          h IronBoxQuava
          q CookieBox
          u JamJar
          x CloudGenerator
          z MysteryBag3
        board
          . . . . . . . . .
          . . . . . ^ > > .
          . . . . . ^ . v .
          - . . < < Y > . .
          H . . v . . . . x
          . . . . . . . . .
          . . . . . . . . .
          H P Q X Z d h q u
          H P Q X S . z . .
          H A A E E J J O O
          H A A E E J J O O
        """;

    public string Name => "generators";

    public IEnumerable<Shot> Shots() =>
    [
        new("at-rest", stage => BoardStage.Open(stage, Plan)),
        Volley("at-work", secondsAfter: 0.8),
        Volley("afterwards", secondsAfter: 4),
        Hammered("giving", secondsAfter: 0.6),
        Hammered("spent", secondsAfter: 3),
    ];

    /// <summary>Three hits on everything in the lower rows.</summary>
    private static Shot Hammered(string name, double secondsAfter) => new(name, stage =>
    {
        BoardStage.Open(stage, Plan);
        var manager = Eliminate.Instance.Manager;
        // The second before each round lets the one before it play out. A round takes a single
        // reaction count and uses it for every cell it hits.
        for (var hit = 0; hit < 3; hit++)
        {
            stage.Run(1);
            var reaction = manager.reactions.ReactionCount();
            // Rows 0 to 3 hold the generators; column 0 is left out because the line pieces stand
            // there. The pattern also passes over null cells.
            foreach (var cell in manager.currentPage.Cells.Where(cell => cell is { HIndex: < 4, WIndex: > 0 }))
                manager.reactions.DestroyOneGridOneLife(cell, EliminateItemType.Bomb, reaction);
        }

        stage.Run(secondsAfter);
    });

    private static Shot Volley(string name, double secondsAfter) => new(name, stage =>
    {
        var board = BoardStage.Open(stage, Plan);
        board.Tap((6, 0));
        // The taps are 0.05 seconds apart, so the lines overlap instead of waiting for each other.
        foreach (var row in (int[])[0, 1, 2, 3])
        {
            board.Tap((row, 0));
            stage.Run(0.05);
        }

        stage.Run(secondsAfter);
    });
}
