/*
 * Lays out the results popup once in Build and leaves the changing parts to bindings on the view
 * model: texts, the loading spinner, and which chest picture is seen. The list and the pinned own
 * row go to the model through Init, and WhenGone has the model forget the list again. The detail
 * view, the multiplier strip and the chest's position are lent to model properties, so the model
 * can reach them without holding the window.
 */
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The cup's final standings, the player's place and reward, and continue, which claims it.</summary>
public sealed class StarRankRewardWindow : MatchGameWindow<StarRankRewardViewModel>
{
    protected override void Build()
    {
        // The pinned row, the strip and the chest are kept in locals because they are placed
        // inside the frame first and handed to the model after it.
        var pinned = New<StarRankItem>().Named("myRankingItem");
        var strip = StarRankMultipleEntry.Create().Named("multipleEntry");
        KitButton chest = null!;
        // Continue is the only way out, as it is the one that collects.
        Modal(PopupFrame(Bind(() => Model.Title), Skin,
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            StandingsHead.PlaceAndReward(Bind(() => Model.MyRankNoTitle), Bind(() => Model.MyRankNoStr), Tone.Yellow, Bind(() => Model.MyRewardTitle),
                Pressable("myRewardIconBtn", Model.OnClickRewardIconShowBtn,
                    [.. Enumerable.Range(0, StarRankArt.RewardPictures).Select(index =>
                        Icon(StarRankArt.RewardPicture(index + 1), 84).Named($"myRewardImgGos{index}")
                            .ShownWhen(Bind(() => !Model.IsReward && Model.MyRewardIconIndex == index)))])
                    .As(out chest).Sized(96, 90).ShownWhen(Bind(() => !Model.IsReward)),
                Bind(() => !Model.IsReward && !Model.IsLoading), Bind(() => Model.MyRewardTip), Bind(() => Model.IsReward)),
            Stack(
                Inset(Stack(
                        New<RecyclingList>().As(out var list).Named("listView").Fill(),
                        Stack(pinned).Named("pinnedRow").Pin(Anchor.Between(Anchor.BottomLeft, Anchor.BottomRight), 0, StarRankItem.RowHeight / 2)
                            .Tall(StarRankItem.RowHeight))
                    .Fill()).Align(Anchor.Fill),
                Spinner().Named("loadingGo").ShownWhen(Bind(() => Model.IsLoading)))
            .Sized(600, (3.5f * StarRankItem.RowHeight) + 40),
            Column(4, Paragraph(Bind(() => Model.MultipleTipStr), 26).Named("multipleTipText").Wide(400), strip),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide)));
        list.DefaultRowLength = StarRankItem.RowHeight;
        // Hidden before Init, so an empty own row is not seen ahead of any standings.
        pinned.Node.SetActive(false);
        Add(New<RewardDetailView>().Named("rewardDetailView").Fill().As(out var detail));
        Model.Init(list, pinned);
        WhenGone(model => model.Forget(list));
        Lend(detail, model => model.RewardDetailView, (model, part) => model.RewardDetailView = part);
        Lend(strip, model => model.MultipleEntry, (model, part) => model.MultipleEntry = part);
        // Lent as a function, so the tooltip gets the chest's position at the moment of the tap
        // and not the one it had during Build.
        Lend<Func<Vector2>>(() => chest.Node.Position, model => model.MyRewardIconPosition, (model, part) => model.MyRewardIconPosition = part);
    }
}
