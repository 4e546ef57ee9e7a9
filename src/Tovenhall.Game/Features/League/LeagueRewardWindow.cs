using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>The final standings of a league, the player's place and reward, and continue, which claims it.</summary>
public sealed class LeagueRewardWindow : MatchGameWindow<LeagueRewardViewModel>
{
    protected override void Build()
    {
        var pinned = New<LeagueItem>().Named("myRankingItem");
        // Continue is the only way out, as it is the one that collects.
        Modal(PopupFrame(Bind(() => Model.Title), Skin,
            Picture(LeagueTexts.Header).Named("header").Sized(460, 170),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            StandingsHead.PlaceAndReward(Bind(() => Model.MyRankNoTitle), Bind(() => Model.MyRankNoStr), Tone.Purple, Bind(() => Model.MyRewardTitle),
                Row(6,
                    Icon(Bind(() => Model.MyRewardSprite), 72).Named("myRewardImg"),
                    Outlined(Bind(() => Model.MyRewardNumStr), 36, Tone.Yellow).Named("myRewardNumText").Sized(110, 48)),
                Bind(() => !Model.IsReward && !Model.IsLoading), Bind(() => Model.MyRewardTip), Bind(() => Model.IsReward)),
            LeagueWindow.StandingsList(out var list, pinned, Bind(() => Model.IsLoading), 3.5f * LeagueItem.RowHeight),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide)));
        Model.Init(list, pinned);
        WhenGone(model => model.Forget(list));
    }
}
