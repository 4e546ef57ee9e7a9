using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.WinterTrifecta;

/// <summary>
/// Three packs and the three together, for 72 hours from the first check on the server's 13th to 17th. The player's tier is
/// chosen once a run, and one purchase ends the run's offer. The run is kept in the save, so it outlasts a restart.
/// </summary>
public sealed class WinterTrifectaService : TimedOffer
{
    public const int ActivityStartLevel = 60;
    public const int ActivityConstantTime = 3;
    public const string ActivityHttpsKey = "WinterTrifectaHttpsKey";
    public static readonly int[] ActivityTimes = [13, 14, 15, 16, 17];

    /// <summary>The rows of each tier: three packs, then the three together.</summary>
    public static readonly int[][] ActivityGiftItemIds = [[1, 2, 3, 4], [5, 6, 7, 8], [9, 10, 11, 12]];

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;
    private readonly WinterTrifectaData winterTrifectaData;
    private readonly WinterTrifectaConditionData winterTrifectaConditionData;
    private WinterTrifectaData.Item[] giftDataItems = [];
    private DateTime activityStartDateTime;

    public WinterTrifectaService(PlayerManager playerManager, PlayerHttpService playerHttpService, WinterTrifectaData packs,
        WinterTrifectaConditionData conditions)
    {
        (this.playerManager, this.playerHttpService, winterTrifectaData, winterTrifectaConditionData) =
            (playerManager, playerHttpService, packs, conditions);
        playerHttpService.ServerTimeChanged.AddListener(ActivityHttpsKey, OnHttpTimeChangeListener);
        InitialActivity();
    }

    /// <summary>The run's tier, from 1; 0 before any.</summary>
    public int CurrentGiftItemIndex { get; private set; }

    public DateTime ActivityEndDateTime { get; private set; }

    public int OpenWindowNumber => playerManager.GetOpenWindowCountInWinterTrifecta();

    public void RefreshData()
    {
        DisposeCountdown();
        IsOpenActivity = false;
        InitialActivity();
    }

    public WinterTrifectaData.Item? GetGiftItemInIndex(int index) => index >= 0 && index < giftDataItems.Length ? giftDataItems[index] : null;

    public void AddOpenWindowNumber() => playerManager.AddOpenWindowCountInWinterTrifecta(1);

    /// <summary>One purchase ends the offer for the rest of the run; the countdown runs on to the run's end.</summary>
    public void SetRewardState()
    {
        IsOpenActivity = false;
        playerManager.SetIsBuyGiftInWinterTrifecta(true);
        playerManager.AddBuyGiftNumberInWinterTrifecta(1);
        RaiseStateChanged();
    }

    private void OnHttpTimeChangeListener(PlayerHttpService _)
    {
        if (IsOpenActivity)
            return;
        InitialActivity();
        RaiseStateChanged();
    }

    private void InitialActivity()
    {
        IsOpenActivity = false;
        var now = playerHttpService.ServerNowTimeUtc_8;
        if (now == default || playerManager.GetPlayerLevel() < ActivityStartLevel)
            return;

        activityStartDateTime = now;
        ActivityEndDateTime = playerManager.GetActivityEndTimeInWinterTrifecta();
        if (now < ActivityEndDateTime)
        {
            if (playerManager.GetIsBuyGiftInWinterTrifecta())
                return;
        }
        else if (ActivityTimes.Contains(now.Day))
        {
            ActivityEndDateTime = now.AddDays(ActivityConstantTime);
            playerManager.SetGiftPackIndexInWinterTrifecta(0);
            playerManager.SetOpenWindowCountInWinterTrifecta(0);
            playerManager.SetIsBuyGiftInWinterTrifecta(false);
            playerManager.SetActivityEndTimeInWinterTrifecta(ActivityEndDateTime);
        }
        else
        {
            return;
        }

        IsOpenActivity = true;
        if (activityStartDateTime < ActivityEndDateTime)
            RunCountdown(Game.CountdownService.CreateInstance(activityStartDateTime, ActivityEndDateTime), OnCountdownEnd);
        InitialActivityItems();
    }

    private void OnCountdownEnd()
    {
        IsOpenActivity = false;
        RaiseStateChanged();
    }

    private void InitialActivityItems()
    {
        var tier = playerManager.GetGiftPackIndexInWinterTrifecta();
        if (tier < 1)
        {
            tier = ChooseTier();
            playerManager.SetGiftPackIndexInWinterTrifecta(tier);
        }

        CurrentGiftItemIndex = tier;
        giftDataItems = [.. ActivityGiftItemIds[Math.Clamp(tier, 1, ActivityGiftItemIds.Length) - 1]
            .Select(winterTrifectaData.GetItem).OfType<WinterTrifectaData.Item>()];
    }

    /// <summary>The first condition row that admits the player's days since paying, payments and spending; tier 1 without one.</summary>
    private int ChooseTier()
    {
        var days = (Clock.LocalNow.Date - playerManager.GetLastPaymentTime().Date).Days;
        var payments = playerManager.GetPlayerPaymentNum();
        var spent = playerManager.GetUserSpendMoney();
        var row = Array.Find(winterTrifectaConditionData.Items, row =>
            TableRange.Contains(row.LastPayDaysMinRange, row.LastPayDaysMaxRange, days)
            && TableRange.Contains(row.PayNumMinRange, row.PayNumMaxRange, payments)
            && TableRange.Contains(row.PayAmountMinRange, row.PayAmountMaxRange, spent));
        return Math.Max(1, (row?.PackIndex ?? 0) + 1);
    }
}
