/*
 * Checks which pieces a spawner makes: first its fixed sequence, then planted pieces, then draws
 * from its table by rate, within limits that depend on what the page holds and what the goal
 * needs. Most tests build a spawner by hand with the Spawner helper and call it repeatedly at cell
 * 1,1 with Spawn, while the last one plays a whole level into its bonus time. Pieces made by
 * earlier calls count towards the limits of later ones, so the expected lists depend on the order
 * of calls.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Grid;

public sealed class EliminateSpawnTests
{
    /// <summary>One red and one bear are on the page, and the goal wants three bears.</summary>
    private const string Plan = """
        D y b
        r b B
        at 0,2 exit
        goal bear 3
        """;

    [Fact]
    public void TheFixedSequenceComesFirstAndUsesUpPlantedPieces()
    {
        using var game = new BoardFixture(Plan);
        var spawner = Spawner(game, new() { CenternTypes = [Bomb], ItemTypes = [Match6], Rates = [1] });
        spawner.PlantedItems.Enqueue((7, Match1));
        spawner.PlantedItems.Enqueue((8, Match2));

        var pieces = Spawn(game, spawner, 3).Select(piece => (piece.ItemType, piece.DynamicStrategyID));

        // The fixed bomb keeps its own type but takes the ID 7 of the first planted piece, whose
        // red is dropped. The second planted piece then comes whole, and the table follows without
        // an ID.
        Assert.Equal([(Bomb, 7), (Match2, 8), (Match6, EliminateItem.NoDynamicStrategy)], pieces);
    }

    /// <summary>
    /// Each case makes six calls, and those past the end of its list give nothing. One red on the
    /// page and a limit of three leave room for two more; one bear and a goal of three also leave
    /// two. In the last case the goal stops the bears at three although nine must exist, and orange
    /// may come once.
    /// </summary>
    public static TheoryData<string, EliminateItemType[]> Limits => new()
    {
        { "no triples", [Match6, Match6] },
        { "at most three", [Match1, Match1] },
        { "as many as needed", [DoughNut, DoughNut] },
        { "at least three", [Match1, DoughNut, DoughNut] },
        { "short list of flags", [DoughNut, DoughNut, Match6] },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void LimitsBarOrForceAType(string limit, EliminateItemType[] expected)
    {
        using var game = new BoardFixture(Plan);
        EliminateSpwanData data = limit switch
        {
            "no triples" => new() { ItemTypes = [Match6], Rates = [1] },
            "at most three" => new() { ItemTypes = [Match1], Rates = [1], SameTimeThresholds = [3], BreakTripple = false },
            "as many as needed" => new() { ItemTypes = [DoughNut], Rates = [1], SameTimeThresholds = [-1], LessThanTargetCounts = [true] },
            "at least three" => new() { ItemTypes = [Match1, DoughNut], Rates = [0, 0], MustExistThresholds = [2, 3] },
            _ => new()
            {
                ItemTypes = [DoughNut, Match6],
                Rates = [0, 1],
                MustExistThresholds = [9, -1],
                SameTimeThresholds = [-1, 1],
                LessThanTargetCounts = [true],
            },
        };

        Assert.Equal(expected, Spawn(game, Spawner(game, data), 6).Select(piece => piece.ItemType));
    }

    [Fact]
    public void TheFirstTypeWinsOneDrawMoreThanItsRate()
    {
        using var game = new BoardFixture(Plan);
        var table = SpawnTable.OfPieces(game.Manager.currentPage, new() { ItemTypes = [Match1, Match2, Match3], Rates = [0, 3, 0] });

        var picks = Enumerable.Range(0, 4000).Select(_ => table.Pick()).ToList();

        // The rates add up to 3 and the first type gets one draw more, so red wins 1 draw in 4,
        // about 1000 of 4000.
        Assert.InRange(picks.Count(type => type == Match1), 900, 1100);
        Assert.DoesNotContain(Match3, picks);
    }

    [Fact]
    public void NewPiecesComeUnderFrostUntilItsLimitIsReached()
    {
        using var game = new BoardFixture(Plan);
        var spawner = Spawner(game, new() { ItemTypes = [CoverIce1, Match5, Match6], Rates = [5, 1, 1], SameTimeThresholds = [2, -1, -1] });

        // A length of 2 is a piece together with its frost; from the third call on the limit of
        // two frosts leaves the piece alone.
        Assert.Equal([2, 2, 1, 1], Enumerable.Range(0, 4).Select(_ => spawner.Spawn(game.Cell(1, 1)).Length));
    }

    [Fact]
    public void AfterTheWinOnlyFivePlainColoursComeAndNotTheDoubledOne()
    {
        using var game = new BoardFixture("g r b\nr b r\ngoal red 3");
        var spawner = Spawner(game, new() { CenternTypes = [Match2, Match2, Bomb] });
        // These two calls use up both greens, so that green is the doubled colour while the bomb
        // still waits in the sequence.
        Spawn(game, spawner, 2);
        game.Manager.FreshTarget(Match1, -3);
        Assert.True(game.Manager.IsWin());

        var colours = Spawn(game, spawner, 60).Select(piece => piece.ItemType).Distinct().Order();

        // Green is missing as the doubled colour and orange as the sixth one, and the waiting bomb
        // does not come either.
        Assert.Equal([Match1, Match3, Match4, Match5], colours);
    }

    [Fact]
    public void InBonusTimeTheFrostOfARefusedPieceComesDownOnTheColourThatReplacesIt()
    {
        using var game = new BoardFixture("""
            $ . . . .
            . . . . .
            r r g r b
            goal red 3
            moves 3
            spawner
              colours
              coin:1 max 1
              frost min 99
            """);

        // The swap lines up three reds and wins with moves left, which leads to bonus time.
        game.Play((0, 2), (0, 3));
        game.RunUntil(() => game.Events.Exists(e => e.StartsWith("won", StringComparison.Ordinal)), 60);

        var covers = game.Manager.currentPage.Grids.Cast<EliminateGrid?>()
            .SelectMany(grid => grid?.AllItems.OfType<EliminateItem>().Where(item => item.ItemType == CoverIce1) ?? [])
            .ToList();
        // Without this check the next one would pass on a board that has no frost at all.
        Assert.NotEmpty(covers);
        Assert.All(covers, cover => Assert.Equal(0, Vector2.Distance(cover.ParentGrid.Position, cover.Node.Position), 0.001));
    }

    /// <summary>
    /// Sets the direction on the data it is given, so a data object should serve one spawner.
    /// </summary>
    private static EliminateSpawn Spawner(BoardFixture game, EliminateSpwanData data)
    {
        data.Direction = EliminateDirection.Down;
        return new EliminateSpawn(game.Manager, game.Cell(1, 1), data);
    }

    /// <summary>
    /// Runs all calls before it returns, so a caller may drop the result and still have moved the
    /// spawner on. Calls that give nothing leave no trace in the list.
    /// </summary>
    private static List<EliminateItem> Spawn(BoardFixture game, EliminateSpawn spawner, int times) =>
        [.. Enumerable.Range(0, times).SelectMany(_ => spawner.Spawn(game.Cell(1, 1)))];
}
