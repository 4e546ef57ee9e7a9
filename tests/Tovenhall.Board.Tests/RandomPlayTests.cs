/*
 * Plays long random games over several board layouts and checks properties that must hold whatever
 * the player does. A plan's text is joined to moves and goals, a BoardFixture is built from it
 * with a seed, and an ImpatientPlayer with the same seed acts on it. The tests then look at the
 * resting board, the events told to the host, or a recorded list of states. Because board and
 * player are both seeded, a failing case can be repeated from its plan name and seed.
 */
using Tovenhall.DevTools.Bot.Runs;

namespace Tovenhall.Board.Tests;

public sealed class RandomPlayTests
{
    /// <summary>
    /// The goals are set far higher than the other tests' so that a game is unlikely to end while
    /// it is being examined. It ends in a newline because a plan follows it directly.
    /// </summary>
    private const string Endless = "moves 900\ngoal orange 999\ngoal red 999\n";

    /// <summary>
    /// The keys serve as test data and are looked up again inside the tests, so a renamed key must
    /// also be changed in the InlineData and in the check for open and specials.
    /// </summary>
    private static readonly Dictionary<string, string> Plans = new()
    {
        ["open"] = """
            board
              . . . . . . . . .
              . . . . . . . . .
              . . . . . . . . .
              . . . . . . . . .
              . . . . . . . . .
              . . . . . . . . .
              . . . . . . . . .
              . . . . . . . . .
            """,
        ["specials"] = """
            board
              . . . . . . .
              . @ @ . B B .
              . M H . V M .
              . . . . . . .
              . B @ . H V .
              . . . . . . .
            colours red green blue yellow missile:20 horizon:10 vertical:10 bomb:15 ball:10
            """,
        ["obstacles"] = """
            board
              - . . . . . . -
              . . f . . F . .
              . l . 3 5 . L .
              . . ] . . [ . .
              i I . - - . I i
              w . c , ' C . j
              n k . . . . K m
              1 2 s a $ t 2 G
            """,
        ["portals"] = """
            board
              . . D . - X X X X
              . . . . - . . . .
              . . . . - . 2 . .
              . . . . - . . . .
              P P P P - e e e e
            legend
              P portal to X
              X mark
            spawner
              colours
              bear:8 max 2
            """,
        ["pages"] = """
            page
            goal red 8
            slide left
            board
              . . . . . .
              . . B . . .
              . . . . f .
              . . . . . .
              . M . . @ .
            page
            connect
            board
              . . . . . .
              . . . . . .
              . . 2 2 . .
              . . . . . .
              . . . . . .
            """,
        ["sideways"] = """
            board
              . . . . . . .
              . . 2 . . . .
              . . . . - . .
              . . . . . . .
              . . . 3 . . .
            gravity right
            """,
    };

    /// <summary>
    /// Pairs every plan with every seed: six plans and the default two seeds give twelve cases. An
    /// unset or unreadable BOARD_SEEDS falls back to 2.
    /// </summary>
    public static MatrixTheoryData<string, int> Games => new(Plans.Keys, TestSeed.Range(Seeds));

    /// <summary>Few by default; set BOARD_SEEDS for a long soak.</summary>
    private static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("BOARD_SEEDS"), out var seeds) ? seeds : 2;

    [Theory]
    [MemberData(nameof(Games))]
    public void TheBoardAlwaysComesToRestInOrder(string plan, int seed)
    {
        using var board = new BoardFixture(Endless + Plans[plan], seed);
        var player = new ImpatientPlayer(board, seed);

        for (var round = 0; round < 20 && !board.Manager.IsInWinState; round++)
        {
            // Six actions follow one another without settling, so reactions overlap. The board is
            // checked after Settle, since pieces may be missing in between.
            for (var action = 0; action < 6; action++)
                player.Act();
            board.Settle();
            board.AssertSound();
            // These two plans have no holes or obstacles to hold back falling pieces, so an empty
            // cell at rest, drawn as an underscore, means a failed refill.
            if (plan is "open" or "specials")
                Assert.DoesNotContain('_', board.Picture);
        }

        // Guards against a game that passes because the player's input had no effect.
        Assert.True(board.Board.GetInteractionUsedCount() > 5);
        Assert.Contains(board.Events, heard => heard.StartsWith("used", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryGameEndsInOneWinHoweverOftenItIsLostOnTheWay(string plan, int seed)
    {
        // Four moves for twenty reds make losing likely, which exercises the path through
        // continuing.
        using var board = new BoardFixture("moves 4\ngoal red 20\n" + Plans[plan], seed);
        var player = new ImpatientPlayer(board, seed);
        board.Board.SetTapToContinue(enable: false, show: false);
        // Continues from inside the lose event itself, so the game must cope with being resumed
        // while it is still reporting the loss.
        board.Board.AddGameLosedEvent((_, _) => board.Board.ContinueAfterFailled(8));

        // The cap turns a game that cannot end into a failed assertion instead of an endless loop.
        for (var action = 0; action < 2000 && !board.Manager.IsWinBonusEnd; action++)
            player.Act();

        // Booster use and purchases vary with the seed, so they are dropped by their first word.
        // What remains must be one bonus followed by one win.
        Assert.Equal(["bonus", "won 0"], board.Events.Where(heard => heard.Split(' ')[0] is not ("used" or "buy")));
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData("specials")]
    [InlineData("obstacles")]
    public void ASeedGivesTheSameGameWhetherItIsSeenAndHeardOrNot(string plan)
    {
        var headless = Record(plan, seed: 7, isSeen: false);

        // Drawing and sound must not draw from the game's random numbers, or the two runs would
        // part. The different seed shows that the recording is sensitive enough to notice.
        Assert.Equal(headless, Record(plan, seed: 7, isSeen: true));
        Assert.NotEqual(headless, Record(plan, seed: 8, isSeen: false));
    }

    [Fact]
    public void ARestingBoardAllocatesNothing()
    {
        using var board = new BoardFixture(Endless + Plans["obstacles"]);
        // The hint and fifteen seconds of running come before the measurement, so that one-time
        // allocations are not counted in the 300 frames.
        board.PlayHint();
        board.Run(15);

        Assert.Equal(0, board.AllocatedBy(frames: 300));
    }

    private static List<string> Record(string plan, int seed, bool isSeen)
    {
        using var board = new BoardFixture(Endless + Plans[plan], seed, configure: options => options with { Headless = !isSeen });
        var player = new ImpatientPlayer(board, seed);
        board.Board.SetMusicAndSound(isSeen, shouldPlayMusic: false);
        List<string> states = [];
        for (var action = 0; action < 60; action++)
        {
            player.Act();
            // The state is taken after each of the 60 actions, so two lists differ from the first
            // action at which the games part.
            states.Add($"{board.Moves} {board.Score} {board.Goal(EliminateItemType.Match1)}\n{board.Picture}");
            if (isSeen)
                WholePageAtlas.Draw(board.World);
        }

        return states;
    }
}
