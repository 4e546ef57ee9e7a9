namespace Tovenhall.Game.Frames.TimedOffers;

/// <summary>What every offer that runs for a while shares: whether it runs, its countdown, and the news of both.</summary>
public abstract class TimedOffer
{
    /// <summary>Shown in place of a countdown once an offer has ended.</summary>
    public const int EndedTextId = 1802;

    public bool IsOpenActivity { get; protected set; }

    public CountdownInfo? ActivityCountdown { get; private set; }

    /// <summary>The offer opened or closed.</summary>
    public event Action<TimedOffer>? ActivityStateChanged;

    /// <summary>Every second of its countdown.</summary>
    public event Action<TimedOffer>? ActivityCountdownChanged;

    /// <summary>Whether a countdown runs that has not yet reached its end.</summary>
    public bool IsCounting => IsOpenActivity && ActivityCountdown is { IsCompleted: false };

    protected static GameStart Game => GameStart.Instance;

    /// <summary>The time left while the countdown runs, otherwise the text given.</summary>
    public string CountdownText(int otherwiseTextId = EndedTextId) =>
        IsOpenActivity && ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : ViewModuleExtension.GetLocalText(otherwiseTextId);

    protected void RaiseStateChanged() => ActivityStateChanged?.Invoke(this);

    /// <summary>The goods of the row on offer, or nothing while the offer is closed.</summary>
    protected List<RewardInfo>? RewardsOf(RewardRow? row) =>
        IsOpenActivity && row is { } offered ? Game.CreateRewards(offered.GetRewardIDs(), offered.GetRewardNums()) : null;

    /// <summary>
    /// Only a win that raised the level, or a league round, has a closed offer look again; one that opens says so.
    /// </summary>
    protected void LookAgainAfterWin(EliminateStatisticsData winData, Action lookAgain)
    {
        if (IsOpenActivity || !winData.IsCountedWin)
            return;
        lookAgain();
        if (IsOpenActivity)
            RaiseStateChanged();
    }

    /// <summary>
    /// Replaces the countdown with one that ticks the offer's news, after <paramref name="beforeTick"/>, and calls
    /// <paramref name="onComplete"/> at its end.
    /// </summary>
    protected void RunCountdown(CountdownInfo countdown, Action onComplete, Action<CountdownInfo>? beforeTick = null)
    {
        DisposeCountdown();
        ActivityCountdown = countdown;
        countdown.Run(
            tick =>
            {
                beforeTick?.Invoke(tick);
                ActivityCountdownChanged?.Invoke(this);
            },
            _ => onComplete());
    }

    protected void DisposeCountdown()
    {
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
    }
}
