using Tovenhall.Game.Frames.TeamEvents;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>
/// Three paid packs for the weekend on the server's clock, from Friday to Monday 00:00, the days of the team battle. Nothing in the
/// game computes the weekend, so the offer stays closed: its window opens only where it is asked for by name.
/// </summary>
public sealed class TeamGiftService : TimedOffer
{
    /// <summary>The weekend's days, 1 = Monday … 7 = Sunday.</summary>
    public static readonly int[] TeamGiftActivityTimes = [5, 6, 7];

    /// <summary>The minutes of unlimited lives that each pack stands for, by <see cref="TeamGiftType"/>.</summary>
    public static readonly int[] TeamGiftLifeTimes = [15, 30, 60];

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;

    public TeamGiftService(PlayerManager playerManager, PlayerHttpService playerHttpService) =>
        (this.playerManager, this.playerHttpService) = (playerManager, playerHttpService);

    /// <summary>The packs, in the order of the window; the number is also each one's place there.</summary>
    public enum TeamGiftType
    {
        BronzeTeamGift = 0,
        SilverTeamGift = 1,
        GoldTeamGift = 2,
    }

    /// <summary>The moment at which the weekend was computed.</summary>
    public DateTime ActivityStartDateTime { get; private set; }

    public DateTime ActivityEndDateTime { get; private set; }

    public static int GetTeamGiftUnlimitedLifeTime(TeamGiftType giftType) => TeamGiftLifeTimes[(int)giftType];

    /// <summary>A pack bought, which shows as purchased at every showing until another weekend opens the offer.</summary>
    public void SetReward(TeamGiftType giftType) => playerManager.SetTeamGiftReward((int)giftType, true);

    /// <summary>How often the window has been shown; never reset.</summary>
    public int GetOpenWindowCount() => playerManager.GetOpenWindowCountInTeamGift();

    /// <summary>Closes the offer without a word.</summary>
    public void RefreshData()
    {
        DisposeCountdown();
        IsOpenActivity = false;
    }

    /// <summary>Opens the offer from now to the end of the weekend when today is one of its days; on any other day changes nothing.</summary>
    public void InitialActivitiesTime()
    {
        if (TeamActivityWeek.Compute(playerHttpService.ServerNowTimeUtc_8, TeamGiftActivityTimes) is not var (start, end))
            return;
        IsOpenActivity = true;
        (ActivityStartDateTime, ActivityEndDateTime) = (start, end);
        if (playerManager.GetLastOpenActivityTimeInTeamGift() < end.AddDays(-TeamGiftActivityTimes.Length))
            playerManager.ClearTeamGiftRewards();
        playerManager.SetLastOpenActivityTimeInTeamGift(start);
        ResetActivityCountdown();
    }

    private void ResetActivityCountdown()
    {
        if (!IsOpenActivity)
            return;
        DisposeCountdown();
        if (ActivityStartDateTime < ActivityEndDateTime)
            RunCountdown(Game.CountdownService.CreateInstance(ActivityStartDateTime, ActivityEndDateTime), ActivityCountDownFinish);
    }

    private void ActivityCountDownFinish()
    {
        DisposeCountdown();
        IsOpenActivity = false;
        RaiseStateChanged();
    }
}
