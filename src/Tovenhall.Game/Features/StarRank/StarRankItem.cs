using System.Globalization;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>A row of the cup: place or medal, avatar, name, stars, and the chest of a rewarded place.</summary>
public sealed class StarRankItem : View<StarRankItemModel>
{
    public const float RowHeight = 120;

    private const int Medals = 3;
    private const float HeadSize = 84;
    private const float NameWidth = 150;

    private KitButton rewardBtn = null!;

    public StarRankItemModel? ViewModel => DataContext as StarRankItemModel;

    /// <summary>Called with the row when its chest is tapped.</summary>
    public Action<StarRankItem>? OnShowRewardIconEvent { get; set; }

    /// <summary>Where the chest is, for the tooltip.</summary>
    public Vector2 RewardIconPosition => rewardBtn.Node.Position;

    public void InitialView(StarRankItemModel model) => DataContext = model;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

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
                        Icon(StarRankArt.Star, 44),
                        Outlined(Bind(() => Model.StarNum.ToString(CultureInfo.InvariantCulture)), 32, Tone.Yellow).Named("StarNumText").Sized(70, 44)),
                    Stack(
                        Pressable("rewardBtn", OnClickReward, Icon(Bind(() => StarRankArt.RewardPicture(Model.RankNo)), 72).Named("rewardIconGos"))
                            .As(out rewardBtn).Fill().ShownWhen(Bind(() => Model.HasReward)))
                        .Sized(76, 80))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
    }

    private static TextStyle Plain(float size) =>
        Styles.Outlined(size, Tone.Blue) with { Markup = false, MinSize = 10, Horizontal = TextAlign.Start };

    private Box Place() => Stack(
        [.. Enumerable.Range(1, Medals).Select(place =>
            Icon($"star-rank/medals#medal{place}", 68).Named($"rankNums{place}").ShownWhen(Bind(() => Model.RankNo == place))),
        Outlined(Bind(() => Model.RankNo.ToString(CultureInfo.InvariantCulture)), 34, Tone.Blue).Named("RankNumText").Sized(64, 50)
            .ShownWhen(Bind(() => Model.RankNo > Medals))]);

    private void OnClickReward() => OnShowRewardIconEvent?.Invoke(this);
}
