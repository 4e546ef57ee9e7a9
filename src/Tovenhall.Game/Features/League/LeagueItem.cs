/*
 * Supplies the score and reward boxes of a standings row, bound to the LeagueItemModel the row
 * shows.
 */
using System.Globalization;
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>A row of the league: place or medal, avatar, name, cups, and what the place earns.</summary>
public sealed class LeagueItem : StandingsRow<LeagueItem, LeagueItemModel>
{
    protected override float NameWidth => 160;

    public void OnClickRewardIconBtn() => OnClickReward();

    protected override Box Score() => Row(4,
        Icon(LeagueTexts.Cup, 48),
        Outlined(Bind(() => Model.CupNum.ToString(CultureInfo.InvariantCulture)), 32, Tone.Purple).Named("CupNumText").Sized(60, 44));

    /// <summary>
    /// The button shows only with a reward, as the model's icon and number are empty without one.
    /// The size is set on the outer stack, so a row without a reward keeps the same width.
    /// </summary>
    protected override Box Reward() => Stack(
            Pressable("iconBtn", OnClickRewardIconBtn,
                Column(0,
                    Icon(Bind(() => Model.RewardIcon), 56).Named("iconImg"),
                    Outlined(Bind(() => Model.RewardNumStr), 24, Tone.Yellow).Named("iconNumText").Sized(80, 28)))
                .Fill().ShownWhen(Bind(() => Model.Reward is not null)))
        .Sized(84, 90);
}
