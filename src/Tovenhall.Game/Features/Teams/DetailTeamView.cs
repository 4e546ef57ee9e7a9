/*
 * Shows the player's team from a snapshot of the team service's state and sends the member actions
 * back to that service. InitialUI sets the data context; Show then paints what the service already
 * holds and queries the server, whose answer repaints the view, shows a network tip or reports
 * that the team is gone. RefreshTeamInfo also works out isLeader and isAdmin, which decide on the
 * edit button and on what a pressed row offers. A request switches Interaction off first and its
 * answer switches it on again, except after a successful leave, when the listener of
 * OnLeaveTeamFinishEvent takes over.
 */
using System.Globalization;
using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The player's own team in full, with its members. The owner and the administrators edit it and remove members, the owner
/// names and dismisses administrators, and everyone may leave after a question.
/// </summary>
public sealed class DetailTeamView : View<DetailTeamInfo>
{
    public const int MembersTextId = 2102;
    public const int LeaveTextId = 2301;
    public const int EditTextId = 2302;
    public const int KickRefusedTextId = 2304;
    /// <summary>
    /// Four rows are in sight at once; the list scrolls to the rest.
    /// </summary>
    public const float ListHeight = 4 * TeamPlayerItem.RowHeight;

    /// <summary>
    /// Refreshes write into this one instance and do not replace it, so the data context is set
    /// only once.
    /// </summary>
    private readonly DetailTeamInfo info = new();
    private Group canvasGroup = null!;
    private RecyclingList listView = null!;
    private bool isInit;
    /// <summary>
    /// Both roles are set in RefreshTeamInfo and read when a row is pressed, so a change of owner
    /// or administrators counts only after that refresh.
    /// </summary>
    private bool isLeader;
    private bool isAdmin;

    public KickTeamMemberView kickView { get; private set; } = null!;

    /// <summary>
    /// Taken from the service at Show, after a query that finds a team, after a removal and after
    /// an edit; in between it is not read anew.
    /// </summary>
    public GuildInfo? currentTradeUnionInfo { get; private set; }

    public IReadOnlyList<TradeUnionPlayerInfo>? currentPlayerInfos { get; private set; }

    /// <summary>
    /// RefreshItems and ClearItem replace the whole list, so a reference kept from before a refresh
    /// is stale.
    /// </summary>
    public new List<TeamPlayerItemModel> Items { get; private set; } = [];

    /// <summary>The detail window's own switch, which mirrors the view's.</summary>
    public Func<bool, bool>? ParentInteraction { get; set; }

    /// <summary>The team's data changed, or the player no longer has a team.</summary>
    public Action? OnSelfTeamInfoChangeEvent { get; set; }

    public Action? OnLeaveTeamFinishEvent { get; set; }

    /// <summary>The fresh query found no team: the window has nothing left to show.</summary>
    public Action? OnTeamGoneEvent { get; set; }

    public bool Interaction
    {
        get => canvasGroup.Interactable;
        // The value goes to the view's own group first and then to the window's switch, whose
        // returned value is ignored.
        set
        {
            canvasGroup.Interactable = value;
            ParentInteraction?.Invoke(value);
        }
    }

    private static GameStart Game => GameStart.Instance;

    private static TradeUnionService Team => Game.TradeUnionService;

    public void InitialUI()
    {
        if (isInit)
            return;
        isInit = true;
        DataContext = info;
    }

    protected override void OnCreate()
    {
        canvasGroup = Node.GetOrAdd<Group>();
        listView = New<RecyclingList>().Named("listView");
        listView.DefaultRowLength = TeamPlayerItem.RowHeight;
        // Reads Items at each call, which is why a replaced list takes effect with the next
        // UpdateData.
        listView.RowCount = () => Items.Count;
        listView.RowLength = _ => listView.DefaultRowLength;
        listView.CreateRow = () => New<TeamPlayerItem>();
        listView.FillRow = OnFillItem;
        kickView = New<KickTeamMemberView>().Named("kickView");
        this.With(
            Column(12,
                TeamCard.Top(Bind(() => Model.LogoSprite), Bind(() => Model.TeamName), Bind(() => Model.TeamDescribe)),
                TeamCard.Figures(
                    (Local(MembersTextId), Bind(() => Model.MembersText), "members"),
                    (Local(TeamJoinViewModel.ScoreTextId), Bind(() => Model.TeamScoreText), "teamScore"),
                    (Local(TeamJoinViewModel.MinLevelTextId), Bind(() => Model.TeamMinLevelText), "teamMinLevel")),
                TeamCard.Figures(
                    (Local(TeamJoinViewModel.HelpNumTextId), Bind(() => Model.TeamHelpNumText), "teamHelpNum"),
                    (Local(TeamJoinViewModel.TypeTextId), Bind(() => Model.TeamTypeText), "teamType")),
                Inset(listView.Fill()).Pad(6, 8).Sized(TeamJoinWindow.CardWidth, ListHeight),
                Row(20,
                    Button("editorButton", Local(EditTextId), OnClickEditorBtn, Tone.Blue, ButtonSize.Medium).ShownWhen(Bind(() => Model.EditorVisible)),
                    Button("leaveButton", Local(LeaveTextId), OnClickLeaveBtn, Tone.Red, ButtonSize.Medium)))
                .Fill(),
            kickView);
        // Builds the panel's buttons and leaves its node inactive until a row is pressed.
        kickView.InitialUI();
    }

    /// <summary>No input and no touches; the view stays in sight.</summary>
    public void ClearInteraction()
    {
        // Goes through the setter, so the window's switch goes off too. BlocksInput is separate,
        // and only Show turns it on again.
        Interaction = false;
        canvasGroup.BlocksInput = false;
        kickView.Hide();
    }

    public void Show()
    {
        canvasGroup.BlocksInput = true;
        Interaction = true;
        // Both snapshots must be in place before the two refreshes, which read these fields and
        // not the service.
        currentTradeUnionInfo = Team.CurrentTradeUnionInfo;
        currentPlayerInfos = Team.CurrentPlayerList;
        RefreshTeamInfo();
        RefreshItems(true);
        // Comes after the cached team is painted, so the view is filled while the server is asked.
        RequestSelfTeamInfo();
    }

    public void Hide()
    {
        // Closes the input and empties the rows, but leaves the figures in info as they were until
        // a later refresh writes them.
        ClearInteraction();
        ClearItem();
    }

    public void RefreshTeamInfo()
    {
        if (currentTradeUnionInfo is not { } team)
        {
            // Without a team only the edit button is taken away; the texts keep their last values.
            info.EditorVisible = false;
            return;
        }

        info.LogoSprite = TeamsArt.Logo(team.Badge);
        info.TeamName = team.Name;
        info.TeamDescribe = team.Description;
        // A first value from the team's own count; the length of the member list replaces it below
        // when that list is loaded and not empty.
        info.MembersText = Members(team.Count, team);
        info.TeamScoreText = team.Score.ToString(CultureInfo.InvariantCulture);
        info.TeamMinLevelText = team.Level.ToString(CultureInfo.InvariantCulture);
        info.TeamHelpNumText = team.Help.ToString(CultureInfo.InvariantCulture);
        info.TeamTypeText = GetLocalText(TeamPlayerRows.TypeTextId(team.Type));
        isLeader = team.OwnerId == Game.PlayerHttpService.GetUserId();
        isAdmin = TeamPlayerRows.IsAdminOf(currentPlayerInfos);
        // With a team count of 12, a maximum of 30 and 11 loaded members the text ends as "11/30";
        // with a null or empty list it stays "12/30".
        if (currentPlayerInfos is { Count: > 0 } members)
            info.MembersText = Members((uint)members.Count, team);
        info.EditorVisible = isLeader || isAdmin;
    }

    private static string Members(uint count, GuildInfo team) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + team.MaxCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rebuilds the rows; a panel open on a row that may now show another member goes.</summary>
    public void RefreshItems(bool isRefresh)
    {
        kickView.Hide();
        // Must be replaced before UpdateData, because the list asks for its row count and contents
        // through Items.
        Items = TeamPlayerRows.Build(currentPlayerInfos);
        listView.UpdateData();
        // The flag only decides on the jump to the top: Show passes true, while later updates pass
        // false and ask for no jump. An empty list has no row 0 to scroll to.
        if (isRefresh && Items.Count > 0)
            listView.ScrollTo(0);
    }

    public void ClearItem()
    {
        kickView.Hide();
        Items = [];
        listView.UpdateData();
    }

    /// <summary>Asks the server for the team at every showing.</summary>
    public void RequestSelfTeamInfo() =>
        Team.QueryMySelfTeamInfo((isRequestSuccess, _) =>
        {
            // The service's team is looked at before the success flag. A failed query with a team
            // still held repaints it without a tip; the network tip needs both a failure and no
            // team, and only an answered query without a team counts as gone.
            if (Team.CurrentTradeUnionInfo is { } team)
            {
                currentTradeUnionInfo = team;
                currentPlayerInfos = Team.CurrentPlayerList;
                RefreshTeamInfo();
                RefreshItems(false);
            }
            else if (!isRequestSuccess)
            {
                Game.ShowTips(GetLocalText(TeamJoinViewModel.NetworkTextId));
            }
            else
            {
                // Removed, or the team was dissolved.
                OnSelfTeamInfoChangeEvent?.Invoke();
                OnTeamGoneEvent?.Invoke();
            }
        }, isNotCd: true);

    private void OnFillItem(int index, Box row)
    {
        // Skips an index past the end of Items, and a row of another type.
        if (index >= Items.Count || row is not TeamPlayerItem item)
            return;
        item.InitialView(Items[index]);
        item.SetClickEvent(OnClickPlayerItem);
    }

    public void OnClickPlayerItem(TeamPlayerItem row)
    {
        PlayButtonClick();
        PlayVibratePop();
        // A row without a member and the player's own row open nothing, though the press has
        // already been heard and felt.
        if (row.viewModel is not { IsMySelf: false } member)
            return;
        // The panel compares this number with the administrator limit before it offers to name
        // another one.
        var admins = TeamPlayerRows.AdminCount(currentPlayerInfos);
        // The owner gets the panel for every other member. An administrator gets it only for plain
        // members, and with the leader flag false, so it shows the remove button alone. Other
        // players get nothing.
        if (isLeader)
            kickView.Show(true, isAdmin, admins, row, OnClickAdnimChangeListener, OnClickKickPlayerBtn);
        else if (isAdmin && !member.IsAdmin && !member.IsLender)
            kickView.Show(false, true, admins, row, OnClickAdnimChangeListener, OnClickKickPlayerBtn);
    }

    public void OnClickAdnimChangeListener(bool add, TeamPlayerItemModel member)
    {
        // The panel passes true for naming an administrator and false for dismissing one.
        if (add)
            RequestTeamAddAdmin(member.PlayerItem);
        else
            RequestTeamRemoveAdmin(member.PlayerItem);
    }

    public void RequestTeamAddAdmin(Com.Corvane.Guild.P.Player player)
    {
        // Stays off until OnAdminAnswer, so that a second request cannot be started from the view
        // while this one runs.
        Interaction = false;
        Team.TeamAddAdmin(player, OnAdminAnswer);
    }

    public void RequestTeamRemoveAdmin(Com.Corvane.Guild.P.Player player)
    {
        Interaction = false;
        Team.TeamRemoveAdmin(player, OnAdminAnswer);
    }

    /// <summary>The service changed the member's role in place; a refused change shows nothing.</summary>
    private void OnAdminAnswer(bool isRequestSuccess, bool isSuccess)
    {
        // Switched on before the cases are told apart, so success, refusal and network failure all
        // give the view back.
        Interaction = true;
        if (!isRequestSuccess)
            Game.ShowTips(GetLocalText(TeamJoinViewModel.NetworkTextId));
        else if (isSuccess)
            RefreshItems(false);
    }

    /// <summary>
    /// The level goes along only for the tracking event that is sent after a successful removal.
    /// </summary>
    public void OnClickKickPlayerBtn(TeamPlayerItemModel member) => RequestKickMember(member.PlayerItem, member.PlayerLevelNum);

    public void RequestKickMember(Com.Corvane.Guild.P.Player player, int level)
    {
        Interaction = false;
        Team.KickTeamMember(player, (isRequestSuccess, isSuccess) =>
        {
            if (!isSuccess)
            {
                Interaction = true;
                // An answered request that removed nobody was refused; an unanswered one gets the
                // network text.
                Game.ShowTips(GetLocalText(isRequestSuccess ? KickRefusedTextId : TeamJoinViewModel.NetworkTextId));
                return;
            }

            // Read again before the refreshes, so that the member count, the roles and the rows
            // come from the service's state after the removal.
            currentTradeUnionInfo = Team.CurrentTradeUnionInfo;
            currentPlayerInfos = Team.CurrentPlayerList;
            Game.QTSTrackEventService.TrackEventEliminateClubMember(currentTradeUnionInfo?.Id ?? "", level);
            RefreshTeamInfo();
            RefreshItems(false);
            Interaction = true;
        });
    }

    public void OnClickEditorBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        // Without a loaded team there is nothing to edit.
        if (!Interaction || Team.CurrentTradeUnionInfo is null)
            return;
        // Off while the editor is open; its callback switches it on again whether or not the team
        // was changed.
        Interaction = false;
        Game.UIManager.OpenTeamEditorWindow(editor =>
        {
            if (editor.IsChangeTeamInfo)
            {
                // Only the team's own data is taken anew; the member list stays as it was, since
                // the rows are not rebuilt here.
                currentTradeUnionInfo = Team.CurrentTradeUnionInfo;
                RefreshTeamInfo();
                OnSelfTeamInfoChangeEvent?.Invoke();
            }

            Interaction = true;
        });
    }

    public void OnClickLeaveBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        // While another request, the editor or the question holds the switch, a press only makes
        // its sound and vibration.
        if (!Interaction)
            return;
        Interaction = false;
        // The first callback sends the leave request; the second only gives the view back, without
        // a request.
        TeamLeaving.Ask(RequestLeaceTeam, () => Interaction = true);
    }

    public void RequestLeaceTeam()
    {
        // Set here as well, since this method is public and can be called without the question.
        Interaction = false;
        TeamLeaving.Leave((isRequestSuccess, isSuccess) =>
        {
            if (!isSuccess)
            {
                Interaction = true;
                Game.ShowTips(TeamLeaving.RefusedText(isRequestSuccess));
                return;
            }

            // Interaction stays off here, as there is no team left to act on; the next Show
            // switches it on.
            OnLeaveTeamFinishEvent?.Invoke();
        });
    }
}
