using System.Collections;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The race's result: the player's place, the first place's reward or the tip of the others, and the final standings.</summary>
public sealed class LightRushRewardWindow : MatchGameWindow<LightRushRewardViewModel>
{
    /// <summary>The prize's goods stand in rows of three beside the place, which leaves room for the album's pack.</summary>
    private const int PrizeColumns = 3;

    protected override void Build()
    {
        Popup(Local(LightRushTexts.TitleTextId),
            Row(20,
                Column(2,
                    Caption(Local(LightRushRewardViewModel.RankTitleTextId)).Named("myRankTitle"),
                    Outlined(Bind(() => Model.MyRankNoText), 56, Tone.Yellow).Named("myRankText").Sized(160, 70)),
                Column(6,
                    Caption(Local(LightRushRewardViewModel.RewardTitleTextId)).Named("myRewardTitle"),
                    Grid(PrizeColumns, 4).Listing<RewardContentItem>(Bind<IEnumerable>(() => Goods())))
                    .Named("myRewardGo").ShownWhen(Bind(() => Model.HasReward && !Model.IsReward)),
                Paragraph(Bind(() => Model.MyRewardTip), 26).Named("myRewardTip").Wide(360).ShownWhen(Bind(() => !Model.HasReward || Model.IsReward))),
            Stack(
                Inset(Column(4).Listing<LightRushItem>(Bind<IEnumerable>(() => Model.Items)).Named("listView").Pad(10, 8).Align(Anchor.FillWidth))
                    .Align(Anchor.Fill),
                Spinner().Named("loadingGo").ShownWhen(Bind(() => Model.IsLoading)))
            .Sized(600, 5 * LightRushItem.RowHeight + 40),
            Button("continueBtn", Local(LightRushRewardViewModel.ContinueTextId), Model.OnClickContinueBtn, Tone.Green).Named("continueBtn"));
        Add(New<RewardDetailView>().Named("rewardDetail"));
    }

    private IEnumerable<KnapsackItemViewModel> Goods() => Model.Rewards.Select(reward => new KnapsackItemViewModel(reward));
}
