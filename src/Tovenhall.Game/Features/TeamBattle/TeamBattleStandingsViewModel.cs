using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// What the battle window and the battle's reward window share: the banner kept away, the countdown, and the two tabs of standings,
/// filled from the service, the visible one on every data event and the other on its first showing.
/// </summary>
public abstract partial class TeamBattleStandingsViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string TeamBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial string MemberBtnText { get; private set; } = "";

    [ObservableProperty]
    public partial bool IsShowTeamView { get; private set; } = true;

    /// <summary>No standings have arrived since the window was shown.</summary>
    [ObservableProperty]
    public partial bool IsLoading { get; protected set; }

    public TeamBattleEntry TeamBattleEntry { get; set; } = null!;

    public TeamBattleMemberEntry TeamBattleMemberEntry { get; set; } = null!;

    protected static TeamBattleService Service => Game.TeamBattleService;

    private static string MyTeamId => Game.TradeUnionService.CurrentTradeUnionInfo?.Id ?? "";

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        Service.ActivityRankDataChange += OnRankDataChanged;
        base.Show();
        (Title, TeamBtnText, MemberBtnText) =
            (GetLocalText(TeamBattleArt.TitleTextId), GetLocalText(TeamBattleArt.TeamsTextId), GetLocalText(TeamBattleArt.MembersTextId));
    }

    /// <summary>Starts on the teams tab, empty and loading, and asks for the standings.</summary>
    protected void StartLoading()
    {
        IsShowTeamView = true;
        TeamBattleEntry.ClearItem(true);
        TeamBattleMemberEntry.ClearItem(true);
        (TeamBattleEntry.Visible, TeamBattleMemberEntry.Visible) = (true, false);
        IsLoading = true;
        OnCountdownChanged(Service);
        Service.RefreshTeamBattleInfo();
    }

    public void OnClickTeamBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || IsShowTeamView)
            return;
        IsShowTeamView = true;
        (TeamBattleMemberEntry.Visible, TeamBattleEntry.Visible) = (false, true);
        if (TeamBattleEntry.Items.Count == 0)
            FillTeams();
    }

    public void OnClickMemberBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || !IsShowTeamView)
            return;
        IsShowTeamView = false;
        (TeamBattleMemberEntry.Visible, TeamBattleEntry.Visible) = (true, false);
        if (TeamBattleMemberEntry.Items.Count == 0)
            FillMembers();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Interaction = false;
        TeamBattleEntry.HideViewGo();
        TeamBattleEntry.ClearItem(true);
        TeamBattleMemberEntry.ClearItem(true);
        base.Hide();
    }

    /// <summary>Refills the visible tab; the rows slide in only for the first standings after the window was shown.</summary>
    protected virtual void OnRankDataChanged(TeamBattleService service)
    {
        TeamBattleEntry.ClearItem(false);
        TeamBattleMemberEntry.ClearItem(false);
        if (IsShowTeamView)
            FillTeams();
        else
            FillMembers();
        IsLoading = false;
    }

    /// <summary>The time left while the battle runs for the player, otherwise that it has ended.</summary>
    protected virtual void OnCountdownChanged(TeamBattleService service) =>
        CountdownStr = service.ActivityCountdown is { } countdown && service.IsOpenActivity()
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);

    private void FillTeams()
    {
        if (Game.TradeUnionService.CurrentTradeUnionInfo is not null)
            TeamBattleEntry.RefreshRanking(MyTeamId, Service.TeamRanking, IsLoading);
    }

    private void FillMembers() => TeamBattleMemberEntry.RefreshRanking(Game.PlayerHttpService.GetUserId(), Service.MemberRanking, IsLoading);
}
