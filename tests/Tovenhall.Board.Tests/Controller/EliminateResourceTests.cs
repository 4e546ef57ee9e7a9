/*
 * Checks how the board's templates load in two batches, and how a level's text is found, read and
 * reported when it is bad. Requests are answered as the test world steps, and Report keeps the
 * progress values and their frames side by side. Level text comes from a delegate that a test sets
 * before it loads, so the test decides what a path returns.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels;

namespace Tovenhall.Board.Tests.Controller;

public sealed class EliminateResourceTests : IDisposable
{
    private const int UnshippedLevel = 99999;

    private readonly TestWorld world = new();
    private readonly EliminateResource resources;
    private readonly List<(float Progress, bool Done)> reports = [];
    private readonly List<long> reportFrames = [];

    public EliminateResourceTests() => resources = new Node("board").Add<EliminateResource>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EachOfTheTwoBatchesEndsWithOneFinalReportInTheFrameThatFindsItsRequestsDone()
    {
        resources.InitialManager(Report);
        world.RunUntil(() => resources.IsResourcesLoadDone);
        Assert.True(resources.LoadLastHalfResource(Report));
        // The second batch is already under way, so asking again is refused and must add no
        // reports of its own.
        Assert.False(resources.LoadLastHalfResource(Report));
        world.RunUntil(() => resources.IsResourcesLoadDone);

        Assert.Equal([(0, false), (1, false), (1, true), (0, false), (1, false), (1, true)], reports);

        // The requests are answered in the frame after the batch begins, which then ends it: a frame more is a frame more of the
        // launch screen before a new player's first level.
        var (first, second) = (reportFrames[0], reportFrames[3]);
        Assert.Equal([first, first + 1, first + 1, second, second + 1, second + 1], reportFrames);
    }

    [Fact]
    public void AnAssetIsFoundBeforeItsBatchHasFinished()
    {
        // The world is not stepped between the start of the batch and the lookup, so the requests
        // cannot have been answered yet.
        var bomb = world.World.Templates.Register(EliminateConstant.ITEM_BOMB, _ => { });
        resources.InitialManager(null);

        Assert.Same(bomb, resources.GetResource(EliminateConstant.ITEM_BOMB));
        Assert.Null(resources.GetResource("e_nothing"));
    }

    [Theory]
    [InlineData(PlayerType.None, "Level/main/99999.txt")]
    [InlineData(PlayerType.B, "Level/b/99999.txt Level/main/99999.txt")]
    public void ALevelIsSoughtInThePlayersBranchAndThenInTheCommonOne(PlayerType player, string expected)
    {
        List<string> asked = [];
        var level = new EliminateLevelData { Pages = [new()], Scores = [100] };
        // Attempt 2 is paired with index 1, so the second of the two sub-levels must be chosen
        // when times is 2.
        var text = EliminateLevelCoverData.ToCoverString(new() { SubLevels = [level, level], Times = [2], Index = [1] });
        resources.SetLoadLevelABData(path =>
        {
            asked.Add(path);
            // The empty answer for the player's own branch sends the search on to the common path:
            // two paths for player B, one for None.
            return path.Contains("main") ? text : "";
        });

        Assert.NotNull(resources.LoadLevelData(UnshippedLevel, times: 2, player, out var subLevelIndex));
        Assert.Equal((expected, 1), (string.Join(' ', asked), subLevelIndex));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("this is not a level")]
    public void AMissingOrMalformedLevelIsLoggedWithItsNumber(string? text)
    {
        resources.SetLoadLevelABData(_ => text);

        Assert.Null(resources.LoadLevelData(UnshippedLevel, times: 1, PlayerType.A, out _));
        Assert.Contains("Level 99999", Assert.Single(world.Errors));
    }

    private void Report(float progress, bool done)
    {
        reports.Add((progress, done));
        // Entry n belongs to entry n of reports, so the second batch starts at 3.
        reportFrames.Add(world.World.Clock.Frame);
    }
}
