using System.Globalization;
using Tovenhall.Engine.UI.Effects;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// A row of the member list: medal or place, avatar, name, points and the first item of the rank prize; or a separator, a band
/// with its text in front of the members without points or in front of the banned one.
/// </summary>
public sealed class TeamTreasurePlayerItem : View<TeamTreasurePlayerItemModel>
{
    public const float RowHeight = 120;
    public const float SeparatorHeight = 60;
    public const float RowWidth = 720;
    public const int NotRewardTextId = 1821;
    public const int BanTextId = 1823;

    private const int Medals = 3;
    private const float HeadSize = 84;
    private const float NameWidth = 170;

    private Box playerInfoGo = null!;
    private Box notRewardTipGo = null!;

    public TeamTreasurePlayerItemModel? ViewModel => DataContext as TeamTreasurePlayerItemModel;

    /// <summary>Draws a row for the model; a recycled row switches here between a member and a separator.</summary>
    public void InitialView(TeamTreasurePlayerItemModel model)
    {
        DataContext = model;
        playerInfoGo.Node.SetActive(!model.IsSeparator);
        notRewardTipGo.Node.SetActive(model.IsSeparator);
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnCreate()
    {
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 30, MinSize = 12 })
            .Bound(Bind(() => Model.PlayerName), (label, text) => label.SetText(text));
        var member = ListRow(
                Place().Sized(64, 80),
                Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(Model.HeadUrl, 1)),
                    Bind(() => Model.PlayerGoldName ? Tone.Yellow : Tone.Silver), HeadSize).Named("headImg"),
                Stack(
                    Label(Bind(() => Model.PlayerName), Portraits.PlainName(30)).Named("NameText").ShownWhen(Bind(() => !Model.PlayerGoldName)).Fill(),
                    gold.Named("goldNameGo").ShownWhen(Bind(() => Model.PlayerGoldName)).Fill()).Sized(NameWidth, 44),
                Row(4,
                    Icon(TeamTreasureArt.Point, 44),
                    Outlined(Bind(() => Model.ContributeNum.ToString(CultureInfo.InvariantCulture)), 32, Tone.Yellow)
                        .Named("ContributeNumText").Sized(86, 44)),
                Stack(
                    Column(0,
                        Icon(Bind(() => Model.FirstReward?.CurrentIcon?.Path ?? ""), 56).Named("rewardIcon"),
                        Outlined(Bind(() => Model.FirstReward?.CountFormat ?? ""), 24, Tone.Yellow).Named("rewardNum").Sized(80, 28))
                        .ShownWhen(Bind(() => Model.RewardList.Count > 0)))
                    .Sized(84, 90))
            .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4));
        var separator = Shade(Outlined(Bind(() => GetLocalText(Model.IsNotRewardTipItem ? NotRewardTextId : BanTextId)), 26, Tone.Teal)
                .Named("notRewardTipText").AtMost(width: 600))
            .Named("notRewardTipGo").Fill(new Insets(24, 4, 24, 4)).As(out notRewardTipGo);
        // The list places and sizes each row by its kind, so the row sets no alignment or height of its own.
        this.With(Stack(member).Named("playerInfoGo").Fill().As(out playerInfoGo), separator);
        notRewardTipGo.Node.SetActive(false);
    }

    private Box Place() => Stack(
        [.. Enumerable.Range(1, Medals).Select(place =>
            Icon($"star-rank/medals#medal{place}", 68).Named($"rankNums{place}").ShownWhen(Bind(() => Model.RankNo == place))),
        Outlined(Bind(() => Model.RankNo.ToString(CultureInfo.InvariantCulture)), 34, Tone.Blue).Named("RankNumText").Sized(64, 50)
            .ShownWhen(Bind(() => Model.RankNo > Medals))]);
}
