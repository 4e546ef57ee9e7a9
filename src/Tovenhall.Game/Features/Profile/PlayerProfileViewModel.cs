using System.Globalization;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Profile;

/// <summary>The public profile of the player, or of somebody on a leaderboard.</summary>
public sealed class PlayerProfileViewModel : PopupViewModel
{
    private const int NoTeamTextId = 1911;
    private const string EditorPlace = "个人名片";

    public bool IsMySelfInfo { get; set; }

    public RankingPlayerInfo? OtherPlayerInfo { get; set; }

    /// <summary>What the card shows, whoever's it is.</summary>
    public RankingPlayerInfo Info { get; private set; } = new();

    public string HeadSprite => LoadHeadUtil.BuiltInHead(Info.Head);

    public bool IsGoldNick => IsMySelfInfo ? Player.IsGoldNameTime() : Player.IsGoldNameTime(Info.GoldNameTick);

    public bool IsExistTeam => Info.TeamId.Length > 0;

    public string TeamNick => IsExistTeam ? Info.TeamName : GetLocalText(NoTeamTextId);

    public string TeamSprite => Portraits.TeamLogo(Info.TeamLogo);

    /// <summary>The month in which the player began.</summary>
    public string CreateTime => FirstLogin.Ticks > 0 ? FirstLogin.ToString("MM/yyyy", CultureInfo.InvariantCulture) : "--/--";

    public int LevelNum => Math.Max(1, Info.PlayLevel);

    /// <summary>
    /// The player is in a league race, so that the cups take the level's place: on the player's own card while the league's race
    /// runs, every run being one of its rounds; on another's while the record's league ends after the server's clock.
    /// </summary>
    public bool IsOpenInGrandLeague => Info.LeagueCupNum > 0 && (IsMySelfInfo ? GameFeatures.Lists.Run.IsRound(Game) : IsRecordInLeague);

    public bool HasLeagueStats => Info.TotalTrophiesNum > 0 || Info.MaxTrophiesNum > 0 || Info.TrophiesWinNum > 0;

    /// <summary>Other players' records do not carry this count.</summary>
    public int AreaCompietedNum => IsMySelfInfo ? Player.GetPlayerAreaCompietedNum() : 0;

    private static PlayerManager Player => Game.PlayerManager;

    private bool IsRecordInLeague => Game.PlayerHttpService.ServerNowTimeUtc_8 is { Ticks: > 0 } now
        && LeagueData.ConvertTicksSecondToDateTime(Info.LeagueEndTime) > now;

    private DateTime FirstLogin => IsMySelfInfo
        ? Player.GetPlayerFirstLoginTime()
        : DateOf(Info.FirstLoginTime != 0 ? Info.FirstLoginTime : Info.CreateUserTime);

    public override void Show()
    {
        BannerBlocker.Block();
        base.Show();
        Info = IsMySelfInfo ? MyInfo() : OtherPlayerInfo ?? new RankingPlayerInfo();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        base.Hide();
    }

    public void OnClickHeadBtn()
    {
        Interaction = false;
        Game.UIManager.OpenSetPlayerInfoWindow(EditorPlace, isObligatorySetNick: false, () =>
        {
            Info = MyInfo();
            Interaction = true;
        });
    }

    private static DateTime DateOf(long milliseconds) => milliseconds > 0 ? MatchGameUtil.ConvertTicksToDateTime(milliseconds) : default;

    /// <summary>The player's own card; his team is the one the team service holds.</summary>
    private static RankingPlayerInfo MyInfo() => MyInfo(GameFeatures.Lists.PlayerTeam.Current());

    private static RankingPlayerInfo MyInfo(TeamLabel? team) => new()
    {
        TeamId = team?.Id ?? "",
        TeamName = team?.Name ?? "",
        TeamLogo = team?.Badge ?? "",
        Nick = Player.GetPlayerNick(),
        Head = Player.GetPlayerHeadUrl(),
        PlayLevel = Player.GetPlayerLevel(),
        LeagueCupNum = Player.GetLeagueCupNum(),
        FirstTryWins = Player.GetPlayerFirstTryWins(),
        HelpMadeNum = Player.GetPlayerHelpMadeNum(),
        HelpReveivedNum = Player.GetPlayerHelpReveivedNum(),
        TotalTrophiesNum = Player.GetPlayerTotalCrownNum(),
        MaxTrophiesNum = Player.GetPlayerMaCrownNum(),
        TrophiesWinNum = Player.GetPlayerLeagueWinNum(),
        CollectionsCompletedNum = Player.GetPlayerCollectCardCompleted(),
        SetsCompletedNum = Player.GetPlayerCollectCardSetsCompleted(),
    };
}
