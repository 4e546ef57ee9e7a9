/*
 * Drives the card of the team in currentTradeUnionInfo, which the opener sets before Show. Init
 * ties the member list to this model's row callbacks; Show then queries the members, and the
 * answer fills the texts, the role flags and the rows. Joining goes through MayEnter and
 * OnJoinAnswer, whether the player has no team or changes from another. Interaction is the shared
 * lock: it is off while a dialog or a join, change or leave request is open and after Hide.
 * OnWindowHide hands the model back to the opener, with IsJoinTeam as the result.
 */
using System.Globalization;
using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The team card: one team with its members, and what the player may do with it: join it (after a question when he has a team),
/// edit it as its owner or administrator, or leave it.
/// </summary>
public sealed partial class TeamJoinViewModel : WindowViewModel
{
    public const int TitleTextId = 2101;
    public const int MembersTextId = 2102;
    public const int ScoreTextId = 2103;
    public const int MinLevelTextId = 2104;
    public const int HelpNumTextId = 2105;
    public const int TypeTextId = 2106;
    public const int OpenTextId = 2107;
    public const int CloseTextId = 2108;
    public const int JoinTextId = 2109;
    public const int NetworkTextId = 2006;
    public const int JoinRefusedTextId = 2008;
    public const int LeaveRefusedTextId = 2305;
    public const int FullTextId = 2409;
    public const int LevelTooLowTextId = 2410;

    private RecyclingList? listView;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TeamLogoSprite { get; set; } = TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex);

    [ObservableProperty]
    public partial string TeamName { get; set; } = "";

    [ObservableProperty]
    public partial string TeamDescribe { get; set; } = "";

    [ObservableProperty]
    public partial string MembersTitle { get; set; } = "";

    [ObservableProperty]
    public partial string MembersText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamScoreTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamScoreText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamMinLevelTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamMinLevelText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamHelpNumTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamHelpNumText { get; set; } = "";

    [ObservableProperty]
    public partial string TeamTypeTitle { get; set; } = "";

    [ObservableProperty]
    public partial string TeamTypeText { get; set; } = "";

    [ObservableProperty]
    public partial bool IsMyTeam { get; set; }

    [ObservableProperty]
    public partial bool IsLeader { get; set; }

    [ObservableProperty]
    public partial bool IsAdmin { get; set; }

    [ObservableProperty]
    public partial string JoinBtnText { get; set; } = "";

    /// <summary>The member list has come and the card is filled.</summary>
    [ObservableProperty]
    public partial bool IsInitTeamInfo { get; set; }

    /// <summary>The window slides its blocks in.</summary>
    public InteractionRequest SlideInRequest { get; } = new();

    /// <summary>The team shown, set by the opener.</summary>
    public GuildInfo currentTradeUnionInfo { get; set; } = new();

    /// <summary>
    /// Invoked at the end of Hide with this model. Items is already empty by then, while IsJoinTeam
    /// still holds the result.
    /// </summary>
    public Action<TeamJoinViewModel>? OnWindowHide { get; set; }

    /// <summary>
    /// Null until a member list has been received; until then MayEnter cannot tell whether the team
    /// is full and lets the request go to the server.
    /// </summary>
    public List<TradeUnionPlayerInfo>? currentPlayerList { get; private set; }

    /// <summary>A join or a change from this card succeeded; reset by each showing.</summary>
    public bool IsJoinTeam { get; private set; }

    public List<TeamPlayerItemModel> Items { get; private set; } = [];

    private static TradeUnionService Team => Game.TradeUnionService;

    /// <summary>
    /// Has to run before Show for the members to appear: without a list the refreshes are skipped,
    /// though the rest of the card still fills. The list asks for counts, heights and rows through
    /// these callbacks, so changing Items shows only after UpdateData.
    /// </summary>
    public void Init(RecyclingList list)
    {
        listView = list;
        list.RowCount = OnItemCount;
        list.RowLength = OnHeightItem;
        list.CreateRow = () => New<TeamPlayerItem>();
        list.FillRow = OnFillItem;
    }

    public override void Show()
    {
        // Paired with the Release in Hide.
        BannerBlocker.Block();
        Interaction = true;
        IsJoinTeam = false;
        // Marks the card as unfilled until this showing's answer arrives, so that the previous
        // team is not taken for the new one.
        IsInitTeamInfo = false;
        MembersTitle = GetLocalText(MembersTextId);
        TeamScoreTitle = GetLocalText(ScoreTextId);
        TeamMinLevelTitle = GetLocalText(MinLevelTextId);
        TeamHelpNumTitle = GetLocalText(HelpNumTextId);
        TeamTypeTitle = GetLocalText(TypeTextId);
        JoinBtnText = GetLocalText(JoinTextId);
        Title = GetLocalText(TitleTextId);
        // The slide-in is passed as the success callback, so it starts only once the card has been
        // filled.
        RequestTeamInfo(currentTradeUnionInfo.Id, SlideInRequest.Raise);
    }

    /// <summary>
    /// Fills the card from two sources: the texts come from currentTradeUnionInfo, the rows and the
    /// administrator flag from the member list that the service returns for the id.
    /// </summary>
    public void RequestTeamInfo(string id, Action? successCallback) =>
        Team.QueryTeamPlayerList(id, (isRequestSuccess, isSuccess, list) =>
        {
            // The card was closed meanwhile.
            if (!Interaction)
                return;
            if (!isRequestSuccess || !isSuccess || list is null)
            {
                Game.ShowTips(GetLocalText(NetworkTextId));
                // The card stays open but unfilled: IsInitTeamInfo remains false and the success
                // callback is not run.
                return;
            }

            currentPlayerList = list;
            var team = currentTradeUnionInfo;
            TeamLogoSprite = TeamsArt.Logo(team.Badge);
            TeamName = team.Name;
            TeamDescribe = team.Description;
            MembersText = Members(team.Count);
            TeamScoreText = team.Score.ToString(CultureInfo.InvariantCulture);
            TeamMinLevelText = team.Level.ToString(CultureInfo.InvariantCulture);
            TeamHelpNumText = team.Help.ToString(CultureInfo.InvariantCulture);
            TeamTypeText = GetLocalText(TeamPlayerRows.TypeTextId(team.Type));
            // Compared with the player's saved team id, which can be known before the service has
            // loaded the team itself.
            IsMyTeam = id == Game.PlayerManager.GetTradeUnionTeamId();
            IsLeader = team.OwnerId == Game.PlayerHttpService.GetUserId();
            IsAdmin = TeamPlayerRows.IsAdminOf(list);
            // The list just received takes precedence over the count in the team's record. With a
            // recorded 12, 11 listed members and room for 30, the text goes from 12/30 to 11/30;
            // an empty list leaves 12/30.
            if (list.Count > 0)
                MembersText = Members((uint)list.Count);
            // The blocks show first, so that the list lays out its rows at its real size.
            IsInitTeamInfo = true;
            RefreshItems();
            successCallback?.Invoke();
        });

    private string Members(uint count) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + currentTradeUnionInfo.MaxCount.ToString(CultureInfo.InvariantCulture);

    public void RefreshItems()
    {
        Items = TeamPlayerRows.Build(currentPlayerList);
        listView?.UpdateData();
        // An empty list has no row 0 to scroll to.
        if (Items.Count > 0)
            listView?.ScrollTo(0);
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        // Also makes RequestTeamInfo drop an answer that arrives after the card has closed.
        Interaction = false;
        ClearItem();
        OnWindowHide?.Invoke(this);
    }

    public void ClearItem()
    {
        Items = [];
        // Makes the list read the count again, which is now 0.
        listView?.UpdateData();
    }

    public override void OnPhoneClickBack() => OnClickClose();

    public override void OnClickCloseBtn() => OnClickClose();

    /// <summary>Only while the card takes input, and only then with its click.</summary>
    public void OnClickClose()
    {
        if (!Interaction)
            return;
        PlayButtonClick();
        PlayVibratePop();
        Close();
    }

    public void OnClickJoinTeamBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        // A missing team and one with an empty id both count as having no team, so the join goes
        // out without the question.
        if (Team.CurrentTradeUnionInfo is not { Id.Length: > 0 } current)
        {
            RequestJoinTeam();
            return;
        }

        // Locked while the question is open. A refusal unlocks the card here; after a yes,
        // MayEnter or OnJoinAnswer does it when the change fails.
        Interaction = false;
        Game.UIManager.OpenTeamChangeWindow(current, currentTradeUnionInfo, isSure =>
        {
            if (isSure)
                RequestChangeTeam();
            else
                Interaction = true;
        });
    }

    public void RequestJoinTeam()
    {
        if (MayEnter())
            Team.JoinTeam(currentTradeUnionInfo, OnJoinAnswer);
    }

    public void RequestChangeTeam()
    {
        if (MayEnter())
            Team.ChangeTeam(currentTradeUnionInfo, OnJoinAnswer);
    }

    /// <summary>The checks that a join and a change share; on passing them the card locks and the loading overlay shows.</summary>
    private bool MayEnter()
    {
        // The player's level must be above the team's minimum: with a minimum of 50, level 50
        // gives 49 and is turned away, while level 51 passes. This is why the editor caps the
        // minimum at the player's level less one. The long arithmetic lets level 0 give -1 without
        // wrapping.
        if (Game.PlayerManager.GetPlayerLevel() - 1L < currentTradeUnionInfo.Level)
        {
            Interaction = true;
            Game.ShowTips(GetLocalText(LevelTooLowTextId));
            return false;
        }

        // With room for 30, 29 members let the player in and 30 do not.
        if (currentPlayerList is { } members && members.Count >= currentTradeUnionInfo.MaxCount)
        {
            // Needed for a change, which arrives here with the card still locked by the question.
            Interaction = true;
            Game.ShowTips(GetLocalText(FullTextId));
            return false;
        }

        Interaction = false;
        Game.LoadingService.OpenLoadingWindow(false, true, null);
        return true;
    }

    /// <summary>
    /// Receives the answer of both JoinTeam and ChangeTeam, and closes the overlay that MayEnter
    /// opened before it looks at the result.
    /// </summary>
    private void OnJoinAnswer(bool isRequestSuccess, bool isSuccess)
    {
        Game.LoadingService.CloseLoadingWindow();
        if (isSuccess)
        {
            // Set before the hide is raised, so that OnWindowHide's receiver can see it.
            IsJoinTeam = true;
            // Prefers the id of the team the service now holds, and falls back on the team shown
            // when it holds none.
            var id = Team.CurrentTradeUnionInfo?.Id ?? currentTradeUnionInfo.Id;
            Game.QTSTrackEventService.TrackEventJoinTeam(id);
            Game.QTSTrackEventService.TrackEventTeamChange(id);
            HideRequest.Raise();
            Game.UIManager.OpenTeamWindow(null);
            return;
        }

        // The card stays open after a failure and takes input again, so the player can retry.
        Interaction = true;
        Game.ShowTips(GetLocalText(isRequestSuccess ? JoinRefusedTextId : NetworkTextId));
    }

    public void OnClickEditorBtn()
    {
        PlayButtonClick();
        PlayVibratePop();

        // Right after a start only the saved id may mark the player's team; until it has loaded there is nothing to edit.
        if (!Interaction || Team.CurrentTradeUnionInfo is null)
            return;
        Interaction = false;
        Game.UIManager.OpenTeamEditorWindow(editor =>
        {
            // After a successful save the card takes these values straight from the editor,
            // without another query. After a cancel or a failed save it keeps its texts.
            if (editor.IsChangeTeamInfo)
            {
                TeamDescribe = editor.teamDescribe;
                TeamTypeText = GetLocalText(editor.teamState == TradeUnionState.Open ? OpenTextId : CloseTextId);
                TeamMinLevelText = editor.TeamMinLevel.ToString(CultureInfo.InvariantCulture);
            }

            Interaction = true;
        });
    }

    /// <summary>
    /// Sends nothing by itself: TeamLeaving.Ask gets the leave request to run, together with the
    /// unlock action that OpenOver supplies.
    /// </summary>
    public void OnClickLeaveBtn() => OpenOver(unlock => TeamLeaving.Ask(RequestLeaceTeam, unlock));

    public void RequestLeaceTeam()
    {
        Interaction = false;
        Game.LoadingService.OpenLoadingWindow(true, true, null);
        TeamLeaving.Leave((isRequestSuccess, isSuccess) =>
        {
            // Unlocked for either outcome; after a failure the card stays open with a tip.
            Interaction = true;
            Game.LoadingService.CloseLoadingWindow();
            if (isSuccess)
            {
                HideRequest.Raise();
                Game.UIManager.OpenTeamWindow(null);
                return;
            }

            Game.ShowTips(TeamLeaving.RefusedText(isRequestSuccess));
        });
    }

    public int OnItemCount() => Items.Count;

    public float OnHeightItem(int index) => TeamPlayerItem.RowHeight;

    public void OnFillItem(int index, Box row)
    {
        // Skips an index past the end of Items, which ClearItem may just have emptied, and any row
        // that is not a TeamPlayerItem.
        if (index < Items.Count && row is TeamPlayerItem item)
            item.InitialView(Items[index]);
    }
}
