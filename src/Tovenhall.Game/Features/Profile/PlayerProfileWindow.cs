/*
 * Builds the profile card in three bands: a blue well with portrait, names and standing, then a
 * league section and a general section of counters. Build only arranges boxes that the helper
 * methods return, and those read the model through lambdas given to Bind. The two statistic tables
 * are static and hold reader functions instead of values; Section turns a table into a grid, and
 * Cell runs each reader against this window's model. The name editor calls NickFits, which
 * measures with the same style, size and box as the plain name here.
 */
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;

namespace Tovenhall.Game.Features.Profile;

/// <summary>The profile card: who a player is, above what they have achieved.</summary>
public sealed class PlayerProfileWindow : MatchGameWindow<PlayerProfileViewModel>
{
    private const int TitleTextId = 1910;
    private const int LevelTextId = 1912;
    private const int GeneralTextId = 1913;
    private const int LeagueTextId = 1918;
    private const float NickWidth = 222;
    private const string Crown = "account/pictures#crown";

    /// <summary>
    /// Each row pairs a cell name, a caption text, an icon and a reader. The readers take the model
    /// as a parameter because a static table has no window to read from.
    /// </summary>
    private static readonly Statistic[] General =
    [
        new("firstTryWins", 1914, "kit/icons/star", model => model.Info.FirstTryWins),
        new("helpsMade", 1915, "kit/icons/heart", model => model.Info.HelpMadeNum),
        new("helpsReceived", 1916, "kit/icons/gift", model => model.Info.HelpReveivedNum),
        new("areas", 1917, "shell/tabs#home", model => model.AreaCompietedNum),
        new("albums", 1922, "shell/tabs#album", model => model.Info.CollectionsCompletedNum),
        new("sets", 1923, "items/packs#blue_pack", model => model.Info.SetsCompletedNum),
    ];

    /// <summary>
    /// Same shape as the general table, but its whole section is hidden while the model has no
    /// league stats.
    /// </summary>
    private static readonly Statistic[] League =
    [
        new("totalCrowns", 1919, Crown, model => model.Info.TotalTrophiesNum),
        new("mostCrowns", 1920, Portraits.AlbumBadge(Portraits.BadgeCount), model => model.Info.MaxTrophiesNum),
        new("leaguesWon", 1921, "kit/icons/trophy", model => model.Info.TrophiesWinNum),
    ];

    /// <summary>
    /// The order decides: a gold name gives a yellow frame even on the player's own card, and green
    /// is reached only without one.
    /// </summary>
    private Tone FrameTone => Model.IsGoldNick ? Tone.Yellow : Model.IsMySelfInfo ? Tone.Green : Tone.Silver;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Well(Tone.Blue, Row(12, Head(), Identity(), Standing())).Pad(12, 20),
            Section(LeagueTextId, League).Named("leagueStats").ShownWhen(Bind(() => Model.HasLeagueStats)),
            Section(GeneralTextId, General));

    /// <summary>Players write these texts, so nothing in them is markup.</summary>
    private const float NickSize = 34;
    /// <summary>
    /// Shared by both name labels and NickFits. A different box in just one of them would let the
    /// editor accept a name that shrinks here.
    /// </summary>
    private const float NickHeight = 50;

    /// <summary>Whether a name shows at its full size in the profile, so that the name field can refuse one that would shrink.</summary>
    public static bool NickFits(string nick) =>
        new TextLayout { Style = Portraits.PlainName(NickSize), Text = nick, Box = new Vector2(NickWidth, NickHeight) }.FontSize >= NickSize;

    private static Label Plain(Live<string> text, float size) => Label(text, Portraits.PlainName(size));

    /// <summary>
    /// The 42 taken off is the 36 icon plus the gap of 6, so the text gets 180 and the row stays as
    /// wide as the name above it.
    /// </summary>
    private static Box Detail(Box icon, Label text) => Row(6, icon, text.Sized(NickWidth - 42, 36));

    /// <summary>
    /// The tap area, with its edit glyph, shows only on the player's own card; on another player's
    /// card the portrait is just a picture.
    /// </summary>
    private Box Head() =>
        Portraits.Framed(Bind(() => Model.HeadSprite), Bind(() => FrameTone), 140).With(
            TapArea("headButton", Model.OnClickHeadBtn)
                .With(Picture(Tone.Green.Paint("kit/round"), Icon("kit/glyphs/edit", 32)).Sized(54).Pin(Anchor.BottomRight, -18, 16))
                .ShownWhen(Bind(() => Model.IsMySelfInfo)));

    private Box Identity()
    {
        // One binding feeds two labels in the same place. Their ShownWhen conditions are
        // opposites, so exactly one of them shows.
        var nick = Bind(() => Model.Info.Nick);
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = NickSize, MinSize = 10 })
            .Bound(nick, (label, text) => label.SetText(text));
        var logo = Icon(Bind(() => Model.IsExistTeam ? Model.TeamSprite : "shell/tabs#team"), 36);
        return Column(4,
            Plain(nick, NickSize).Named("nick").Sized(NickWidth, NickHeight).ShownWhen(Bind(() => !Model.IsGoldNick)),
            gold.Named("goldNick").Sized(NickWidth, NickHeight).ShownWhen(Bind(() => Model.IsGoldNick)),
            Detail(logo, Plain(Bind(() => Model.TeamNick), 24).Named("team")),
            Detail(Icon("account/pictures#calendar", 36), Plain(Bind(() => Model.CreateTime), 24).Named("since")));
    }

    /// <summary>
    /// The heading or crown and the number below switch on the same flag: in the grand league a
    /// crown stands over the cup count, otherwise the level caption stands over the level.
    /// </summary>
    private Box Standing() =>
        Picture(Tone.Yellow.Paint("kit/cell"),
            Column(0,
                Heading(Local(LevelTextId), 22).Sized(90, 30).ShownWhen(Bind(() => !Model.IsOpenInGrandLeague)),
                Icon(Crown, 46).ShownWhen(Bind(() => Model.IsOpenInGrandLeague)),
                Outlined(Bind(() => $"{(Model.IsOpenInGrandLeague ? Model.Info.LeagueCupNum : Model.LevelNum)}"), 42, Tone.Orange)
                    .Named("standing").Sized(92, 50)).Nudge(y: 4))
        .Sized(120, 132);

    private Box Section(int titleTextId, Statistic[] statistics) =>
        Column(8, Heading(Local(titleTextId), 30), Inset(Grid(columns: 3, gap: 10).With(statistics.Select(Cell))).Pad(10, 14))
            .Align(Anchor.FillWidth);

    /// <summary>
    /// The reader runs inside the binding, so the number comes from the model and is not fixed when
    /// the cell is built.
    /// </summary>
    private Box Cell(Statistic statistic) =>
        Column(2,
            Paragraph(Local(statistic.TextId), 21).Sized(160, 56),
            Counter(statistic.Icon, Bind(() => $"{statistic.Read(Model)}"), width: 160))
        .Named(statistic.Name);

    private sealed record Statistic(string Name, int TextId, string Icon, Func<PlayerProfileViewModel, int> Read);
}
