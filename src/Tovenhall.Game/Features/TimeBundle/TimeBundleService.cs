using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.TimeBundle;

/// <summary>
/// A pack of the player's spending tier, on offer for its row's hours; once bought, the next starts at the coming midnight. A new
/// offer starts only above level 100000, and the game makes no such service, so nothing shows it yet.
/// </summary>
public sealed class TimeBundleService : TimedOffer
{
    private readonly PlayerManager playerManager;
    private readonly TimeBundleData timeBundleData;
    private DateTime activityStartDateTime;
    private DateTime activityEndDateTime;

    public TimeBundleService(PlayerManager playerManager, TimeBundleData timeBundleData)
    {
        (this.playerManager, this.timeBundleData) = (playerManager, timeBundleData);
        RefreshGiftItem();
        ReadStoredTimes();
    }

    /// <summary>The row for what the player has spent, chosen again at every read.</summary>
    public TimeBundleData.Item? CurrentTask => RefreshGiftItem();

    public DateTime ActivityStartDateTime => activityStartDateTime;

    public DateTime ActivityEndDateTime
    {
        get => activityEndDateTime;
        private set
        {
            var now = Clock.LocalNow;
            var wasRunning = now < activityEndDateTime;
            activityEndDateTime = value;
            if (wasRunning != now < value)
                RaiseStateChanged();
            ResetActivityCountdown();
        }
    }

    public TimeBundleData.Item? RefreshGiftItem() => timeBundleData.GetItemBySpending(playerManager.GetUserSpendMoney());

    public void RefreshData()
    {
        DisposeCountdown();
        ReadStoredTimes();
    }

    /// <summary>The goods of the offer that runs; buying them schedules the next offer.</summary>
    public List<RewardInfo>? GetReward()
    {
        if (!IsOpenActivity || CurrentTask is not { } row)
            return null;
        var goods = Game.CreateRewards(row.GetRewardIDs(), row.GetRewardNums());
        SetNextActivityTime(row);
        return goods;
    }

    public void RefreshActivityState()
    {
        var now = Clock.LocalNow;
        if (activityStartDateTime <= now && now < activityEndDateTime)
        {
            if (!IsOpenActivity)
                StartOneNewActivity();
            IsOpenActivity = true;
        }
        else if (activityStartDateTime <= now && playerManager.GetPlayerLevel() > MatchGameConst.TimeBundleStartLevel)
        {
            StartOneNewActivity();
        }
        else
        {
            IsOpenActivity = false;
        }
    }

    private void ReadStoredTimes()
    {
        var now = Clock.LocalNow;
        activityStartDateTime = playerManager.GetStartDateTimeInTimeBundle();
        var end = playerManager.GetEndDateTimeInTimeBundle();
        IsOpenActivity = activityStartDateTime <= now && now < end;
        ActivityEndDateTime = end;
        if (!IsOpenActivity)
            RefreshActivityState();
    }

    private void StartOneNewActivity()
    {
        var end = Clock.LocalNow.AddHours(CurrentTask?.ActivityTime ?? 0);
        IsOpenActivity = true;
        ActivityEndDateTime = end;
        playerManager.SetEndDateTimeInTimeBundle(end);
    }

    /// <summary>From the coming local midnight, to the tick, for the row's hours.</summary>
    private void SetNextActivityTime(TimeBundleData.Item row)
    {
        var now = Clock.LocalNow;
        activityStartDateTime = now.Date.AddDays(1);
        IsOpenActivity = false;
        ActivityEndDateTime = activityStartDateTime.AddHours(row.ActivityTime);
        playerManager.SetStartDateTimeInTimeBundle(activityStartDateTime);
        playerManager.SetEndDateTimeInTimeBundle(activityEndDateTime);
        RaiseStateChanged();
    }

    private void ResetActivityCountdown()
    {
        var now = Clock.LocalNow;
        if (activityStartDateTime <= now && now < activityEndDateTime)
        {
            RunCountdown(Game.CountdownService.CreateInstance(activityEndDateTime), () =>
            {
                RefreshActivityState();
                RaiseStateChanged();
            });
        }
    }
}
