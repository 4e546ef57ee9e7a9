using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The page of a player in a team: its logo and name, the chat with the mates' help requests, the text input, and the button
/// that asks for lives, which counts down the cool-down after a request. The team service owns the chat; this keeps only rows.
/// </summary>
public sealed partial class ChatTeamViewModel : TeamSubViewModel
{
    public const int DetailTextId = 2101;
    public const int InputTipTextId = 2251;
    public const int HelpTextId = 2252;
    public const int HelpCountdownTextId = 2253;
    public const int EmptyTextId = 2276;

    /// <summary>The height of the room left under the last row, so that it clears the input.</summary>
    public const float SpacerHeight = 190;
    public const float MemberChangeHeight = 54;
    public const float LifeRequestHeight = 196;
    public const float PassGiftHeight = 195;
    public const float TeamGiftHeight = 178;
    public const float CardRequestHeight = 320;

    private GuildInfo? currentTeamInfo;
    private Dictionary<string, DateTime>? welfareUpdatetime;

    // The chat list the rows were made from and how many of its entries they have read, so that a list that has only grown since,
    // as it does by a line received or sent, adds rows for its new entries rather than make all of them again.
    private List<TradeUnionMessageDetailInfo>? rowsSource;
    private int rowsRead;
    private readonly TeamChatItemModel spacer = new() { category = TradeUnionMessageType.None };

    [ObservableProperty]
    public partial string TeamName { get; set; } = "";

    [ObservableProperty]
    public partial string LogoSprite { get; set; } = TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex);

    [ObservableProperty]
    public partial string MessageInput { get; set; } = "";

    [ObservableProperty]
    public partial string MessageInputText { get; set; } = "";

    [ObservableProperty]
    public partial string HelpBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string HelpCountdownTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamInfoBtnText { get; set; } = "";

    [ObservableProperty]
    public partial bool HelpButtonVisible { get; set; } = true;

    [ObservableProperty]
    public partial string HelpCountdownText { get; set; } = "";

    /// <summary>The text in the field did not go out; it goes out once the chat is back.</summary>
    [ObservableProperty]
    public partial bool IsMessageUnsent { get; set; }

    [ObservableProperty]
    public partial string UnsentTipText { get; set; } = "";

    /// <summary>The rows, oldest first, closed by a spacer.</summary>
    public List<TeamChatItemModel> Items { get; } = [];

    /// <summary>The view reloads its list; true scrolls to the last row.</summary>
    public Action<bool>? ReloadList { get; set; }

    /// <summary>The view measures the height of a chat text.</summary>
    public Func<string, float>? MeasureChat { get; set; }

    public Action? OnClickDetailTeamViewButtonEvent { get; set; }

    public Action<RewardInfo, Vector2>? OnGetRewardAnimEvent { get; set; }

    private static CollectCardsService? Album => World.Current.Find<CollectCardsService>();

    public override void Show()
    {
        base.Show();
        Teams.CountdownChanged += OnHelpCountdown;
        Teams.TradeUnionChanged += OnHelpStateChanged;
        Teams.OnTeamMessageChangeEvent += OnMessageChangeListener;
        Teams.UserTradeUnionInfoChangeEvent += OnUserTradeUnionChangeListener;
        Teams.OpenSocket();
        currentTeamInfo = Teams.CurrentTradeUnionInfo;
        SetTexts();
        SetHelpStateShow();
        RefreshScrollUI(true);
        RequestMessageInfo();
        RefreshTeamInfo(false);
        RestoreUnsent();
    }

    public override void Hide(bool isClearAllData)
    {
        base.Hide(isClearAllData);
        Teams.CountdownChanged -= OnHelpCountdown;
        Teams.TradeUnionChanged -= OnHelpStateChanged;
        Teams.OnTeamMessageChangeEvent -= OnMessageChangeListener;
        Teams.UserTradeUnionInfoChangeEvent -= OnUserTradeUnionChangeListener;
        currentTeamInfo = null;
        resend.Cancel();
        MessageInput = "";
        if (isClearAllData)
        {
            ForgetUnsentOfAnotherTeam();
            ClearItem(false);
        }
    }

    /// <summary>The application is back from a pause.</summary>
    public void OnApplicationResume()
    {
        if (Visible)
            Teams.OpenSocket();
    }

    public void RefreshScrollUI(bool isMoveBottom) => ReloadList?.Invoke(isMoveBottom && Items.Count > 0);

    public void RefreshTeamInfo(bool isRequestMessage)
    {
        if (Teams.CurrentTradeUnionInfo is { } team)
        {
            LogoSprite = TeamsArt.Logo(team.Badge);
            TeamName = team.Name;
        }

        if (isRequestMessage)
            RequestMessageInfo();
    }

    public void RequestMessageInfo() =>
        Teams.QueryTeamMessage((isRequestSuccess, _, list) =>
        {
            if (!isRequestSuccess)
                NoNetwork();
            if (list is not null)
                RefreshItems(list, true);
        });

    public void ClearItem(bool isRefresh)
    {
        (rowsSource, rowsRead) = (null, 0);
        if (Items.Count == 0)
            return;
        foreach (var item in Items)
            item.Clear();
        Items.Clear();
        if (isRefresh)
            ReloadList?.Invoke(false);
    }

    /// <summary>
    /// Shows a chat list, oldest first and closed by the spacer. A list that has only grown since the rows were made from it keeps
    /// their records, brought up to date where they are, and adds records for its new entries: what shows is what a list made
    /// anew would show.
    /// </summary>
    public void RefreshItems(List<TradeUnionMessageDetailInfo>? list, bool isRefresh)
    {
        if (list is { Count: > 0 } && Extend(list))
        {
            ReloadList?.Invoke(isRefresh);
            return;
        }

        ClearItem(false);
        if (list is not { Count: > 0 })
        {
            ReloadList?.Invoke(false);
            return;
        }

        var me = Game.PlayerHttpService.GetUserId();
        foreach (var entry in list)
        {
            if (entry.sendPlayer is { } sender)
                Items.Add(Fill(new TeamChatItemModel { MessageItem = entry }, sender, me));
        }

        Items.Add(spacer);
        (rowsSource, rowsRead) = (list, list.Count);
        ReloadList?.Invoke(isRefresh);
    }

    /// <summary>
    /// Adds the rows of what the list has gained since the rows were made from it, when its first entries are still those the rows
    /// show, in their order: each row already made is filled again from its entry, as a new one would be, and keeps its measure.
    /// </summary>
    private bool Extend(List<TradeUnionMessageDetailInfo> list)
    {
        if (!ReferenceEquals(list, rowsSource) || list.Count < rowsRead || Items is not [.., var last] || last != spacer)
            return false;
        var rows = 0;
        for (var i = 0; i < rowsRead; i++)
        {
            if (list[i].sendPlayer is null)
                continue;
            if (rows == Items.Count - 1 || Items[rows].MessageItem != list[i])
                return false;
            rows++;
        }

        if (rows != Items.Count - 1)
            return false;

        var me = Game.PlayerHttpService.GetUserId();
        Items.RemoveAt(rows);
        foreach (var row in Items)
            Fill(row, row.MessageItem!.sendPlayer!, me);
        for (var i = rowsRead; i < list.Count; i++)
        {
            if (list[i].sendPlayer is { } sender)
                Items.Add(Fill(new TeamChatItemModel { MessageItem = list[i] }, sender, me));
        }

        Items.Add(spacer);
        rowsRead = list.Count;
        return true;
    }

    /// <summary>Whether no row of the chat shows: a new team's, or one whose every request has been answered.</summary>
    public bool IsChatEmpty
    {
        get
        {
            for (var i = 0; i < Items.Count; i++)
            {
                if (Items[i] != spacer && OnHeightItem(i) > 0)
                    return false;
            }

            return true;
        }
    }

    /// <summary>The height of a row by its kind; hidden rows are 0 high.</summary>
    public float OnHeightItem(int index)
    {
        if (index >= Items.Count)
            return 0;
        var row = Items[index];
        return row.category switch
        {
            TradeUnionMessageType.None => SpacerHeight,
            TradeUnionMessageType.team_msg_category_join or TradeUnionMessageType.team_msg_category_leave
                or TradeUnionMessageType.team_msg_category_kick or TradeUnionMessageType.team_msg_category_add_admin
                or TradeUnionMessageType.team_msg_category_remove_admin => MemberChangeHeight,
            TradeUnionMessageType.team_msg_category_help => row.IsLifeRequestOpen ? LifeRequestHeight : 0,
            TradeUnionMessageType.team_msg_category_chat => ChatHeight(row) + TeamChatDetailItem.ChatPadding,
            TradeUnionMessageType.team_msg_category_welfare => row.teamGiftMessageType switch
            {
                _ when row.messageTimeFinish => 0,
                TradeUnionGiftMessageType.None => 0,
                TradeUnionGiftMessageType.QuavaPass => PassGiftHeight,
                _ => TeamGiftHeight,
            },
            TradeUnionMessageType.team_msg_category_item_help => row.IsCardRowShown ? CardRequestHeight : 0,
            _ => 0,
        };
    }

    // A chat text is measured once for its record; the language's change measures every text again.
    private float ChatHeight(TeamChatItemModel row)
    {
        if (row.ChatTextHeight is { } known)
            return known;
        if (MeasureChat is not { } measure)
            return 0;
        var height = measure(row.MessageItem?.chatContent ?? "");
        row.ChatTextHeight = height;
        return height;
    }

    /// <summary>The player's own golden name, or a mate's by the end time in his record.</summary>
    public bool QueryPlayerGoldNameTime(TradeUnionPlayerInfo? member, bool isMine) => member is not null
        && (isMine ? Game.PlayerManager.IsGoldNameTime() : Game.PlayerManager.IsGoldNameTime(member.UserGoldName));

    /// <summary>The first time a welfare entry was seen.</summary>
    public DateTime GetWelfareUpdatetime(string id)
    {
        welfareUpdatetime ??= [];
        if (!welfareUpdatetime.TryGetValue(id, out var time))
            welfareUpdatetime[id] = time = Game.PlayerHttpService.ServerNowTimeUtc_8;
        return time;
    }

    public DateTime GetWelfarLasttime(string id) => welfareUpdatetime?.GetValueOrDefault(id) ?? DateTime.MinValue;

    public void OnClickDetailTeamBtn()
    {
        if (Interaction)
            OnClickDetailTeamViewButtonEvent?.Invoke();
    }

    public void OnTeamGiftCountdownFinishListener(TeamChatItemModel row)
    {
        if (Visible)
            ReloadList?.Invoke(false);
    }

    protected override void OnLanguageChanged(SystemLanguage old, SystemLanguage now)
    {
        SetTexts();
        foreach (var row in Items)
            row.ChatTextHeight = null;
        if (Items.Count > 0)
            ReloadList?.Invoke(false);
    }

    /// <summary>Fills a row's record from its entry, as it stands now; a record filled before is first set back to a new one's state.</summary>
    private TeamChatItemModel Fill(TeamChatItemModel row, TradeUnionPlayerInfo sender, string me)
    {
        var entry = row.MessageItem!;
        var isMySelf = entry.message.fid == me;
        if (isMySelf)
        {
            // The player's own record shows him as he is now, also in the rows of what he said under another name.
            sender.UserHead = Game.PlayerManager.GetPlayerHeadUrl();
            sender.UserNick = Game.PlayerManager.GetPlayerNick();
        }

        row.Reset();
        row.createTime = TimeUtil.ConvertTicksToDateTimeUtc(entry.message.ctime);
        row.isMySelf = isMySelf;
        row.isGoldNamePlayer = QueryPlayerGoldNameTime(sender, isMySelf);
        row.category = entry.message.msgType switch
        {
            MessageType.TEXT => TradeUnionMessageType.team_msg_category_chat,
            MessageType.SUPPORT_REQUEST when entry.message is VTHelpMessage { HelpType: (int)TradeUnionEmailMessageType.team_help_category_item } =>
                TradeUnionMessageType.team_msg_category_item_help,
            MessageType.SUPPORT_REQUEST => TradeUnionMessageType.team_msg_category_help,
            _ => TradeUnionMessageType.None,
        };
        if (row.category == TradeUnionMessageType.team_msg_category_help)
            row.isLoseEfficacy = entry.isMyselfHelp || entry.curProgress >= entry.sumProgress;
        else if (row.category == TradeUnionMessageType.team_msg_category_item_help)
            CardRow(row, entry);
        return row;
    }

    private static void CardRow(TeamChatItemModel row, TradeUnionMessageDetailInfo entry)
    {
        if (CardRequest(entry) is { } request)
        {
            row.endTime = TimeUtil.ConvertTicksToDateTimeUtc_8(request.endTime);
            row.IsOpenCollectCardActivity = Album?.IsUnlockActivity() == true;
            if (row.IsOpenCollectCardActivity)
                row.CardInfo = Album!.GetCardInfo(request.cardId);
        }

        if (entry.isMyselfHelp)
        {
            row.isLoseEfficacy = true;
            return;
        }

        row.isLoseEfficacy = entry.curProgress >= entry.sumProgress;
        if (row.isLoseEfficacy)
            return;
        var serverNow = Game.PlayerHttpService.ServerNowTimeUtc_8;
        if (row.endTime <= serverNow)
        {
            row.messageTimeFinish = true;
            return;
        }

        var start = serverNow;
        if (row.isMySelf && Album?.NextRequestHelpCountdownInfo is { } next)
            (start, row.endTime) = (Clock.LocalNow, next.EndTime);
        row.SetCountdown(start, row.endTime);
    }

    /// <summary>The card a request asks for; null when its extension text is empty or unreadable.</summary>
    public static TradeUnionHelpCardMessageParam? CardRequest(TradeUnionMessageDetailInfo entry)
    {
        if (entry.message is not VTHelpMessage { ExtentInfo: { Length: > 0 } text })
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, TeamsJson.Default.TradeUnionHelpCardMessageParam);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void SetTexts()
    {
        MessageInputText = GetLocalText(InputTipTextId);
        HelpBtnText = GetLocalText(HelpTextId);
        HelpCountdownTitle = GetLocalText(HelpCountdownTextId);
        TeamInfoBtnText = GetLocalText(DetailTextId);
        UnsentTipText = GetLocalText(UnsentTextId);
    }

    private void OnMessageChangeListener(bool isRefresh, List<TradeUnionMessageDetailInfo>? list) => RefreshItems(list, isRefresh);

    private void OnUserTradeUnionChangeListener(TradeUnionService service)
    {
        if (currentTeamInfo is null || service.CurrentTradeUnionInfo is not { } team || team.Id == currentTeamInfo.Id)
            return;
        SetHelpStateShow();
        RefreshScrollUI(true);
        RequestMessageInfo();
        RefreshTeamInfo(false);
    }
}
