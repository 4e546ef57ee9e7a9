namespace Tovenhall.Game.Player;

/// <summary>The time for which one pre-level booster is free to use.</summary>
public sealed class KnapsackCountdown(CountdownService countdownService, KnapsackItemType knapsackItemType)
{
    /// <summary>Raised every second while the buff is on.</summary>
    public event Action<KnapsackCountdown>? ActivityCountdownChanged;

    /// <summary>Raised when the buff comes on or runs out.</summary>
    public event Action<KnapsackCountdown>? ActivityStateChanged;

    public KnapsackItemType KnapsackItemType => knapsackItemType;

    /// <summary>The local time at which the buff ends.</summary>
    public DateTime ActivityEndDateTime { get; private set; }

    public CountdownInfo? ActivityCountdown { get; private set; }

    // The countdown may finish a moment before the wall clock agrees, and those it tells must find the buff off.
    public bool IsHasActivityBUF => Clock.LocalNow < ActivityEndDateTime && ActivityCountdown is not { IsCompleted: true };

    public void SetActivityEndTime(DateTime endTime)
    {
        var wasOn = IsHasActivityBUF;
        ActivityEndDateTime = endTime;
        ResetActivityCountdown();
        if (wasOn != IsHasActivityBUF)
            ActivityStateChanged?.Invoke(this);
    }

    public void ResetActivityCountdown()
    {
        CloseActivity();
        if (!IsHasActivityBUF)
            return;

        ActivityCountdown = countdownService.CreateInstance(ActivityEndDateTime);
        ActivityCountdown.Run(_ => ActivityCountdownChanged?.Invoke(this), _ => ActivityStateChanged?.Invoke(this));
    }

    /// <summary>Stops the countdown and leaves the end time.</summary>
    public void CloseActivity()
    {
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
    }
}
