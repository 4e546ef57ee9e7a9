namespace Tovenhall.DevTools.Bot.Snapshot;

/// <summary>How a piece can be removed.</summary>
internal enum ClearKind
{
    None,
    Match,

    /// <summary>By a match next to it.</summary>
    Outside,

    /// <summary>Only by a special piece.</summary>
    Booster,
}
