/*
 * Draws one player of the leaderboard and offers a pop-up that leads to the player's profile.
 * OnCreate builds the whole row once and binds it to the model, so a row is reused by giving it
 * another model through InitialView. A tap goes through OpenViewGo to the owning panel, which
 * places the pop-up, and OpenTeamInfo then hands the row to the view model. InitialView must come
 * before any tap, because it sets that panel.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>A player's row: place, framed avatar with the album badge, name and team, level, and the cups of a running league.</summary>
public sealed class RankingItem : View<RankingItemModel>
{
    public const string ViewButtonName = RowPopup.ViewButtonName;
    public const int TopRanks = 3;
    public const float RowHeight = 128;

    private const int LevelTextId = 751;
    private const int ViewTextId = 1015;
    private const float HeadSize = 100;
    private const float NameWidth = 250;
    private const string Cup = "account/pictures#crown";
    private const string NoTeamLogo = "shell/tabs#team";

    private PlayerRanking panel = null!;
    /// <summary>
    /// The two pop-up boxes from RowPopup.AddTo, empty until OnCreate ends. The panel receives both
    /// and picks the one to show.
    /// </summary>
    private Box[] viewGO = [];

    public RankingItemModel ViewModel => Model;

    /// <summary>The album's picture of the row's badge; none for a badge that no album gives.</summary>
    private Sprite? BadgeSprite => GameFeatures.Lists.Album.Picture(GameStart.Instance, Model.CollectCardBadgeIndex);

    /// <summary>The rank as shown: above 200, or below 0, it is "200+".</summary>
    public static string RankText(int rankNo) =>
        rankNo is > PlayerHttpService.RankingMaxPlayerNum or < 0
            ? PlayerHttpService.RankingMaxPlayerNum.ToString(CultureInfo.InvariantCulture) + "+"
            : rankNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a row shows its cups: it has some, the server's time is known, and the league race has not ended.</summary>
    public static bool IsLeagueRunning(int cups, long endTime)
    {
        // The end time is converted so that it can be compared with the server's clock. The
        // comparison is strict: at the very moment of the end the cups are no longer shown, and a
        // row with 0 cups shows none even during a race.
        var now = GameStart.Instance.PlayerHttpService.ServerNowTimeUtc_8;
        return cups >= 1 && now.Ticks > 0 && LeagueData.ConvertTicksSecondToDateTime(endTime) > now;
    }

    /// <summary>
    /// Fills the row for the list or for the pinned place. The league flag is written before the
    /// model is bound, so the bindings find it ready. It is worked out only here, so a row that
    /// stays in view past the end of the race keeps its cups until it is filled again.
    /// </summary>
    public void InitialView(RankingItemModel model, PlayerRanking owner)
    {
        panel = owner;
        model.IsOpenLeague = IsLeagueRunning(model.LeagueCupNum, model.LeagueEndTime);
        DataContext = model;
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnCreate()
    {
        // The golden name is a view of its own, laid out beside the plain label and bound to the
        // same text; PlayerGoldName decides which of the two shows.
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 30, MinSize = 12 })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        // A numeric logo picks a built-in picture and any other text gives the general team icon,
        // so exactly one of the two shows. The line as a whole needs both a team id and a team
        // name.
        var team = Row(6,
                Icon(Bind(() => LoadHeadUtil.BuiltInHead(Model.TeamLogo, 100)), 34).Named("teamLogoImage")
                    .ShownWhen(Bind(() => MatchGameUtil.IsNumeric(Model.TeamLogo))),
                Icon(NoTeamLogo, 34).Named("notTeamLogoGo").ShownWhen(Bind(() => !MatchGameUtil.IsNumeric(Model.TeamLogo))),
                Label(Bind(() => Model.TeamName), Portraits.PlainName(22)).Named("TeamNameText").Sized(NameWidth - 40, 30))
            .Named("teamGo").ShownWhen(Bind(() => Model.TeamName.Length > 0 && Model.TeamId.Length > 0));
        var badge = New<Image>().Sized(40).Bound(Bind(() => BadgeSprite), (image, sprite) => image.Sprite = sprite).Named("badgeGo")
            .Pin(Anchor.BottomLeft, -4, -2).ShownWhen(Bind(() => BadgeSprite is not null));

        this.Align(Anchor.FillWidth).Tall(RowHeight).With(
            ListRow(
                    Place().Sized(84, 84),
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.HeadUrl, 1)), Bind(() => Model.PlayerGoldName ? Tone.Yellow : Tone.Silver), HeadSize)
                        .With(badge),
                    Column(2,
                        Label(Bind(() => Model.PlayerName), Portraits.PlainName(30)).Named("NameText").Sized(NameWidth, 40).ShownWhen(Bind(() => !Model.PlayerGoldName)),
                        gold.Named("goldGo").Sized(NameWidth, 40).ShownWhen(Bind(() => Model.PlayerGoldName)),
                        team).AlignChildren(Anchor.Left).Grow(),
                    Column(0,
                        Caption(Local(LevelTextId)).Named("LevelTitle").Sized(96, 28),
                        Outlined(Bind(() => Model.PlayerLevelNum.ToString(CultureInfo.InvariantCulture)), 36, Tone.Blue).Named("LevelNumText").Sized(96, 44)),
                    Stack(
                        Stack(
                            Icon(Cup, 52),
                            Outlined(Bind(() => Model.LeagueCupNum.ToString(CultureInfo.InvariantCulture)), 24, Tone.Orange).Named("leagueCupNum").Pin(Anchor.Bottom, 0, -6))
                            .Named("leagueCupGO").Fill().ShownWhen(Bind(() => Model.IsOpenLeague)))
                        .Sized(60, 70))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
        // OpenViewGo and OpenTeamInfo are passed as the pop-up's two actions: the first brings it
        // up, the second follows its button.
        viewGO = RowPopup.AddTo(this, OpenViewGo, ViewTextId, OpenTeamInfo);
    }

    /// <summary>
    /// Medals and number exclude each other: rank 2 shows the second medal, 4 shows "4", and 201
    /// shows "200+". A rank below 1 falls to the number too, so the place is not left blank.
    /// </summary>
    private Box Place() => Stack(
        Icon("ranking/medals#medal1", 84).Named("rankNum1").ShownWhen(Bind(() => Model.RankNo == 1)),
        Icon("ranking/medals#medal2", 84).Named("rankNum2").ShownWhen(Bind(() => Model.RankNo == 2)),
        Icon("ranking/medals#medal3", 84).Named("rankNum3").ShownWhen(Bind(() => Model.RankNo == 3)),
        Outlined(Bind(() => RankText(Model.RankNo)), 34, Tone.Blue).Named("RankNumText").Sized(84, 50)
            .ShownWhen(Bind(() => Model.RankNo > TopRanks || Model.RankNo < 1)));

    /// <summary>Opens the row's pop-up: above the row for the lowest two rows in view, below it for the others.</summary>
    public void OpenViewGo()
    {
        PlayButtonClick();
        panel.ShowViewGoOf(this, Model.RankNo, viewGO[0], viewGO[1]);
    }

    /// <summary>
    /// Despite its name this opens the player's profile. The pop-up is closed first, so that it
    /// does not stay open under the profile window.
    /// </summary>
    private void OpenTeamInfo()
    {
        PlayButtonClick();
        panel.HideViewGo();
        panel.rankingViewModel.OnClickShowPlayerProfile(panel, this);
    }
}
