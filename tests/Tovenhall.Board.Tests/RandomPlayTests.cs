namespace Tovenhall.Board.Tests;

public sealed class RandomPlayTests
{
    private const string Endless = "\nmoves 900\ngoal orange 999\ngoal red 999";

    private static readonly Dictionary<string, string> Plans = new()
    {
        ["open"] = """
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
            . . . . . . .
            . @ @ . B B .
            . M H . V M .
            . . . . . . .
            . B @ . H V .
            . . . . . . .
            colours red green blue yellow missile:20 horizon:10 vertical:10 bomb:15 ball:10
            """,
        ["obstacles"] = """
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
            . . D . - X X X X
            . . . . - . . . .
            . . . . - . 2 . .
            . . . . - . . . .
            P P P P - e e e e
            legend
              P portal to X
              X mark
            spawner
              bear:8 max 2
            """,
        ["sideways"] = """
            . . . . . . .
            . . 2 . . . .
            . . . . - . .
            . . . . . . .
            . . . 3 . . .
            gravity right
            """,
    };

    public static MatrixTheoryData<string, int> Games => new(Plans.Keys, Enumerable.Range(1, int.Parse(Environment.GetEnvironmentVariable("SEEDS") ?? "3")));

    [Theory]
    [MemberData(nameof(Games))]
    public void TheBoardAlwaysComesToRestInOrder(string plan, int seed)
    {
        using var board = new BoardFixture(Plans[plan] + Endless, seed);
        var player = new RandomPlayer(board, seed);

        for (var round = 0; round < 20 && !board.Manager.IsInWinState; round++)
        {
            for (var action = 0; action < 6; action++)
                player.Act();
            board.Settle();
            board.AssertSound();
            if (plan is "open" or "specials")
                Assert.DoesNotContain('_', board.Picture);
        }

        Assert.True(board.Board.GetInteractionUsedCount() > 5);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryGameEndsInOneWinHoweverOftenItIsLostOnTheWay(string plan, int seed)
    {
        using var board = new BoardFixture(Plans[plan] + "\nmoves 4\ngoal red 20", seed);
        var player = new RandomPlayer(board, seed);
        board.Board.SetTapToContinue(enable: false, show: false);
        board.Board.AddGameLosedEvent((_, _) => board.Board.ContinueAfterFailled(8));

        for (var action = 0; action < 2000 && !board.Manager.IsWinBonusEnd; action++)
            player.Act();

        Assert.Equal(["bonus", "won 0"], board.Events.Where(heard => !heard.StartsWith("used", StringComparison.Ordinal)));
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData("specials")]
    [InlineData("obstacles")]
    public void ASeedGivesTheSameGameWhetherItIsSeenAndHeardOrNot(string plan)
    {
        var headless = Record(plan, seed: 7, isSeen: false);

        Assert.Equal(headless, Record(plan, seed: 7, isSeen: true));
        Assert.NotEqual(headless, Record(plan, seed: 8, isSeen: false));
    }

    [Fact]
    public void ARestingBoardAllocatesNothing()
    {
        using var board = new BoardFixture(Plans["obstacles"] + Endless);
        board.PlayHint();
        board.Run(15);

        Assert.Equal(0, board.AllocatedBy(frames: 300));
    }

    private static List<string> Record(string plan, int seed, bool isSeen)
    {
        using var board = new BoardFixture(Plans[plan] + Endless, seed, configure: options => options with { Headless = !isSeen });
        var player = new RandomPlayer(board, seed);
        board.Board.SetMusicAndSound(isSeen, shouldPlayMusic: false);
        List<string> states = [];
        for (var action = 0; action < 60; action++)
        {
            player.Act();
            states.Add($"{board.Moves} {board.Score} {board.Goal(EliminateItemType.Match1)}\n{board.Picture}");
            if (isSeen)
                WholePageAtlas.Draw(board.World);
        }

        return states;
    }
}
