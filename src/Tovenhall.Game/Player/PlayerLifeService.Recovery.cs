namespace Tovenhall.Game.Player;

public sealed partial class PlayerLifeService
{
    private const int SecondsPerLife = MatchGameConst.LIFERECOVER_OFFSETTIME * (int)TimeSpan.SecondsPerMinute;
    private const string RecoveredReason = "体力值恢复";

    /// <summary>The countdown to the next life, while one is on its way.</summary>
    public CountdownInfo? LifeRecoveryCountdown { get; private set; }

    public DateTime LifeRecoveryNextDate
    {
        get => playerManager.GetPlayerNextLifeDeadline();
        set => playerManager.SetPlayerNextLifeDeadline(value);
    }

    public bool HasLifeRecovery => Clock.LocalNow < LifeRecoveryNextDate;

    private static void AnnounceTime(CountdownInfo countdown) => EventManager.TriggerEvent(MatchEventConst.LifeTimeChangeEvent, countdown);

    /// <summary>Announces the count, and has the next life on its way if there is room for one.</summary>
    private void DealNormalLifeState()
    {
        StopRecovery();
        if (Inifite)
            return;

        EventManager.TriggerEvent(MatchEventConst.LifeInifiteStateChangeEvent, false);
        EventManager.TriggerEvent(MatchEventConst.LifeNumChangeEvent, Life);
        if (Life >= Cap)
            return;

        if (HasLifeRecovery)
            StartRecovery();
        else
            Recover();
    }

    private void StartRecovery()
    {
        // A clock that has been set back must not put the next life off for longer than a life takes.
        if (Clock.LocalNow.AddSeconds(SecondsPerLife) is var latest && LifeRecoveryNextDate > latest)
            LifeRecoveryNextDate = latest;
        LifeRecoveryCountdown = countdownService.CreateInstance(LifeRecoveryNextDate);
        LifeRecoveryCountdown.Run(OnRecoveryTick, _ => Recover());
    }

    private void StopRecovery()
    {
        LifeRecoveryCountdown?.Dispose();
        LifeRecoveryCountdown = null;
    }

    private void OnRecoveryTick(CountdownInfo countdown)
    {
        if (LifeInifiteCountdown is null)
            AnnounceTime(countdown);
    }

    /// <summary>Gives the life that was due, and one more for each whole period since.</summary>
    private void Recover()
    {
        var now = Clock.LocalNow;
        var late = now > LifeRecoveryNextDate ? TimeUtil.ComputeDeltaTime(LifeRecoveryNextDate, now) : 0;
        var gain = Math.Min(late / SecondsPerLife + 1, Cap - Life);
        if (Life + gain < Cap)
            LifeRecoveryNextDate = now.AddSeconds(SecondsPerLife - late % SecondsPerLife);
        ChangeLifeNum(gain, playerManager.GetPlayerLevel(), RecoveredReason);
    }
}
