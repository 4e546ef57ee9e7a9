/*
 * Lets the bot play small boards written as plans, and checks which moves it makes, when it makes
 * them and how a run ends. Whole runs go through Play, which returns a BotResult; tests that must
 * step in halfway open a BotWorld and switch the bot on themselves. The last tests feed known step
 * counts to the statistics and check the figures worked out from them.
 */
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Input;

namespace Tovenhall.DevTools.Tests.Bot;

public class PlayTests
{
    /// <summary>
    /// Ends with a line break, so a test can put its statements straight after it.
    /// </summary>
    private const string Open = "......\n......\n......\n......\n......\n......\n";

    /// <summary>
    /// With one move and no playing on, the bot wins only if its first choice meets the goal. In
    /// the first plan the wall stands between the green and the red on its right, so the red match
    /// is barred and the blue one, made by swapping columns 6 and 7, has to be found.
    /// </summary>
    [Theory]
    [InlineData("rrgrbbyb\nat 0,2 wall right\ngoal blue 3")]
    [InlineData("gBr\nbyg\nno-tap 1\ngoal blue 1")]
    [InlineData("rry\nrgb\nbry\ngoal red 4")]
    [InlineData("rrgr\nat 0,0 frost\ngoal frost")]
    [InlineData("gBybrrgr\ngoal red 3\ntutorial\n  tell say \"Hello\"\n  swap 0,6 0,7")]
    [InlineData("1bybrrgr\ngoal crate\ntutorial\n  booster hammer\n  touch 0,0")]
    public void TheBotFindsTheMoveThatTheBoardTakes(string plan)
    {
        var result = Play($"{plan}\nmoves 1", playOn: false);

        Assert.True(result is { Won: true, IsSound: true }, result.ToString());
    }

    [Fact]
    public void ARefusedMoveIsSkippedUntilTheBoardChanges()
    {
        // The board offers the bomb and a red match in columns 5 to 7. The refills drop g, y and b
        // into those columns, which makes no new match, so the bomb is what remains for the second
        // move.
        using var game = new BotWorld("gBybyrrgr\nrefill 5 g\nrefill 6 y\nrefill 7 b");
        var bomb = game.Manager.currentPage.Grids.CellAt(new CellIndex(0, 1));
        // The bomb now refuses both a double tap and a swap, so the first move has to be the red
        // match.
        bomb.EnableDoubleTap = bomb.EnableSwitch = false;
        game.Bot.IsAutoMatching = true;

        game.RunUntilMove();
        Assert.Equal(EliminateItemType.Bomb, bomb.MatchType());

        bomb.EnableDoubleTap = true;
        game.RunUntilMove(2);
        Assert.Equal(new CellIndex(0, 1), game.Manager.InteractionIndex);
    }

    [Fact]
    public void TheBotFollowsALevelFromPageToPage()
    {
        // Each page can be cleared by one swap: the first joins three reds in its row, the second
        // three blues in its column. Two moves used therefore means one on each page.
        var result = Play("goal red 3\ngoal blue 3\npage\ngoal red 3\nboard\n  rrgr\npage\nboard\n  b\n  y\n  b\n  b");

        Assert.True(result is { Won: true, MovesUsed: 2, IsSound: true }, result.ToString());
    }

    [Fact]
    public void TheBotMovesOnlyOnASettledBoard()
    {
        using var game = new BotWorld($"{Open}at 2,2 bomb\nat 3,3 ball\nmoves 10");
        game.Bot.IsAutoMatching = true;

        for (var move = 1; move <= 10; move++)
        {
            game.RunUntil(() => game.Manager.IsAtRest);
            // Had the bot moved while pieces were still falling, the count would already be one
            // higher when the board first comes to rest.
            Assert.Equal(move - 1, game.Manager.InteractionUsedCount);
            game.RunUntilMove(move);
        }
    }

    [Fact]
    public void TheLatestEffectDecidesHowLongTheTouchIsHeld()
    {
        using var game = new BotWorld("rrgr");
        game.Bot.IsAutoMatching = true;
        game.RunUntil(() => game.Manager.IsAtRest);

        game.Bot.ParticleSet(EliminateConstant.PARTICLE_EXCHANGE);
        game.Run(1.5);
        Assert.Equal(0, game.Manager.InteractionUsedCount);

        // The second effect replaces the wait that the first had set. The time is counted from
        // here, and the move must come within 1.49 seconds.
        game.Bot.ParticleSet(EliminateConstant.PARTICLE_MISSLE);
        Assert.InRange(game.RunUntil(() => game.Manager.InteractionUsedCount == 1), 0.5, 1.49);
    }

    /// <summary>
    /// A time of 0 stands for a name that does not hold the touch. The others are looked at 0.05
    /// seconds before and after their end: for 3 seconds the touch is still held at 2.95 and free
    /// at 3.05.
    /// </summary>
    [Theory]
    [InlineData(EliminateConstant.PARTICLE_EXCHANGE_TWO, 3)]
    [InlineData(EliminateConstant.PARTICLE_LINE_VERTICAL, 0.5)]
    [InlineData(EliminateConstant.PARTICLE_JIGSAW_PANEL, 0.3)]
    [InlineData(EliminateConstant.FLY_JIGSAW, 0)]
    public void AnEffectHoldsTheTouchByItsNameAndAnyOtherNodeDoesNot(string name, double seconds)
    {
        using var game = new BotWorld("rrgr");
        game.Bot.ParticleSet(name);
        Assert.Equal(seconds > 0, game.Bot.IsBoosterCombaAndSwitchTime);

        game.Run(Math.Max(0, seconds - 0.05));
        Assert.Equal(seconds > 0, game.Bot.IsBoosterCombaAndSwitchTime);
        game.Run(0.1);
        Assert.False(game.Bot.IsBoosterCombaAndSwitchTime);
    }

    [Fact]
    public void TheBotStartsALevelAMomentAfterItIsAsked()
    {
        using var game = new BotWorld("rrgr");

        game.Bot.StarAutoMatching();
        game.Run(0.1);
        Assert.False(game.Bot.IsAutoMatching);

        game.Run(0.1);
        Assert.True(game.Bot.IsAutoMatching);
        // The flag is cleared by hand as well, so that if it is true later, only a start that was
        // not cancelled can have set it.
        game.Bot.StopAutoMatching();
        game.Bot.IsAutoMatching = false;

        game.Bot.StarAutoMatching();
        game.Bot.StopAutoMatching();
        game.Run(1);
        Assert.False(game.Bot.IsAutoMatching);
        Assert.Equal(0, game.Manager.InteractionUsedCount);
    }

    [Fact]
    public void ASeedReplaysItsRunAndAddedMovesAreNoWin()
    {
        var level = BotLevel.FromPlan(TestWorld.Assets, $"{Open}goal red 60\nmoves 2");

        var runs = Enumerable.Range(0, 3).AsParallel().Select(_ => level.Play(seed: 5)).ToList();

        Assert.Single(runs.DistinctBy(run => (run.Frames, run.Score, run.MovesUsed)));
        // Playing on adds moves until the goal is met, so the level counts as cleared but not as
        // won; Moves keeps the plan's 2 while MovesUsed goes past it.
        Assert.True(runs[0] is { Won: false, Cleared: true, Moves: 2, MovesUsed: > 2, IsSound: true }, runs[0].ToString());
        Assert.True(level.Play(seed: 5, playOn: false) is { Cleared: false, MovesUsed: 2, IsSound: true });
    }

    /// <summary>
    /// The first board has no move to make. The second has no goal to reach, so only the limit on
    /// moves ends it.
    /// </summary>
    [Theory]
    [InlineData("r1g", "no progress")]
    [InlineData("....\n....\n....\n....\ncolours red green blue", "more than 200 moves")]
    public void ARunThatCannotEndIsStuck(string plan, string reason) => Assert.StartsWith(reason, Play(plan).Stuck);

    /// <summary>
    /// The failure comes back in the result's errors; Play does not throw.
    /// </summary>
    [Fact]
    public void AMissingLevelIsAnError() => Assert.NotEmpty(new BotLevel(TestWorld.Assets, 99_999).Play(seed: 1).Errors);

    [Fact]
    public void TheDevelopersKeys()
    {
        using var game = new BotWorld(Open);
        game.Bot.IsAutoMatching = true;
        game.RunUntilMove();

        game.Type("cs250");
        game.Press(Key.Enter);
        game.Step(30);

        Assert.Contains(game.Log, entry => entry.Message.StartsWith("操作=Match", StringComparison.Ordinal));
        // The number typed is 250, but the time scale ends at 100. The bot stays switched on, yet
        // makes no further move in the 30 frames.
        Assert.Equal((1, true, 100f), (game.Manager.InteractionUsedCount, game.Bot.IsAutoMatching, Clock.TimeScale));
    }

    [Fact]
    public void ALevelsRunsAreSummedUpInTheLog()
    {
        using var game = new BotWorld($"{Open}moves 25");
        var (statistics, hud) = (game.Bot.Statistics, game.Manager.gamingUI);
        statistics.NowLevel = 35;
        statistics.BeginRun(hud);
        statistics.RecordContinue();
        foreach (var used in (int[])[20, 24, 22, 30, 26])
        {
            // The display counts down what is left, so the last run, with 4 left of 30, is logged
            // as 26 steps.
            hud.InteractionCountDown = 30 - used;
            statistics.RecordWin();
        }

        statistics.ShowLevelLog();

        // The five runs add up to 122, and 122 / 5 is cut to 24. The squared distances from that
        // 24 are 16, 0, 4, 36 and 4; their mean is 12, whose root is 3.46. The three shortest
        // runs, 20, 22 and 24, average 22.
        Assert.Equal(
            "35关 第5次 步数=26<color=#00A7FF> 平均=24</color><color=#FF0000> 前50%=22</color><color=#00A7FF> 标准差=3.46</color>"
            + "<color=#FF0000> 预测=40%</color><color=#00A7FF> 平均=45%</color>",
            game.Log[^1].Message);
    }

    [Fact]
    public void RunsAreAveragedByRankAndCountedAgainstTheBudget()
    {
        var runs = new StepSample([20, 24, 22, 30, 26]);

        Assert.Equal((24, 26), (runs.GetThreeOfOneStep(), runs.GetLastOfStep()));
        // Only the run of 30 is longer than 26, which is one in five, or 0.2.
        Assert.Equal((0.2f, "40%"), (runs.GetDefaultRate(26), runs.GetTrueFaild(26)));
        // An empty sample gives zeros and does not throw.
        Assert.Equal((0, "0%"), (new StepSample([]).GetLastOfStep(), new StepSample([]).GetTrueFaild(26)));
    }

    /// <summary>
    /// One run of 90 among runs of 20 gives a spread above 0 while there are nine in all; from the
    /// tenth it no longer counts.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void OneOutlierCountsOnlyAmongFewRuns(int runs, bool counts) =>
        Assert.Equal(counts, new StepSample([90, .. Enumerable.Repeat(20, runs - 1)]).GetDistance() > 0);

    /// <summary>
    /// The seed is fixed, so a plan plays out the same way each time.
    /// </summary>
    private static BotResult Play(string plan, bool playOn = true) => BotLevel.FromPlan(TestWorld.Assets, plan).Play(seed: 1, playOn);
}
