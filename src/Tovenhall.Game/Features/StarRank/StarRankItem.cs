using System.Globalization;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>A row of the cup: place or medal, avatar, name, stars, and the chest of a rewarded place.</summary>
public sealed class StarRankItem : StandingsRow<StarRankItem, StarRankItemModel>
{
    private KitButton rewardBtn = null!;

    /// <summary>Where the chest is, for the tooltip.</summary>
    public Vector2 RewardIconPosition => rewardBtn.Node.Position;

    protected override float NameWidth => 150;

    protected override Box Score() => Row(4,
        Icon(StarRankArt.Star, 44),
        Outlined(Bind(() => Model.StarNum.ToString(CultureInfo.InvariantCulture)), 32, Tone.Yellow).Named("StarNumText").Sized(70, 44));

    protected override Box Reward() => Stack(
            Pressable("rewardBtn", OnClickReward, Icon(Bind(() => StarRankArt.RewardPicture(Model.RankNo)), 72).Named("rewardIconGos"))
                .As(out rewardBtn).Fill().ShownWhen(Bind(() => Model.HasReward)))
        .Sized(76, 80);
}
