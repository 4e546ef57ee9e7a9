using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.League;

/// <summary>
/// The league, the end game: a player past the last map level joins a room for a weekly period; every won level is a round that
/// earns one cup, played on a level of the round table; at the period's end the ten best places with a cup are rewarded. All on
/// the server's clock.
/// </summary>
public sealed partial class LeagueService : TimedOffer
{
    /// <summary>The activity id on the ranking server.</summary>
    public const string KEY_RANK = "league";

    /// <summary>The reason the league's rewards are booked under.</summary>
    public const string RewardReason = "通关联赛奖励";

    private const string ListenerKey = "LeagueService";
    private const string QueryKey = "LeagueQuery";

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;
    private readonly CompetitionLevelData competitionLevelData;
    private readonly LeagueData leagueData;
    private readonly int maxLevel;
    private readonly DelayHandle lateEnd = new();

    private LeagueData.Item? leagueItem;
    private bool isRequestRankList;
    private bool isHasUnReceiveTarget;
    private string rankId;
    private int cupNum;
    private bool isReward;
    private int round;
    private DateTime endTime;
    private DateTime startTime;

    public LeagueService(
        PlayerManager playerManager, PlayerHttpService playerHttpService, CompetitionLevelData competitionLevelData, LeagueData leagueData,
        int maxLevel)
    {
        (this.playerManager, this.playerHttpService, this.competitionLevelData, this.leagueData, this.maxLevel) =
            (playerManager, playerHttpService, competitionLevelData, leagueData, maxLevel);
        playerHttpService.ServerDataIssueEvent.AddListener(ListenerKey, OnHttpTimeChangeListener);
        playerHttpService.ServerTimeChanged.AddListener(ListenerKey, OnHttpTimeChangeListener);

        (rankId, cupNum, round, isReward) =
            (playerManager.GetLeagueID(), playerManager.GetLeagueCupNum(), playerManager.GetLeagueRound(), playerManager.GetLeagueIsReward());
        var (savedStart, savedEnd) = (playerManager.GetLeagueStartTime(), playerManager.GetLeagueEndTime());
        endTime = savedEnd > 0 ? LeagueData.ConvertTicksSecondToDateTime(savedEnd) : default;
        startTime = savedStart != 0 ? LeagueData.ConvertTicksSecondToDateTime(savedStart) : default;
        if (rankId.Length > 0)
        {
            if (isReward)
            {
                ClearRankInfo();
            }
            else if (playerManager.GetPlayerLevel() <= maxLevel)
            {
                // A room held from before the end of the map is over; only its reward is left.
                (endTime, startTime) = (default, default);
                SavePeriod(0, 0);
            }
        }

        LaunchLeagueInfo();
        InitialActivitiesState();
        ResetActivityCountdown();
    }

    public enum LeagueStateType
    {
        Unable = -1,
        NoActivityTime = 0,
        ActivityTime = 1,
        RaceTime = 2,
        RaceFinishUnReward = 3,
    }

    /// <summary>The room was read and ranked.</summary>
    public event Action<LeagueService>? ActivityRankDataChange;

    public LeagueStateType LeagueState { get; private set; } = LeagueStateType.NoActivityTime;

    /// <summary>The room as last fetched, ranked; none before the first answer.</summary>
    public List<LeagueItemInfo>? rankList { get; private set; }

    /// <summary>The player's 0-based place in <see cref="rankList"/>.</summary>
    public int mySelfRankNo { get; private set; }

    /// <summary>The current league's reward has been handled.</summary>
    public bool IsReward => isReward;

    /// <summary>Rounds won in the current league.</summary>
    public int Round => round;

    public bool IsRaceTime => LeagueState == LeagueStateType.RaceTime;

    private DateTime ServerNow => playerHttpService.ServerNowTimeUtc_8;

    private bool IsClockSet => ServerNow.Ticks > 0;

    public int GetLeagueCurrentRound() => round + 1;

    /// <summary>The board level of the current round, and its difficulty; the rounds cycle through the table.</summary>
    public int GetLeagueCurrentLevel(out int levelType)
    {
        var row = competitionLevelData.GetItemAfter(round);
        levelType = (int)(row?.Type ?? EliminateLevelType.NormalLevel);
        return row?.Level ?? 0;
    }

    /// <summary>Once after a won round: one cup for the main menu to fly onto the league button.</summary>
    public MainMenuCollectAnimData? GetCollectTargetAnimData()
    {
        if (!isHasUnReceiveTarget)
            return null;
        isHasUnReceiveTarget = false;
        return new() { CollectNum = 1, CollectMultiple = 1 };
    }

    /// <summary>Sets the rounds won, as a restored order gives them.</summary>
    public void SetRound(int num)
    {
        round = num;
        playerManager.SetLeagueRound(round);
        RaiseStateChanged();
    }

    /// <summary>The developer panel's jump to a later round.</summary>
    public void TestRound(int num)
    {
        if (round >= num)
            return;
        round = num;
        playerManager.SetLeagueRound(round);
        RaiseStateChanged();
    }

    private bool IsCanHttpRequest() => Game.UseHttp && playerHttpService.IsInitialRanking;

    private void ChangeActivityState(LeagueStateType next)
    {
        if (LeagueState == next)
            return;
        LeagueState = next;
        IsOpenActivity = next > LeagueStateType.NoActivityTime;
        RaiseStateChanged();
    }

    /// <summary>Unix seconds of a time on the server's clock.</summary>
    private static long UnixSeconds(DateTime date) => TimeUtil.ConvertDateTimeUtc_8ToTicks(date) / 1000;
}
