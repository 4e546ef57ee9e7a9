using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Guild;
using Tovenhall.Guild.Https;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The one owner of the player's team: it starts the guild client for the player, keeps his team and its members, and carries out
/// the team's queries, membership, chat, help requests and gift mails. Every answer is (reached the server, succeeded[, payload]);
/// the first is false only when no request could be made or the network failed. It runs on the main thread; what the chat's
/// threads report is handed there in the order it came.
/// </summary>
public sealed partial class TradeUnionService : ICardHelpTeam
{
    public const int TRADEUNION_QUERYMYTEAM = 60;
    public const int TRADEUNION_QUECKTEAM = 60;
    public const int TRADEUNION_QUERYEMAIL = 60;
    public const string KEY_TRADEUNION_QUECKTEAM = "KEY_TRADEUNION_QUECKTEAM";
    public const string KEY_TRADEUNION_QUECKTEAM_TIME = "KEY_TRADEUNION_QUECKTEAM_TIME";
    public const string KEY_TRADEUNION_USEDEMAIL = "KEY_TRADEUNION_USEDEMAIL";

    /// <summary>The coins taken for a team asked for, until the server's answer settles them.</summary>
    public const string KEY_TRADEUNION_CREATING_COST = "KEY_TRADEUNION_CREATING_COST";

    public const string CreatePriceReason = "金币创建工会";
    public const string CreateRefundReason = "创建工会失败返还金币";

    /// <summary>The ranking whose score a team's record carries.</summary>
    public const string TeamScoreRanking = nameof(PlayerHttpService.RankingType.teamGlobalRanking);

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;
    private readonly MainThreadQueue mainThread;

    private GuildInfo? currentTradeUnionInfo;
    private List<TradeUnionPlayerInfo>? currentPlayerList;
    private bool isInitialVTGuildAgent;
    private bool isStartingGuildInit;

    public TradeUnionService()
    {
        var game = GameStart.Instance;
        playerManager = game.PlayerManager;
        playerHttpService = game.PlayerHttpService;
        mainThread = World.Current.MainThread;
        playerHttpService.ServerDataIssueEvent.AddListener(nameof(TradeUnionService), OnInitialTeamFinishListener);
        ResetHelpCountdown();
        if (IsOpenTradeUnion())
            QueryMySelfTeamInfo(OnTeamLoaded);
    }

    /// <summary>The help cool-down changed: help came free, or its countdown ended.</summary>
    public event Action<TradeUnionService>? TradeUnionChanged;

    /// <summary>Each second of the help cool-down.</summary>
    public event Action<TradeUnionService>? CountdownChanged;

    /// <summary>The life mails changed.</summary>
    public event Action<TradeUnionService>? UserUnreadEmailChangeEvent;

    /// <summary>The player's team, or its data, changed.</summary>
    public event Action<TradeUnionService>? UserTradeUnionInfoChangeEvent;

    /// <summary>The player made a team.</summary>
    public event Action<TradeUnionService>? UserCreateTeamEvent;

    /// <summary>The chat changed: whether a message came or the list was redrawn (false for a help's progress), and the chat.</summary>
    public event Action<bool, List<TradeUnionMessageDetailInfo>?>? OnTeamMessageChangeEvent;

    public GuildInfo? CurrentTradeUnionInfo => currentTradeUnionInfo;

    public IReadOnlyList<TradeUnionPlayerInfo>? CurrentPlayerList => currentPlayerList;

    /// <summary>Until when the loaded team is used again without asking.</summary>
    public DateTime QueryMyTeamDataTime { get; private set; }

    public bool IsOpenTradeUnion() => playerManager.GetPlayerLevel() >= MatchGameConst.TeamStartLevel;

    public bool IsCanHttpRequest() => GameStart.Instance.UseHttp && isInitialVTGuildAgent && playerHttpService.IsInitialVTGuildAgent;

    public bool IsExistSelfTeam() => currentTradeUnionInfo is not null;

    /// <summary>Whether a team id is saved; true after a restart before the team is loaded again.</summary>
    public bool IsExistSelfTeamId() => playerManager.GetTradeUnionTeamId().Length > 0;

    /// <summary>Whether the player's team is known: none was stored, or the guild server has given the stored one.</summary>
    public bool IsMembershipRead => !IsExistSelfTeamId() || currentTradeUnionInfo is not null;

    /// <summary>Forgets what came from the server for another player's data; the life mails and the clocks stay.</summary>
    public void RefreshData()
    {
        ClearTeam(saveId: false);
        currentUserCardInfos = null;
        localUseMail = null;
        teamChatList = null;
        ResetHelpCountdown();
    }

    /// <summary>After a won level the member's record is pushed again, or the client started when it was not.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData statistics)
    {
        if (!IsOpenTradeUnion())
            return;
        if (IsCanHttpRequest())
            playerHttpService.UpdateCurrentTeamPlayerData(null);
        else
            StartGuildInit();
    }

    /// <summary>The ranking and guild clients are set up after the login.</summary>
    public void OnInitialTeamFinishListener(PlayerHttpService service)
    {
        if (!IsOpenTradeUnion())
            return;
        if (!IsCanHttpRequest())
        {
            StartGuildInit();
            return;
        }

        QueryMySelfTeamInfo(OnTeamLoaded);
        GetUserUnreadEmail();
    }

    /// <summary>
    /// Starts the guild client for this player once, one attempt at a time; any answer of the server counts, a network failure does
    /// not.
    /// </summary>
    public void StartGuildInit()
    {
        if (isInitialVTGuildAgent || isStartingGuildInit || !GameStart.Instance.UseHttp || !playerHttpService.IsInitialVTGuildAgent)
            return;
        isStartingGuildInit = true;
        VTGuildAgent.startGuildInit((isSuccess, code, message) =>
        {
            isStartingGuildInit = false;
            isInitialVTGuildAgent = isSuccess || code != RequestHelperEngine.NetworkFailure;
            Log.Info((isSuccess ? "公会初始化成功 code:" : "公会初始化失败 code:") + code + " msg:" + message);
            if (!isInitialVTGuildAgent)
                return;
            if (playerManager.GetIsUpdatePlayerInfoInTeam())
            {
                LoadTeamAndMail();
                return;
            }

            playerHttpService.SyncTeamPlayerData((isRequestSuccess, isSynced) =>
            {
                if (isRequestSuccess && isSynced)
                    LoadTeamAndMail();
            });
        });
    }

    private void LoadTeamAndMail()
    {
        QueryMySelfTeamInfo(OnTeamLoaded);
        GetUserUnreadEmail();
    }

    /// <summary>What every start-up load does with a team that came: the chat listens, and the team's windows hear of it.</summary>
    private void OnTeamLoaded(bool isRequestSuccess, bool isSuccess)
    {
        if (!isRequestSuccess || !isSuccess)
            return;
        if (IsExistSelfTeam())
            InitialSocket();
        RaiseTeamInfoChanged();
        ResumeGivings();
    }

    private void ClearTeam(bool saveId)
    {
        currentTradeUnionInfo = null;
        currentPlayerList = null;
        if (saveId)
            playerManager.SetTradeUnionTeamId("");
    }

    private void RaiseTeamInfoChanged() => UserTradeUnionInfoChangeEvent?.Invoke(this);

    private static bool Reached(int code) => code != RequestHelperEngine.NetworkFailure;

    /// <summary>
    /// Whether the request was refused by a status of the server's, or never went out for want of an address. A server error is no
    /// refusal: a gateway answers one for a server that was too slow for it, and a server may fail after it has acted.
    /// </summary>
    private static bool IsRefusal(int code) => code is RequestHelperEngine.NoHost or (>= 400 and < 500);

    /// <summary>
    /// Whether the handler's own checks refused a team's making, which they do before any request: a name or join mode it cannot
    /// send, no signed-in player, or a team that it holds already. The text tells its 104 from the one of a server's answer that
    /// could not be read.
    /// </summary>
    private static bool IsUnsentCreation(int code, string message) =>
        (code, message) is (104, GuildHandler.InvalidGuild) or (204, GuildHandler.PleaseLogin) or (304, GuildHandler.InGuildAlready);
}
