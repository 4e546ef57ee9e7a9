using System.Runtime.CompilerServices;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Controller;

public sealed class RunLifecycleTests
{
    private const string Plan = """
        . . . . .
        . . . . .
        g b y g B
        r r g r b
        goal red 3
        goal green 40
        """;

    /// <summary>A warm-up builds its level in a world of its own, and swallows a level that cannot be built.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(100_000)]
    public void AWarmUpLeavesTheCallersWorldAsItWas(int level)
    {
        using var test = new TestWorld();

        Eliminate.WarmUp(TestWorld.Assets, level);

        Assert.Same(test.World, World.Current);
        Assert.Null(test.World.Find<Eliminate>());
        Assert.Empty(test.Log);
    }

    /// <summary>A minimised window pauses the game, for as long as the player likes; the cascade then goes on as it would have.</summary>
    [Fact]
    public void APauseInMidCascadeChangesNothingOfIt()
    {
        string Play(double pausedSeconds)
        {
            using var board = new BoardFixture(plan: null);
            board.Run(1);

            // The first level's lesson takes its own swap alone; the rules' best hint is another where the seed lines up four.
            board.Swap((2, 3), (3, 3));
            board.RunUntil(() => !board.Manager.IsAtRest, 1);
            board.Run(0.3);
            Assert.False(board.Manager.IsAtRest);
            board.Suspend(pausedSeconds);
            board.Settle();
            Assert.Empty(board.Errors);
            return $"{board.Picture}\n{board.Moves} moves, {board.Score} points, {board.Manager.DevicePerformanceLevel}";
        }

        Assert.Equal(Play(0), Play(3600));
    }

    [Fact]
    public void ARefusedShowCreatesNothing()
    {
        using var board = new BoardFixture(plan: null, start: false);
        var nodes = NodeCount(board);

        Assert.Equal(LoadingState.LEVEL_DATA_ERROR, board.Board.Show(99_999));
        Assert.Equal(nodes, NodeCount(board));
        Assert.False(board.Board.AddSteps(1, silent: true));
        Assert.Equal(LoadingState.OK, board.Board.Show(1));
        Assert.Equal(LoadingState.AREADY_SHOWING, board.Board.Show(1));

        using var withoutTemplates = new TestWorld();
        var bare = new Node("bare").Add<EliminateManager>().InitialManager(null);
        nodes = NodeCount(withoutTemplates);
        Assert.Equal(LoadingState.RESOURCE_NOT_READY, bare.Show(1, 1, LevelDifficulty.Normal));
        Assert.Equal(nodes, NodeCount(withoutTemplates));
    }

    [Fact]
    public void ThePreviewOfTheGoalsLoadsTheLevelForTheRunThatFollows()
    {
        using var board = new BoardFixture(plan: null, start: false);
        var text = LevelPlan.Fixture(Plan, PieceTable.Current);
        var loads = 0;
        board.Board.SetLoadLevelABData(_ => ++loads > 0 ? text : null);

        Assert.True(board.Board.GetPreShowInfo(7, 2, out var icons, out var counts, out var types));
        board.Show(7, 2);
        Assert.Equal(1, loads);
        Assert.Equal([Match1, Match2], types);
        Assert.Equal([3, 40], counts);
        Assert.Equal(2, icons.Select(icon => icon!.Path).Distinct().Count());

        board.Show(7, 2);
        Assert.Equal(2, loads);
    }

    [Fact]
    public void TheFirstMomentsTakeNoInput()
    {
        using var board = new BoardFixture(Plan, start: false);
        board.Show();

        board.Run(1.2);
        board.Play((0, 3), (0, 2));
        Assert.Equal(30, board.Moves);

        board.Show();
        board.Run(1.35);
        board.Play((0, 3), (0, 2));
        Assert.Equal(29, board.Moves);
    }

    /// <summary>
    /// The art made ahead is due in the first frame of each run, before its opening moves, and not again in the run; what is made
    /// beside the opening is due as the opening ends, before the first move may come: a level's opening and its first cascade then
    /// never wait for a picture or upload one.
    /// </summary>
    [Fact]
    public void TheArtMadeAheadIsDueInEachRunsFirstFrameAndWhatIsMadeBesideTheOpeningAsItEnds()
    {
        using var board = new BoardFixture(Plan, start: false, configure: options => options with { Headless = false });
        var queue = board.World.Get<PreloadQueue>();
        for (var run = 0; run < 2; run++)
        {
            var (ahead, due, besideDue) = (0, 0, 0);
            void Drain() => queue.Drain((_, _) => ahead++, finishing: () => due++, preloadBeside: (_, _) => { }, finishingBeside: () => besideDue++);
            board.Show();
            Drain();
            Assert.Equal((true, 1, 0), (ahead > 0, due, besideDue));

            // Just before the opening ends, what is made beside it is not due yet.
            board.Run(1.2);
            Drain();
            Assert.Equal((1, 0), (due, besideDue));

            board.Settle();
            Drain();
            Assert.Equal((1, 1), (due, besideDue));
            board.Play((0, 3), (0, 2));
            Drain();
            Assert.Equal((29, 1, 1), (board.Moves, due, besideDue));
        }
    }

    /// <summary>
    /// The board's templates are prepared as the game starts, before any run has the camera that sizes their art: a burst's
    /// particles are made ahead at each run's show, at the sizes that camera gives them, and not before, where they came out a
    /// tenth of their size and every level's first cascade painted them while it played. They are made beside the opening, not
    /// in the run's first frame, which had painted them all before a new player's first level showed.
    /// </summary>
    [Fact]
    public void TheTemplatesArtIsMadeAheadAtEachRunsShowAtTheSizeTheRunShowsIt()
    {
        using var board = new BoardFixture(Plan, start: false, configure: options => options with { Headless = false });
        var queue = board.World.Get<PreloadQueue>();
        var burst = "effects/light#soft";
        List<float> Scales()
        {
            var (ahead, beside) = Drained(queue);
            Assert.DoesNotContain(ahead, asked => asked.Path == burst);
            return [.. beside.Where(asked => asked.Path == burst).Select(asked => asked.Scale).Distinct().Order()];
        }

        // Both batches of templates, as the game's start loads them.
        board.RunUntil(() => board.Manager.resources.IsResourcesLoadDone, 10, "the first templates");
        var loaded = false;
        Assert.True(board.Board.LoadLastHalfResource((_, isComplete) => loaded |= isComplete));
        board.RunUntil(() => loaded, 10, "the other templates");
        Assert.Empty(Scales());

        List<List<float>> shown = [];
        for (var run = 0; run < 2; run++)
        {
            board.Show();
            shown.Add(Scales());
            board.Board.Close();
            board.Step();
        }

        // A board at its usual size draws the burst's picture from about its own size to several times it.
        Assert.Equal(shown[0], shown[1]);
        Assert.InRange(shown[0].Max(), 2, 16);
    }

    /// <summary>The pictures made ahead for the next frame, and those made beside the frames.</summary>
    private static (List<(string Path, float Scale)> Ahead, List<(string Path, float Scale)> Beside) Drained(PreloadQueue queue)
    {
        List<(string, float)> ahead = [], beside = [];
        queue.Drain((picture, scale) => ahead.Add(((picture as Sprite)?.Path ?? "", scale)),
            preloadBeside: (picture, scale) => beside.Add(((picture as Sprite)?.Path ?? "", scale)));
        return (ahead, beside);
    }

    [Fact]
    public void MutedSoundsAreDroppedAndTheMusicEndsWithTheRun()
    {
        using var board = new BoardFixture(Plan);
        Assert.Contains(board.World.Mixer.Sounding, source => source.Clip!.Loops);

        board.Board.SetMusicAndSound(shouldPlaySound: false, shouldPlayMusic: true);
        var heard = board.Sounds.Count;
        board.Play((0, 3), (0, 2));
        Assert.Equal(heard, board.Sounds.Count);
        Assert.Single(board.World.Mixer.Sounding);

        board.Board.Close();
        board.Step();
        Assert.Empty(board.World.Mixer.Sounding);
    }

    [Fact]
    public void ListenersOfMovesAddUpAndLastForOneRun()
    {
        using var board = new BoardFixture(Plan);
        var heard = "";
        board.Board.AddOnOneInteractionDoneListener(() => heard += "a");
        board.Board.AddOnOneInteractionDoneListener(() => heard += "b");

        board.Play((0, 3), (0, 2));
        board.Start();
        board.Play((0, 3), (0, 2));

        Assert.Equal("ab", heard);
    }

    [Fact]
    public void AHundredRunsClosedAtAnyMomentLeaveNothingBehind()
    {
        using var board = new BoardFixture(Plan, start: false);
        var afterEach = new HashSet<(int Nodes, int Routines, int Sounds)>();

        for (var run = 0; run < 100; run++)
        {
            board.Start();
            board.TapCell(1, 4);
            board.Step(run);
            board.Board.Close();
            board.Board.Close();
            board.Step(3);
            afterEach.Add((NodeCount(board), board.World.Routines.Count, board.World.Mixer.Sounding.Count()));
        }

        Assert.Equal((0, 0), (Assert.Single(afterEach).Routines, afterEach.Single().Sounds));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// The host reads a closed run's parts within the frame that closed it; once the frame ends they go with the run's node, and
    /// nothing of it stays in memory, though the controller lives on for the next run. A run shown again within the frame keeps its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClosedRunIsReadableToTheEndOfItsFrameAndThenLetGo(bool showsAgain)
    {
        using var board = new BoardFixture(Plan, configure: options => options with { KeepsCensus = true });
        board.Swap((0, 3), (0, 2));
        board.Settle();
        var moves = MovesOnHud(board);

        board.Board.Close();
        Assert.Equal(moves, MovesOnHud(board));
        if (showsAgain)
            board.Show(times: 2);
        board.Step(2);

        Assert.Equal(showsAgain, board.Manager.HasRun);
        Assert.Equal(0, board.HeldDestroyedNodes());
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("win")]
    [InlineData("loss")]
    public void TheHostMayRestartTheLevelFromInsideAnEvent(string moment)
    {
        var plan = Plan.Replace("goal green 40", moment == "win" ? "moves 1" : "moves 1\ngoal green 40");
        using var board = new BoardFixture(plan);
        var restarts = 0;
        void Restart() => board.Show(times: ++restarts);
        Action register = moment switch
        {
            "move" => () => board.Board.AddOnOneInteractionDoneListener(Restart),
            "win" => () => board.Board.AddGameWinnedEvent(_ => Restart()),
            _ => () => board.Board.AddGameLosedEvent((_, _) => Restart()),
        };
        register();

        board.Swap((0, 3), (0, 2));
        board.RunUntil(() => restarts > 0, 60);
        board.Events.Clear();
        board.Run(6);

        Assert.Equal((1, 1, 0, 3), (restarts, board.Moves, board.Score, board.Goal(Match1)));
        Assert.True(board.Manager.IsAtRest);
        Assert.Empty(board.Events);
    }

    private static int NodeCount(TestWorld test) => test.World.Root.Subtree().Count();

    // Read in calls of their own, so that no local of the test's frame keeps what the board lets go.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int MovesOnHud(BoardFixture board) => board.Manager.gamingUI.InteractionCountDown;
}
