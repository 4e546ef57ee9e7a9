using System.Text.Json;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Guild;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

// The team's chat: the socket, the history, texts, help requests for lives and cards, giving, and the cool-down between requests.
public sealed partial class TradeUnionService
{
    /// <summary>The history's window, in the guild client's own unit.</summary>
    public const int HistoryWindow = 180;

    private readonly Dictionary<string, Action<bool, bool, List<TradeUnionMessageDetailInfo>?>> pendingSends = [];

    /// <summary>The last text that did not go out, with the id under which it is sent again.</summary>
    private VTMessage? unsentText;
    private List<TradeUnionMessageDetailInfo>? teamChatList;
    private bool isInitialSocket;
    private bool isChatDropped;
    private CountdownInfo? helpCountdown;

    public List<TradeUnionMessageDetailInfo>? TeamChatList => teamChatList;

    /// <summary>The running cool-down until the next life request; null while help is free.</summary>
    public CountdownInfo? HelpCountdown => helpCountdown;

    /// <summary>Whether a life request may be posted now.</summary>
    public bool HasHelp => Clock.LocalNow >= HelpNextDate;

    public DateTime HelpNextDate
    {
        get => playerManager.GetNextRequestHelpTime();
        set
        {
            var had = HasHelp;
            playerManager.SetNextRequestHelpTime(value);
            if (had != HasHelp)
                TradeUnionChanged?.Invoke(this);
            ResetHelpCountdown();
        }
    }

    /// <summary>Requests stop while ten life mails wait unclaimed.</summary>
    public bool IsCanRequestHelp() => currentUserEmailInfos is not { Count: >= MatchGameConst.TeamHelpReceivedMaxNum };

    public void OnRequestHelpSuccess() => HelpNextDate = Clock.LocalNow.AddSeconds(MatchGameConst.TeamHelpCdTime);

    public void ResetHelpCountdown()
    {
        if (HasHelp)
            return;
        helpCountdown?.Dispose();
        helpCountdown = GameStart.Instance.CountdownService.CreateInstance(Clock.LocalNow, HelpNextDate)
            .Run(_ => CountdownChanged?.Invoke(this), _ => TradeUnionChanged?.Invoke(this));
    }

    /// <summary>Registers the service with the chat once, when requests are possible and a team is loaded.</summary>
    public void InitialSocket()
    {
        if (isInitialSocket || !IsCanHttpRequest() || !IsExistSelfTeam())
            return;
        isInitialSocket = true;
        var listener = new ChatListener(this);
        VTGuildAgent.setConnectListener(listener);
        VTGuildAgent.setMessageListener(listener);
    }

    /// <summary>A window asks for the chat.</summary>
    public void OpenSocket()
    {
        isSocketForGivings = false;
        Connect();
    }

    private void Connect()
    {
        InitialSocket();
        if (isInitialSocket && IsExistSelfTeam() && !VTGuildAgent.isConnected() && !VTGuildAgent.isConnecting())
            VTGuildAgent.startConnect();
    }

    public void CloseSocket()
    {
        InitialSocket();
        if (isInitialSocket && VTGuildAgent.isConnected())
            VTGuildAgent.closeConnection();
    }

    public bool IsConnectedSocket() => isInitialSocket && VTGuildAgent.isConnected();

    /// <summary>
    /// The chat's line is up. A giving that waited for it goes out now, not at its next try. After a line that dropped, a chat on show
    /// reads the history again: the server passes on only what is said while the line is up, so what the mates said while it was
    /// down, as while the game was put away, would otherwise not show.
    /// </summary>
    private void OnChatConnected()
    {
        ResumeGivings();
        if (!isChatDropped)
            return;
        isChatDropped = false;
        if (OnTeamMessageChangeEvent is null)
            return;
        QueryTeamMessage((_, _, list) =>
        {
            if (list is not null)
                OnTeamMessageChangeEvent?.Invoke(true, list);
        });
    }

    /// <summary>Loads the chat: sorted oldest first, with only the newest help request of each sender.</summary>
    public void QueryTeamMessage(Action<bool, bool, List<TradeUnionMessageDetailInfo>?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null);
            return;
        }

        VTGuildAgent.getAllHistoryMessage(HistoryWindow, TimeUtil.ConvertDateTimeUtcToTicks(Clock.UtcNow), (isSuccess, code, _, messages) =>
        {
            if (!isSuccess)
            {
                callback?.Invoke(Reached(code), false, null);
                return;
            }

            teamChatList = History(messages ?? []);
            callback?.Invoke(true, true, teamChatList);
        });
    }

    private List<TradeUnionMessageDetailInfo> History(IEnumerable<VTMessage> messages) =>
        ArrangeHistory([.. messages.Select(GetMessageInfo).OfType<TradeUnionMessageDetailInfo>()]);

    /// <summary>
    /// A history as the chat shows it: oldest first, and of each sender only the newest help request, whether for lives or a card. The
    /// guild client's store keeps only the newest of each sender as well, but a server's history need not.
    /// </summary>
    public static List<TradeUnionMessageDetailInfo> ArrangeHistory(List<TradeUnionMessageDetailInfo> list)
    {
        if (list.Count <= 1)
            return list;
        list = [.. list.OrderBy(it => it.message.ctime)];
        var removed = new bool[list.Count];
        for (var newer = list.Count - 1; newer >= 0; newer--)
        {
            if (removed[newer] || !list[newer].IsHelpRequest)
                continue;
            for (var older = newer - 1; older >= 0; older--)
            {
                if (list[older].IsHelpRequest && list[older].message.fid == list[newer].message.fid)
                    removed[older] = true;
            }
        }

        return [.. list.Where((_, index) => !removed[index])];
    }

    /// <summary>
    /// Sends a text. The same text sent again after it did not go out keeps its message id, since its first send may have reached
    /// the server with only the acknowledgement lost: the server then answers for the line it holds rather than keep it twice.
    /// </summary>
    public void ChatInTeam(string text, Action<bool, bool, List<TradeUnionMessageDetailInfo>?>? callback)
    {
        var message = unsentText is { content: var kept } && kept == text ? unsentText : new VTMessage(MessageType.TEXT, text);
        unsentText = message;
        Send(message, VTGuildAgent.sendMessage, (isRequestSuccess, isSuccess, list) =>
        {
            if (isSuccess && unsentText == message)
                unsentText = null;
            callback?.Invoke(isRequestSuccess, isSuccess, list);
        });
    }

    /// <summary>Asks the team for as many lives as the player's cap.</summary>
    public void ApplyHelpInTeam(Action<bool, bool, List<TradeUnionMessageDetailInfo>?>? callback) =>
        Send(new VTHelpMessage((int)TradeUnionEmailMessageType.email_category_teamGiveLife, PlayerLifeService.CurMaxLifeNum, ""),
            message => VTGuildAgent.requestHelper((VTHelpMessage)message), callback);

    /// <summary>Asks the team for one album card, for a day of the server's clock.</summary>
    public void TeamRequestCardHelpMsg(int cardId, Action<bool, bool, List<TradeUnionMessageDetailInfo>?>? callback)
    {
        var request = new TradeUnionHelpCardMessageParam
        {
            userHead = playerManager.GetPlayerHeadUrl(),
            cardId = cardId,
            endTime = TimeUtil.ConvertDateTimeUtc_8ToTicks(playerHttpService.ServerNowTimeUtc_8.AddHours(24)),
        };
        Send(new VTHelpMessage((int)TradeUnionEmailMessageType.team_help_category_item, 1, JsonSerializer.Serialize(request, TeamsJson.Default.TradeUnionHelpCardMessageParam)),
            message => VTGuildAgent.requestHelper((VTHelpMessage)message), callback);
    }

    void ICardHelpTeam.TeamRequestCardHelpMsg(int cardId, Action<bool, bool> onCallback) =>
        TeamRequestCardHelpMsg(cardId, (isRequestSuccess, isSuccess, _) => onCallback(isRequestSuccess, isSuccess));

    /// <summary>Each send is answered by its own message id, once, whatever else is sent meanwhile.</summary>
    private void Send(VTMessage message, Action<VTMessage> send, Action<bool, bool, List<TradeUnionMessageDetailInfo>?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null);
            return;
        }

        if (!IsConnectedSocket())
        {
            OpenSocket();
            callback?.Invoke(true, false, null);
            return;
        }

        if (callback is not null)
            pendingSends[message.messageid!] = callback;
        send(message);
    }

    /// <summary>
    /// Whether a gift to a mate can go out now. If not, the callback hears why: (false, false) without the network, (true, false) while
    /// the chat, asked for, connects.
    /// </summary>
    private bool ReadyToGive(Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return false;
        }

        if (!IsConnectedSocket())
        {
            OpenSocket();
            callback?.Invoke(true, false);
            return false;
        }

        return true;
    }

    public void RefreshMessage() => OnTeamMessageChangeEvent?.Invoke(true, teamChatList);

    /// <summary>The chat entry of a message; null for the kinds the chat does not show.</summary>
    private TradeUnionMessageDetailInfo? GetMessageInfo(VTMessage message) => message.msgType switch
    {
        MessageType.SUPPORT_RESPONSE => new TradeUnionMessageDetailInfo(message),
        MessageType.SUPPORT_REQUEST when message is VTHelpMessage help => new TradeUnionMessageDetailInfo(message)
        {
            sendPlayer = Member(message.fid),
            sumProgress = help.Target,
            curProgress = help.Received,
            isMyselfHelp = playerManager.GetIsHelpMessageInTeam(message.messageid ?? ""),
        },
        MessageType.TEXT => new TradeUnionMessageDetailInfo(message) { sendPlayer = Member(message.fid), chatContent = message.content ?? "" },
        _ => null,
    };

    private TradeUnionPlayerInfo? Member(string? userId) => currentPlayerList?.FirstOrDefault(it => it.UserID == userId);

    private void OnSent(VTMessage message)
    {
        if (GetMessageInfo(message) is { } entry)
            (teamChatList ??= []).Add(entry);
        Answer(message, true, true);
    }

    private void OnSendFailed(VTMessage message, int code) => Answer(message, Reached(code), false);

    private void Answer(VTMessage message, bool isRequestSuccess, bool isSuccess)
    {
        if (message.messageid is { } id && pendingSends.Remove(id, out var callback))
            callback(isRequestSuccess, isSuccess, teamChatList);
    }

    private void OnReceived(VTMessage message)
    {
        if (GetMessageInfo(message) is { } entry)
            (teamChatList ??= []).Add(entry);
        OnTeamMessageChangeEvent?.Invoke(true, teamChatList);
    }

    private void OnHelpAnswered(string messageId)
    {
        if (teamChatList?.FirstOrDefault(it => it.message.messageid == messageId) is not { } entry)
            return;
        entry.curProgress++;
        OnTeamMessageChangeEvent?.Invoke(false, teamChatList);
    }
}
