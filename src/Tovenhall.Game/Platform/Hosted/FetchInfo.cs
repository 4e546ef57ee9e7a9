namespace Tovenhall.Game.Platform.Hosted;

/// <summary>How a fetch of the remote configuration ended.</summary>
/// <param name="Status">The outcome.</param>
/// <param name="Time">When the values were fetched, or when the throttling ends.</param>
public sealed record FetchInfo(FetchStatus Status, DateTime Time = default);

public enum FetchStatus
{
    Success,
    Throttled,
    Error,
    Pending,
}
