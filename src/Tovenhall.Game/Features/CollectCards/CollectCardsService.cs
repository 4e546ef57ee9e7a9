using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// The card album. A period is a run of months on the server's clock, listing albums that are played in turn; an album is a list
/// of sets of cards, drawn from card packs. A full set pays its reward, a full album its own and a badge and gives way to the next;
/// spare copies turn into stars that buy chests. What a period leaves unclaimed is paid once before the next one starts.
/// </summary>
public sealed partial class CollectCardsService
{
    public const string ServerTimeListenerKey = "CollectCardsHttps";

    /// <summary>The album opens above this level; below it, card packs arrive as boosters.</summary>
    public const int OpenAboveLevel = 40;

    /// <summary>The badges that albums give, from 1.</summary>
    public const int MaxBadge = 6;

    private const int MonthsPerYear = 12;
    private const string StartRewardReason = "收集卡牌活动开始奖励";

    private readonly GameStart game = GameStart.Instance;
    private readonly CollectCardsTables tables;
    private readonly DelayHandle lateEnd = new();
    private readonly DelayHandle lateHelpEnd = new();
    private readonly NoCardHelpTeam noTeam = new();
    private CollectCardsData.Item[] currentTaskItems = [];
    private List<ThematicItemInfo>? thematicItemInfos;
    private bool isRewardStartActivity;
    private int purplePackNotNewCardNum;
    private int showNewCardNum;
    private DateTime activityStartDateTime;
    private DateTime activityEndDateTime;

    public CollectCardsService(CollectCardsTables tables)
    {
        this.tables = tables;
        Http.ServerTimeChanged.AddListener(ServerTimeListenerKey, OnHttpTimeChangeListener);
        InitialActivity();
    }

    /// <summary>The period's or the album's state may have changed.</summary>
    public event Action<CollectCardsService>? ActivityStateChanged;

    /// <summary>A tick of the period's countdown.</summary>
    public event Action<CollectCardsService>? ActivityCountdownChanged;

    /// <summary>A tick of the wait before the player may ask the team for a card again.</summary>
    public event Action<CollectCardsService>? NextRequestHelpCountdownChanged;

    /// <summary>The wait before the next request for a card is over.</summary>
    public event Action<CollectCardsService>? NextRequestHelpStateChanged;

    /// <summary>The player is above the album's level.</summary>
    public bool IsOpenActivity { get; private set; }

    /// <summary>The stars earned from spare copies.</summary>
    public int StarNum { get; private set; }

    /// <summary>The running album's place in the period's list.</summary>
    public int CurrentUnlockTaskIndex { get; private set; }

    public CollectCardsTimeData.Item? CurrentTimeItem { get; private set; }

    public CollectCardsData.Item? CurrentRunningTaskItem { get; private set; }

    /// <summary>The period has ended with rewards unclaimed, which the next popup flow pays.</summary>
    public bool IsExistUnReceiveExpire { get; private set; }

    /// <summary>The album's own reward was taken, or that of the ended period.</summary>
    public bool IsRewardEndActivity { get; private set; }

    public CollectCardsStarData CollectCardsStarData => tables.StarChests;

    /// <summary>The running album's sets, in its order; null until the album is set up.</summary>
    public IReadOnlyList<ThematicItemInfo>? ThematicItemInfos => thematicItemInfos;

    public DateTime ActivityStartDateTime => activityStartDateTime;

    public DateTime ActivityEndDateTime => activityEndDateTime;

    /// <summary>Runs to the period's end, on the server's clock, while the period runs.</summary>
    public CountdownInfo? ActivityCountdown { get; private set; }

    /// <summary>Runs until the player may ask the team for a card again; none while a request may be made.</summary>
    public CountdownInfo? NextRequestHelpCountdownInfo { get; private set; }

    /// <summary>The player's team, which sends cards and takes requests for them.</summary>
    public ICardHelpTeam Team => World.Current.Find<ICardHelpTeam>() ?? noTeam;

    /// <summary>Cards gained are recorded: the album is open and set up, and no ended period waits for its claim.</summary>
    public bool IsRecordingCards => IsOpenActivity && IsBuilt && !IsExistUnReceiveExpire;

    private bool IsBuilt => thematicItemInfos is not null;

    private PlayerManager Player => game.PlayerManager;

    private PlayerHttpService Http => game.PlayerHttpService;

    private DateTime ServerNow => Http.ServerNowTimeUtc_8;

    private bool KnowsServerTime => ServerNow.Ticks != 0;

    /// <summary>Decides the period, the album and the state from the level, the server's clock and the save.</summary>
    public void InitialActivity()
    {
        IsOpenActivity = Player.GetPlayerLevel() > OpenAboveLevel;
        if (!IsOpenActivity)
            return;

        IsExistUnReceiveExpire = false;
        if (KnowsServerTime)
        {
            RestoreFromSave();
            var now = ServerNow;
            SetCurrentTaskItems(now);
            (activityStartDateTime, activityEndDateTime) = InitialActivitiesTime(now);
            var lastCollect = Player.GetLastCollectTimeInCollectCards();
            if (activityStartDateTime < lastCollect && lastCollect < activityEndDateTime)
            {
                BuildRunningAlbum();
                ResetActivityCountdown();
                Player.SetLastCollectTimeInCollectCards(now);
            }
            else if (lastCollect.Ticks == 0 || !RestoreEndedPeriod())
            {
                StartNewPeriod(now);
            }
        }
        else if (Player.GetActivityStartInCollectCards())
        {
            RestoreFromSave();
            RestoreSavedPeriod();
        }

        ResetNextRequestHelpCountdown(Player.GetNextRequestCardTimeInCollectCards());
    }

    /// <summary>Drops the countdowns and decides everything again, after the save has been changed from outside.</summary>
    public void RefreshData()
    {
        DisposeActivityCountdown();
        NextRequestHelpCountdownInfo?.Dispose();
        NextRequestHelpCountdownInfo = null;
        IsOpenActivity = false;
        InitialActivity();
    }

    /// <summary>A won level may have taken the player above the album's level, or found the clock since.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!IsOpenActivity)
            InitialActivity();
        else if (!Player.GetActivityStartInCollectCards() && ActivityCountdown is null && !IsExistUnReceiveExpire && KnowsServerTime)
            InitialActivity();
    }

    /// <summary>Before the popups decide: an open album that is not set up yet is set up once the clock is known.</summary>
    public void CheckRefreshActivity()
    {
        if (IsOpenActivity && !IsBuilt && KnowsServerTime)
            InitialActivity();
    }

    /// <summary>The album has started on this save at least once.</summary>
    public bool IsUnlockActivity() => IsOpenActivity && Player.GetActivityStartInCollectCards();

    /// <summary>The running album's start reward is due.</summary>
    public bool IsRewardStartActivity() => IsOpenActivity && !isRewardStartActivity && IsBuilt && !IsExistUnReceiveExpire;

    /// <summary>Each album starts with one blue pack.</summary>
    public List<RewardInfo> GetStartActivityReward() => [game.CreateRewardInfo(KnapsackItemType.BlueCardPack, 1)];

    /// <summary>
    /// The start window has shown the start reward. Its pack is put in the inventory in the same frame, so that a game closed
    /// before the pack window opens still finds it there.
    /// </summary>
    public void OnRewardInStartActivityListener()
    {
        isRewardStartActivity = true;
        Player.SetIsRewardStartActivityInCollectCards(true);
        foreach (var reward in GetStartActivityReward())
            game.KnapsackItemMgr.AddCardPack(reward.Item.KnapsackItemType, reward.Num, Player.GetPlayerLevel(), StartRewardReason);
        Player.SaveCollectCardsNow();
    }

    /// <summary>The badge of the album's tab: complete sets not yet paid, and cards not yet seen in the album's window.</summary>
    public int GetTipNumber()
    {
        showNewCardNum = 0;
        if (!IsOpenActivity || thematicItemInfos is null)
            return 0;

        foreach (var set in thematicItemInfos)
        {
            if (set.IsComplete && !set.IsReward)
                showNewCardNum++;
            showNewCardNum += set.NewCollectCardIds?.Count(Player.IsCollectNewCardInCollectCards) ?? 0;
        }

        return showNewCardNum;
    }

    /// <summary>The album's window has shown its page: its new cards no longer count on the tab.</summary>
    public void OnOpenCollectCardWindowListener()
    {
        if (showNewCardNum <= 0)
            return;
        Player.ClearCollectNewCardListInCollectCards();
        RaiseStateChanged();
    }

    public void RefreshActivityState() => RaiseStateChanged();

    public bool IsNewCard(int cardId) => IsOpenActivity && Player.IsNewCardInCollectCards(cardId);

    /// <summary>What analytics hear of a gain of cards: the period's end, the progress, and the stars of the cards got and owned.</summary>
    public QTSCollectCardData GetTrackEventData(IReadOnlyList<CardItemInfo>? cardList)
    {
        // Plain loops: a query that yields the stars is generic code over the number, which the code compiled ahead lacks.
        List<int> got = [];
        foreach (var card in cardList ?? [])
            got.Add(AnalyticsStars(card));
        List<int> owned = [];
        foreach (var card in AllCards())
        {
            if (card.Number >= 1)
                owned.Add(AnalyticsStars(card));
        }

        return new(activityEndDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture), GetCollectCardNum(), [.. got], [.. owned]);
    }

    /// <summary>The picture of an album's badge, 1 to 6; null for any other.</summary>
    public Sprite? GetBadgeSprite(int badgeIndex) =>
        badgeIndex is >= 1 and <= MaxBadge ? Sprite.Load(Portraits.AlbumBadge(badgeIndex)) : null;

    private static int AnalyticsStars(CardItemInfo card) => card.IsGoldCard ? QTSCollectCardData.Gold : card.StarNum;

    private IEnumerable<CardItemInfo> AllCards() => thematicItemInfos?.SelectMany(set => set.CardList) ?? [];

    private void RaiseStateChanged() => ActivityStateChanged?.Invoke(this);

    private void RestoreFromSave()
    {
        StarNum = Player.GetStarNumInCollectCards();
        isRewardStartActivity = Player.GetIsRewardStartActivityInCollectCards();
        IsRewardEndActivity = Player.GetIsRewardEndActivityInCollectCards();
        CurrentUnlockTaskIndex = Player.GetUnlockTaskIndexInCollectCards();
        purplePackNotNewCardNum = Player.GetPurplePackNotNewCardNum();
    }

    /// <summary>The saved period, without a countdown: the clock is not known, or the period has ended.</summary>
    private void RestoreSavedPeriod()
    {
        activityStartDateTime = Player.GetActivityStartTimeInCollectCards();
        activityEndDateTime = Player.GetActivityEndTimeInCollectCards();
        SetCurrentTaskItems(activityStartDateTime);
        BuildRunningAlbum();
    }

    /// <summary>The saved progress is of an earlier period. It stays while it holds a reward not yet paid.</summary>
    private bool RestoreEndedPeriod()
    {
        RestoreSavedPeriod();
        if (!IsExistUnReceive())
            return false;

        IsExistUnReceiveExpire = true;
        Player.ClearNewCollectCardIdsInCollectCards();
        foreach (var set in thematicItemInfos!)
            set.NewCollectCardIds = null;
        return true;
    }

    private void StartNewPeriod(DateTime now)
    {
        (purplePackNotNewCardNum, CurrentUnlockTaskIndex, StarNum, isRewardStartActivity, IsRewardEndActivity) = (0, 0, 0, false, false);
        Player.SetPurplePackNotNewCardNum(0);
        Player.SetUnlockTaskIndexInCollectCards(0);
        Player.SetStarNumInCollectCards(0);
        Player.SetIsRewardStartActivityInCollectCards(false);
        Player.SetIsRewardEndActivityInCollectCards(false);
        ClearAlbumProgress();
        SetCurrentTaskItems(now);
        (activityStartDateTime, activityEndDateTime) = InitialActivitiesTime(now);
        Player.SetActivityStartTimeInCollectCards(activityStartDateTime);
        Player.SetActivityEndTimeInCollectCards(activityEndDateTime);
        BuildRunningAlbum();
        ResetActivityCountdown();
        Player.SetActivityStartInCollectCards(true);
        Player.SetLastCollectTimeInCollectCards(now);
    }

    private void ClearAlbumProgress()
    {
        Player.ClearCollectCardNumInCollectCards();
        Player.ClearNewCollectCardIdsInCollectCards();
        Player.ClearIsRewardThematicsInCollectCards();
    }

    /// <summary>The first period row of the time's year and month, or else of its month in any year; its albums in order.</summary>
    private void SetCurrentTaskItems(DateTime time)
    {
        CurrentTimeItem = tables.PeriodAt(time);
        if (CurrentTimeItem is null)
            Log.Error($"{nameof(CollectCardsTimeData)}中没有{time.Year}年{time.Month}月的收集卡牌周期");
        currentTaskItems = tables.AlbumsOf(CurrentTimeItem);
    }

    /// <summary>
    /// The listed months read as one run from the first: it starts on the first day of that month, in the year before when the
    /// run began before the new year (a run of November to January, read in January).
    /// </summary>
    private (DateTime Start, DateTime End) InitialActivitiesTime(DateTime now)
    {
        if (CurrentTimeItem is not { } row)
            return (default, default);
        var first = row.GetActivityFirstMoon();
        var shift = first - now.Month - (first > now.Month ? MonthsPerYear : 0);
        var start = new DateTime(now.Year, now.Month, 1).AddMonths(shift);
        return (start, start.AddMonths(row.GetActivityTotalMoonNum()));
    }

    private void BuildRunningAlbum()
    {
        thematicItemInfos = null;
        CurrentRunningTaskItem = null;
        if (currentTaskItems.Length == 0)
            return;
        if (CurrentUnlockTaskIndex >= currentTaskItems.Length)
        {
            // Past the list, the list is finished: the last album stays, with nothing more to give.
            Log.Error($"收集卡牌的相册序号{CurrentUnlockTaskIndex}超出本周期的{currentTaskItems.Length}本相册，按全部完成处理");
            CurrentUnlockTaskIndex = currentTaskItems.Length - 1;
            (isRewardStartActivity, IsRewardEndActivity) = (true, true);
        }

        CurrentRunningTaskItem = currentTaskItems[CurrentUnlockTaskIndex];
        thematicItemInfos = InitialThematicItemInfos(CurrentRunningTaskItem);
        SetThematicItemInfos(thematicItemInfos);
    }

    private List<ThematicItemInfo> InitialThematicItemInfos(CollectCardsData.Item album) =>
    [
        .. tables.SetsOf(album).Select(set => new ThematicItemInfo(set,
            [.. tables.CardsOf(set).Select(card => new CardItemInfo(card, set.ID, tables.CardTypes.GetItem(card.CardType)))])),
    ];

    /// <summary>The save's copies, new marks and paid sets, for the album's cards alone.</summary>
    private void SetThematicItemInfos(List<ThematicItemInfo> sets)
    {
        foreach (var set in sets)
        {
            set.NewCollectCardIds = [];
            set.CollectCardNum = 0;
            foreach (var card in set.CardList)
            {
                card.SetCardNum(Player.GetCollectCardNumInCollectCards(card.Id));
                if (card.Number > 0)
                    set.CollectCardNum++;
                if (Player.IsNewCardInCollectCards(card.Id))
                    set.NewCollectCardIds.Add(card.Id);
            }

            set.IsReward = Player.GetIsRewardThematicsInCollectCards(set.Id);
        }
    }

    private void ResetActivityCountdown()
    {
        var now = ServerNow;
        if (now < activityStartDateTime || now >= activityEndDateTime)
            return;
        DisposeActivityCountdown();
        ActivityCountdown = game.CountdownService.CreateInstance(now, activityEndDateTime)
            .Run(_ => ActivityCountdownChanged?.Invoke(this), _ => OnCountdownEnd());
    }

    /// <summary>The countdown counts real seconds, so it may end before the server's clock reaches the period's end.</summary>
    private void OnCountdownEnd()
    {
        var left = (activityEndDateTime - ServerNow).TotalSeconds;
        if (left > 0)
            Delay.Call((float)left, OnCoundownFinish, lateEnd);
        else
            OnCoundownFinish();
    }

    private void OnCoundownFinish()
    {
        ActivityCountdown = null;
        InitialActivity();
        RaiseStateChanged();
    }

    private void DisposeActivityCountdown()
    {
        lateEnd.Cancel();
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
    }

    /// <summary>On the device's clock.</summary>
    private void ResetNextRequestHelpCountdown(DateTime endTime)
    {
        if (Clock.LocalNow >= endTime)
            return;
        NextRequestHelpCountdownInfo?.Dispose();
        lateHelpEnd.Cancel();
        NextRequestHelpCountdownInfo = game.CountdownService.CreateInstance(endTime)
            .Run(_ => NextRequestHelpCountdownChanged?.Invoke(this), _ => OnHelpCountdownEnd(endTime));
    }

    private void OnHelpCountdownEnd(DateTime endTime)
    {
        var left = (endTime - Clock.LocalNow).TotalSeconds;
        if (left > 0)
        {
            Delay.Call((float)left, () => OnHelpCountdownEnd(endTime), lateHelpEnd);
            return;
        }

        NextRequestHelpCountdownInfo = null;
        NextRequestHelpStateChanged?.Invoke(this);
    }

    private void OnHttpTimeChangeListener(PlayerHttpService httpService)
    {
        if (!KnowsServerTime || (IsOpenActivity && IsBuilt && (ActivityCountdown is not null || IsExistUnReceiveExpire)))
            return;
        InitialActivity();
        RaiseStateChanged();
    }
}
