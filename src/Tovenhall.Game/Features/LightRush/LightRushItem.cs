/*
 * Lays out one row of the standings once and binds its parts to the model, whose RankNo counts
 * from 1. The first places show a medal and later ones a number. Only the row of place 1 shows the
 * box, and a click on it opens the reward details held by the window around the row.
 */
using System.Globalization;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>A row of the race: place or medal, avatar, name, score, and for the first place the reward's box.</summary>
public sealed class LightRushItem : View<LightRushItemModel>
{
    public const float RowHeight = 120;

    private const int Medals = 3;
    private const float HeadSize = 84;
    private const float NameWidth = 130;

    /// <summary>
    /// Set by As while OnCreate builds the row; the click handler reads its position to place the
    /// popup.
    /// </summary>
    private KitButton rewardBox = null!;

    protected override void OnCreate()
    {
        var (head, name) = Portraits.Member(Bind(() => Model.HeadUrl), Bind(() => Model.PlayerName), Bind(() => Model.PlayerGoldName), HeadSize, NameWidth);
        this.Align(Anchor.FillWidth).Tall(RowHeight).With(
            ListRow(
                    Place().Sized(70, 80),
                    head,
                    name,
                    Stack(
                        Icon("light-rush/icon", 52).Align(Anchor.Left),
                        Outlined(Bind(() => Model.CollectNum.ToString(CultureInfo.InvariantCulture)), 32, Tone.Yellow).Named("CollectNumText")
                            .Sized(70, 44).Align(Anchor.Right))
                        .Sized(120, 60),
                    Stack(
                        Pressable("rewardBoxBtn", OnClickRewardBox, Icon("light-rush/box", 60)).As(out rewardBox).Fill()
                            .ShownWhen(Bind(() => Model.RankNo == 1)),
                        Icon("light-rush/card", 34).Named("cardRewardGos").Pin(Anchor.BottomRight, -14, 14)
                            .ShownWhen(Bind(() => Model.RankNo == 1 && Model.IsOpenCollectCardActivity)))
                        .Sized(64, 80))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
    }

    /// <summary>
    /// Medals and number lie in one stack under conditions that exclude each other: place 2 shows
    /// medal2 alone, place 4 only the text 4.
    /// </summary>
    private Box Place() => Stack(
        [.. Enumerable.Range(1, Medals).Select(place =>
            Icon($"light-rush/medals#medal{place}", 72).Named($"rankNum{place}").ShownWhen(Bind(() => Model.RankNo == place))),
        Outlined(Bind(() => Model.RankNo.ToString(CultureInfo.InvariantCulture)), 34, Tone.Blue).Named("RankNumText").Sized(70, 50)
            .ShownWhen(Bind(() => Model.RankNo > Medals))]);

    /// <summary>The first place's reward pops up under the box, until the next touch anywhere.</summary>
    private void OnClickRewardBox()
    {
        PlayButtonClick();
        var rewards = LightRushService.GetRewardInfo();
        // Types and amounts go over as two lists in the same order, so equal indexes belong to one
        // reward. If the row has no window above it, or that window holds no detail view, the null
        // checks end the click without a popup.
        Node.GetInParents<Window>()?.Node.GetInChildren<RewardDetailView>()?.Show(rewardBox.Node.Position,
            [.. rewards.Select(reward => (int)reward.ItemType)], [.. rewards.Select(reward => reward.ItemNum)]);
    }
}
