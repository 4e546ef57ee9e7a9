namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>How one run of the bot ended.</summary>
internal sealed record BotResult
{
    /// <summary>Whether the level was won within its own moves.</summary>
    public bool Won { get; init; }

    /// <summary>Whether the level was won at all, if need be with added moves.</summary>
    public bool Cleared { get; init; }

    /// <summary>The moves that the level gave.</summary>
    public int Moves { get; init; }

    /// <summary>The moves that the run needed: those made, less those that the board gave back.</summary>
    public int MovesUsed { get; init; }

    /// <summary>The moves on the counter at the end, for which a win has been paid.</summary>
    public int MovesLeft { get; init; }

    /// <summary>The score at the end; the bot does not watch the bonus time.</summary>
    public int Score { get; init; }

    public long Frames { get; init; }

    /// <summary>What the game allocated on the main thread during the run, the bot's own thinking aside.</summary>
    public long GameBytes { get; init; }

    /// <summary>Why the run was given up, and the board at that time; null if it was not.</summary>
    public string? Stuck { get; init; }

    /// <summary>What was wrong with the board when it came to rest, and the board; null if nothing was.</summary>
    public string? Broken { get; init; }

    /// <summary>What was thrown or logged as an error.</summary>
    public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>Whether the run ended with nothing wrong, won or lost.</summary>
    public bool IsSound => Stuck is null && Broken is null && Errors.Count == 0;

    public override string ToString()
    {
        var outcome = (Stuck, Broken) switch
        {
            ({ } stuck, _) => $"stuck: {stuck}\n",
            (_, { } broken) => $"unsound: {broken}\n",
            _ => Won ? "won" : Cleared ? "won late" : "not won",
        };
        return string.Join('\n', [FormattableString.Invariant($"{outcome} after {MovesUsed} of {Moves} moves, score {Score}"), .. Errors]);
    }
}
