using Tovenhall.Board.Controller;

namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>Lets the bot play the open level of any world to its end, and watches that it gets on.</summary>
internal sealed class AutoPlay
{
    private const int PatienceSeconds = 30;
    private const int MaxMoves = 200;

    private readonly EliminateManager manager = Eliminate.Instance.Manager;
    private readonly ErrorWatch errors;
    private readonly WorldDriver driver;
    private readonly RunMoves moves;
    private readonly int keepMoves;
    private (int Moves, int Page, int Goals) progress;
    private double progressTime = Clock.GameTime;

    private AutoPlay(WorldDriver driver, ErrorWatch errors, int keepMoves) =>
        (this.driver, this.errors, this.keepMoves, moves) = (driver, errors, keepMoves, new RunMoves(manager));

    private bool IsOutOfMoves => manager.IsAtRest && manager.IsLose();

    /// <summary>Steps the world until the level is won, lost, stuck or faulty, and leaves the bot switched off.</summary>
    /// <param name="driver">Steps the current world, whose board shows a level.</param>
    /// <param name="playOn">Adds moves whenever they run out, to learn how many the level needs.</param>
    /// <param name="keepMoves">
    /// Tops the moves up to this many, silently, whenever fewer are left, so that they never run out: a host that answers the end of
    /// the moves with its own windows meets none, and the level is won however hard a board the seed dealt. A level whose goal is
    /// coins, which ends as its moves do, is played as it stands. 0 leaves the moves alone.
    /// </param>
    public static BotResult Play(WorldDriver driver, bool playOn, int keepMoves = 0)
    {
        using var errors = new ErrorWatch(driver.World.Journal);
        var play = new AutoPlay(driver, errors, keepMoves);
        var bot = AIMatching.Attach();
        var (bytes, botBytes) = (GC.GetAllocatedBytesForCurrentThread(), bot.OwnBytes);
        try
        {
            bot.StarAutoMatching();
            var stuck = play.StepToTheEnd(playOn);
            var gameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes - (bot.OwnBytes - botBytes);
            return play.Result(stuck) with { GameBytes = gameBytes };
        }
        finally
        {
            bot.StopAutoMatching();
            bot.IsAutoMatching = false;
        }
    }

    /// <returns>Why the run is stuck, if it is.</returns>
    private string? StepToTheEnd(bool playOn)
    {
        while (manager is { HasRun: true, IsInWinState: false } && !errors.Any && (playOn || !IsOutOfMoves))
        {
            if (IsOutOfMoves)
                moves.Add(LevelStatistics.ContinueSteps);
            if (!manager.gamingUI.ExistCoinTarget())
                moves.TopUp(keepMoves);
            if (manager.InteractionUsedCount > MaxMoves)
                return $"more than {MaxMoves} moves";
            if (SecondsWithoutProgress() > PatienceSeconds)
                return $"no progress for {PatienceSeconds} s on a board {(manager.IsAtRest ? "at rest" : "that does not settle")}";

            driver.Step();
        }

        return null;
    }

    private double SecondsWithoutProgress()
    {
        // Coins count up without end, so they would hide an endless cascade.
        var goals = manager.gamingUI.ExistCoinTarget() ? 0 : manager.gamingUI.TargetCurrentCount();
        var now = (manager.InteractionUsedCount, manager.currentPage.PageIndex, goals);
        if (now != progress)
            (progress, progressTime) = (now, Clock.GameTime);
        return Clock.GameTime - progressTime;
    }

    private BotResult Result(string? stuck) => moves.Result(errors.Messages) with
    {
        Stuck = stuck is null ? null : $"{stuck}, {GoalsLeft()} left\n{new BoardProbe(driver, manager).Draw()}",
    };

    private string GoalsLeft() => string.Join(" and ", manager.gamingUI.Goals.Select(goal => $"{goal.Count} {goal.Type}"));
}
