using System.Collections.Immutable;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

/// <summary>
/// Every shape that the rules know, drawn side by side. Families stand in order of priority, and so do the shapes within one.
/// </summary>
internal static class MatchShapes
{
    /// <summary>What matches, and the special piece it makes: <c>#</c> is a piece and <c>@</c> the one where the special is born.</summary>
    public static readonly ImmutableArray<MatchInfo> Ready =
    [
        new(Exchange, """
            #..  ..#  .....  .....  #  .....
            #..  ..#  .....  .....  #  .....
            @##  ##@  ..#..  ##@##  @  .....
            #..  ..#  ..#..  ..#..  #  .....
            #..  ..#  ##@##  ..#..  #  ##@##
            """),
        new(Bomb, """
            .#..  ..#.  ..#.  .#..  #..  ....  ..#  ....  ..#  ....  #..  ....  ...  ...  ...  ...  ...  ...  ...  ...  ...
            .#..  ..#.  ##@#  #@##  #..  .#..  ..#  ..#.  ##@  ##@#  @##  #@##  #..  ..#  @##  ##@  .#.  ..#  #@#  #..  .#.
            #@##  ##@#  ..#.  .#..  @##  .#..  ##@  ..#.  ..#  ..#.  #..  .#..  #..  ..#  #..  ..#  .#.  ##@  .#.  @##  #@#
            .#..  ..#.  ..#.  .#..  #..  #@##  ..#  ##@#  ..#  ..#.  #..  .#..  @##  ##@  #..  ..#  #@#  ..#  .#.  #..  .#.
            """),
        new(Horizon, """
            #
            #
            @
            #
            """),
        new(Vertical, """
            #@##
            """),
        new(Missle, """
            #.  .#  ...  ...  #@  @#  ...  ...  ..
            ##  ##  .##  ##@  ##  ##  @##  ##.  ##
            @#  #@  ##@  .##  .#  #.  ##.  @##  @#
            """),
        new(None, """
            #  ...
            @  ...
            #  #@#
            """),
    ];

    /// <summary>Every shape of <see cref="Ready"/> holds one of these, so pieces without one need no closer look.</summary>
    public static readonly MatchInfo Cores = new(None, """
        #  ...  ..
        #  ...  ##
        #  ###  ##
        """);

    /// <summary>
    /// What one swap turns into a match: the arrow is the piece to move. The lines of four are labelled by the way they lie, not by the
    /// piece they make.
    /// </summary>
    public static readonly ImmutableArray<MatchInfo> AfterSwitch =
    [
        new(Exchange, """
            .....  .....  .#  #.
            .....  .....  .#  #.
            .....  .....  >.  .<
            ..v..  ##.##  .#  #.
            ##.##  ..^..  .#  #.
            """),
        new(Bomb, """
            ..#.  .#..  ..#.  .#..  ....  ..#  ....  #..  ....  ..v  ....  v..  .v.  .#.  ....  ....
            ..#.  .#..  ##.<  >.##  ..#.  ..#  .#..  #..  ##.<  ##.  >.##  .##  #.#  .#.  .#..  ..#.
            ##.<  >.##  ..#.  .#..  ..#.  ##.  .#..  .##  ..#.  ..#  .#..  #..  .#.  #.#  >.##  ##.<
            ..#.  .#..  ..#.  .#..  ##.<  ..^  >.##  ^..  ..#.  ..#  .#..  #..  .#.  .^.  .#..  ..#.
            """),
        new(Horizon, """
            ..v.  ##.#  .v..  #.##
            ##.#  ..^.  #.##  .^..
            """),
        new(Vertical, """
            .#  #.  .#  #.
            >.  .<  .#  #.
            .#  #.  >.  .<
            .#  #.  .#  #.
            """),
        new(Missle, """
            .v  ...  v.  ...  ....  ...  ....  ...  .#  ...  #.  ...  ....  ...  ....  ...  ..  ...  ..  ...  ...  ..  ...  ..
            #.  #.<  .#  >.#  ....  ##.  ....  v..  ##  .#.  ##  .#.  ....  ..v  ....  .##  .v  ...  v.  ...  ...  ##  ...  ##
            ##  ##.  ##  .##  .##.  .##  >.##  .##  #.  ##.  .#  .##  ##.<  ##.  .##.  ##.  #.  #.<  .#  >.#  ##.  #.  .##  .#
            .#  .#.  #.  .#.  >.##  ^..  .##.  ##.  .^  #.<  ^.  >.#  .##.  .##  ##.<  ..^  ##  ##.  ##  .##  #.<  .^  >.#  ^.
            """),
        new(None, """
            ..  ..  ..  ..  ..  ..  ...  ...  ...  ...  ...  ...  ....  ....  #  v
            >.  .<  .#  #.  .#  #.  ...  ...  ...  ...  ...  ...  ....  ....  #  .
            .#  #.  >.  .<  .#  #.  ..v  ##.  .v.  #.#  v..  .##  ....  ....  .  #
            .#  #.  .#  #.  >.  .<  ##.  ..^  #.#  .^.  .##  ^..  ##.<  >.##  ^  #
            """),
    ];

    /// <summary>The family with a label; <see cref="None"/> is the plain three.</summary>
    public static MatchInfo Family(this ImmutableArray<MatchInfo> table, EliminateItemType syntheticType) =>
        table.First(family => family.SyntheticType == syntheticType);
}
