using System.Globalization;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.League;

/// <summary>A row of the league: place or medal, avatar, name, cups, and what the place earns.</summary>
public sealed class LeagueItem : View<LeagueItemModel>
{
    public const float RowHeight = 120;

    private const int Medals = 3;
    private const float HeadSize = 84;
    private const float NameWidth = 160;

    public LeagueItemModel? ViewModel => DataContext as LeagueItemModel;

    /// <summary>Called with the row when its reward is tapped.</summary>
    public Action<LeagueItem>? OnShowRewardIconEvent { get; set; }

    public void InitialView(LeagueItemModel model) => DataContext = model;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void OnClickRewardIconBtn() => OnShowRewardIconEvent?.Invoke(this);

    protected override void OnCreate()
    {
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 30, MinSize = 12 })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        this.Align(Anchor.FillWidth).Tall(RowHeight).With(
            ListRow(
                    Place().Sized(64, 80),
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.HeadUrl, 1)),
                        Bind(() => Model.PlayerGoldName ? Tone.Yellow : Tone.Silver), HeadSize).Named("headImg"),
                    Stack(
                        Label(Bind(() => Model.PlayerName), Plain(30)).Named("NameText").ShownWhen(Bind(() => !Model.PlayerGoldName)).Fill(),
                        gold.Named("goldNameGo").ShownWhen(Bind(() => Model.PlayerGoldName)).Fill()).Sized(NameWidth, 44),
                    Row(4,
                        Icon(LeagueTexts.Cup, 48),
                        Outlined(Bind(() => Model.CupNum.ToString(CultureInfo.InvariantCulture)), 32, Tone.Purple).Named("CupNumText").Sized(60, 44)),
                    Stack(
                        Pressable("iconBtn", OnClickRewardIconBtn,
                            Column(0,
                                Icon(Bind(() => Model.RewardIcon), 56).Named("iconImg"),
                                Outlined(Bind(() => Model.RewardNumStr), 24, Tone.Yellow).Named("iconNumText")
                                    .Sized(80, 28)))
                            .Fill().ShownWhen(Bind(() => Model.Reward is not null)))
                        .Sized(84, 90))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
    }

    private static TextStyle Plain(float size) =>
        Styles.Outlined(size, Tone.Blue) with { Markup = false, MinSize = 10, Horizontal = TextAlign.Start };

    private Box Place() => Stack(
        [.. Enumerable.Range(1, Medals).Select(place =>
            Icon($"star-rank/medals#medal{place}", 68).Named($"rankNums{place}").ShownWhen(Bind(() => Model.RankNo == place))),
        Outlined(Bind(() => Model.RankNo.ToString(CultureInfo.InvariantCulture)), 34, Tone.Blue).Named("RankNumText").Sized(64, 50)
            .ShownWhen(Bind(() => Model.RankNo > Medals))]);
}
