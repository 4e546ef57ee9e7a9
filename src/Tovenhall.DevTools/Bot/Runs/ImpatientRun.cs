using Tovenhall.Board.Controller;

namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>
/// Lets an impatient player loose on the open level of any world: rounds of touches made while the board still moves, each followed
/// by a wait for the board to rest, which is then checked for what must hold on every board at rest.
/// </summary>
internal sealed class ImpatientRun
{
    /// <summary>A board that is still busy this long after the last touch never settles.</summary>
    private const double SettleSeconds = 60;

    private const int ActionsPerRound = 6;

    /// <summary>Tops the moves up to this many before each touch, so that the level is never lost on the way.</summary>
    private const int KeepMoves = 10;

    private readonly EliminateManager manager = Eliminate.Instance.Manager;
    private readonly WorldDriver driver;
    private readonly BoardProbe probe;
    private readonly ImpatientPlayer player;
    private readonly RunMoves moves;
    private readonly long startFrame = Clock.Frame;

    private ImpatientRun(WorldDriver driver, int seed)
    {
        this.driver = driver;
        probe = new BoardProbe(driver, manager);
        player = new ImpatientPlayer(driver, seed);
        moves = new RunMoves(manager);
    }

    private bool IsOver => manager is not { HasRun: true, IsInWinState: false };

    /// <summary>Plays until the level is won, the rounds are done, or the board fails to settle or is found unsound.</summary>
    /// <param name="driver">Steps the current world, whose board shows a level.</param>
    /// <param name="seed">Seeds the player's whims; the world has its own seed.</param>
    /// <param name="rounds">The rounds of touches.</param>
    public static BotResult Play(WorldDriver driver, int seed, int rounds)
    {
        using var errors = new ErrorWatch(driver.World.Journal);
        var run = new ImpatientRun(driver, seed);
        var (stuck, broken) = run.PlayRounds(rounds, errors);
        return run.Result(stuck, broken, errors);
    }

    private (string? Stuck, string? Broken) PlayRounds(int rounds, ErrorWatch errors)
    {
        for (var round = 0; round < rounds && !IsOver && !errors.Any; round++)
        {
            for (var action = 0; action < ActionsPerRound && !IsOver; action++)
            {
                moves.TopUp(KeepMoves);
                player.Act();
            }

            if (!probe.TrySettle(SettleSeconds))
                return ($"the board has not settled {SettleSeconds} s after the last touch\n{probe.Draw()}", null);
            if (IsOver)
                break;
            if (probe.Faults().ToList() is [_, ..] faults)
                return (null, $"{string.Join('\n', faults)}\nin frame {Clock.Frame - startFrame}:\n{probe.Draw()}");
        }

        if (manager.IsInWinState && !driver.TryRunUntil(() => manager.IsWinBonusEnd || !manager.HasRun, SettleSeconds))
            return ($"the bonus time has not ended after {SettleSeconds} s\n{probe.Draw()}", null);
        return (null, null);
    }

    private BotResult Result(string? stuck, string? broken, ErrorWatch errors) =>
        moves.Result(errors.Messages) with { Stuck = stuck, Broken = broken };
}
