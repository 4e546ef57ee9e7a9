using Tovenhall.Board.Controller;

namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>The moves that a run of the bot was given and those it added on the way, from which its result is told.</summary>
internal sealed class RunMoves(EliminateManager manager)
{
    private readonly int budget = manager.GetInteractionCountDown();
    private readonly long startFrame = Clock.Frame;
    private int added;

    /// <summary>Adds moves silently, and counts them against a win within the level's own moves.</summary>
    public void Add(int count)
    {
        if (count > 0 && manager.AddInteractionCount(count, silent: true))
            added += count;
    }

    /// <summary>Tops the moves up to this many when fewer are left.</summary>
    public void TopUp(int keep) => Add(keep - manager.GetInteractionCountDown());

    /// <summary>The result told by the board as it stands; the caller adds why the run ended, if it ended badly.</summary>
    public BotResult Result(IReadOnlyList<string> errors) => new()
    {
        Won = manager.IsInWinState && added == 0,
        Cleared = manager.IsInWinState,
        Moves = budget,
        MovesUsed = budget + added - manager.InteractionLeftCount,
        MovesLeft = manager.InteractionLeftCount,
        Score = manager.score.Score,
        Frames = Clock.Frame - startFrame,
        Errors = errors,
    };
}
