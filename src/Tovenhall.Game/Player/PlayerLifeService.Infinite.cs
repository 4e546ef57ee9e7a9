namespace Tovenhall.Game.Player;

public sealed partial class PlayerLifeService
{
    /// <summary>Whether lives are infinite, for a time or for good.</summary>
    public bool Inifite => UnlimitInifite || playerManager.GetPlayerInifite();

    /// <summary>Whether lives are infinite for good.</summary>
    public bool UnlimitInifite => playerManager.GetPlayerUnlimitInifite();

    /// <summary>The countdown to the end of timed infinite lives, while they are what counts.</summary>
    public CountdownInfo? LifeInifiteCountdown { get; private set; }

    public DateTime LifeInifiteNextDate
    {
        get => playerManager.GetPlayerInifiteLifeDeadline();
        set => playerManager.SetPlayerInifiteLifeDeadline(value);
    }

    public bool HasLifeInifiteCountdown => Clock.LocalNow < LifeInifiteNextDate;

    /// <summary>Makes lives infinite for a time, on top of any that is left.</summary>
    public void ChangeLifeToInifiteState(double seconds, int curLevel, string changeReason)
    {
        var now = Clock.LocalNow;
        var total = TimeSpan.FromSeconds(seconds + (HasLifeInifiteCountdown ? TimeUtil.ComputeDeltaTime(now, LifeInifiteNextDate) : 0));
        LifeInifiteNextDate = now + total;
        SetTimed(true);
        BookGrant(KnapsackItemType.InfiniteLife, (int)total.TotalMinutes, curLevel, changeReason);
    }

    public void ChangeLifeToUnlimitInifiteState(int curLevel, string changeReason)
    {
        playerManager.SetPlayerUnlimitInifite(true);
        DealWithLifeState();
        BookGrant(KnapsackItemType.UnlimitedInfiniteLife, 1, curLevel, changeReason);
    }

    /// <summary>Ends both kinds of infinite lives at once.</summary>
    public void CloseInifiteState()
    {
        LifeInifiteNextDate = Clock.LocalNow;
        playerManager.SetPlayerUnlimitInifite(false);
        SetTimed(false);
    }

    private static void BookGrant(KnapsackItemType type, int amount, int level, string reason) =>
        EventManager.TriggerEvent(MatchEventConst.LifeChangeTrackEvent, KnapsackItemChangeData.Of(type, 0, amount, reason, level));

    private void SetTimed(bool on)
    {
        playerManager.SetPlayerInifite(on);
        DealWithLifeState();
    }

    /// <summary>Announces the mode that the save is in, and runs its countdown.</summary>
    private void DealWithLifeState()
    {
        LifeInifiteCountdown?.Dispose();
        LifeInifiteCountdown = null;

        if (!Inifite)
            DealNormalLifeState();
        else if (UnlimitInifite)
            EventManager.TriggerEvent(MatchEventConst.LifeInifiteStateChangeEvent, true);
        else if (HasLifeInifiteCountdown)
            StartInfiniteCountdown();
        else
            SetTimed(false);
    }

    private void StartInfiniteCountdown()
    {
        LifeInifiteCountdown = countdownService.CreateInstance(LifeInifiteNextDate);
        EventManager.TriggerEvent(MatchEventConst.LifeInifiteStateChangeEvent, true);
        LifeInifiteCountdown.Run(AnnounceTime, _ => SetTimed(false));
    }
}
