using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.TravelDeal;

/// <summary>
/// The deal of the days its row lists, chosen by weekday, level, spending and a count of days. It keeps nothing: every check
/// works it out again. It never runs while the holiday pack does.
/// </summary>
public sealed class TravelDealService : TimedOffer
{
    private readonly PlayerManager playerManager;
    private readonly HolidayGiftPackService holidayGiftPackService;
    private readonly TravelDealData travelDealData;
    private readonly DelayHandle closing = new();
    private bool isTestAppPay;

    public TravelDealService(PlayerManager playerManager, HolidayGiftPackService holidayGiftPackService, TravelDealData travelDealData)
    {
        (this.playerManager, this.holidayGiftPackService, this.travelDealData) = (playerManager, holidayGiftPackService, travelDealData);
        holidayGiftPackService.ActivityStateChanged += OnHolidayGiftPackStateChangeListener;
        RefreshGiftItem();
    }

    public TravelDealData.Item? CurrentTask { get; private set; }

    public DateTime ActivityStartDateTime { get; private set; }

    public DateTime ActivityEndDateTime { get; private set; }

    public void RefreshData()
    {
        Close();
        RefreshGiftItem();
    }

    public void GameWinCalculate(EliminateStatisticsData winData) => LookAgainAfterWin(winData, RefreshGiftItem);

    public List<RewardInfo>? GetReward() => RewardsOf(CurrentTask);

    /// <summary>A purchase has raised the spending and reset the days since the last one, so the table may offer another row.</summary>
    public void OnBuyGiftFinishListener() => Reselect();

    /// <summary>Offers any row on any day, for trying purchases; it lasts until the game ends.</summary>
    public void SetTestAppPay()
    {
        isTestAppPay = true;
        Reselect();
    }

    /// <summary>Whether a row admits the player, today.</summary>
    public bool Admits(TravelDealData.Item row, DateTime today, bool anyDay = false) =>
        (anyDay || row.IsActivityDayByDate(TimeUtil.ComputeWeekTime(today)))
        && row.OpenMinLevel <= playerManager.GetPlayerLevel()
        && TableRange.Contains(row.InAppPayMinRange, row.InAppPayMaxRange, playerManager.GetUserSpendMoney() / 100f)
        && TableRange.Contains(row.MinRange, row.MaxRange, DaysFor(row.FeatureType, today));

    private float DaysFor(FeatureType feature, DateTime today) => feature switch
    {
        FeatureType.GetSinceFirstLoginNumber => (today.Date - playerManager.GetFirstLoginTime().Date).Days,
        FeatureType.GetSinceLastInPayNumber => (today.Date - playerManager.GetLastPaymentTime().Date).Days,
        _ => 0,
    };

    private void Reselect()
    {
        Close();
        RefreshGiftItem();
        RaiseStateChanged();
    }

    private void Close()
    {
        DisposeCountdown();
        closing.Cancel();
        IsOpenActivity = false;
    }

    private void RefreshGiftItem()
    {
        CurrentTask = null;
        IsOpenActivity = false;
        if (holidayGiftPackService.IsOpenActivity)
            return;

        var now = Clock.LocalNow;
        var deal = Array.Find(travelDealData.Items, row => Admits(row, now, isTestAppPay))
            ?? (isTestAppPay ? travelDealData.Items.FirstOrDefault() : null);
        if (deal is null)
            return;

        (CurrentTask, IsOpenActivity) = (deal, true);
        var today = TimeUtil.GetStartTimeInThisDay(now);
        if (isTestAppPay)
        {
            (ActivityStartDateTime, ActivityEndDateTime) = (today, today.AddDays(3));
        }
        else
        {
            ActivityStartDateTime = today.AddDays(deal.GetActivityFirstDay() - TimeUtil.ComputeWeekTime(now));
            ActivityEndDateTime = ActivityStartDateTime.AddDays(deal.GetActivityTotalDayNum());
        }

        if (ActivityStartDateTime <= now && now < ActivityEndDateTime)
            RunCountdown(Game.CountdownService.CreateInstance(ActivityEndDateTime), OnCountdownEnd);
    }

    /// <summary>The countdown runs on real time, which may reach the end before the clock does.</summary>
    private void OnCountdownEnd()
    {
        var left = (ActivityEndDateTime - Clock.LocalNow).TotalSeconds;
        if (left > 0)
            Delay.Call((float)left, Reselect, closing);
        else
            Reselect();
    }

    private void OnHolidayGiftPackStateChangeListener(TimedOffer holiday)
    {
        if (IsOpenActivity && holiday.IsOpenActivity)
        {
            DisposeCountdown();
            IsOpenActivity = false;
            RaiseStateChanged();
        }
        else if (!IsOpenActivity && !holiday.IsOpenActivity)
        {
            RefreshGiftItem();
            RaiseStateChanged();
        }
    }
}
