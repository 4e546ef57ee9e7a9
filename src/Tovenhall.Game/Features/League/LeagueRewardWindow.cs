namespace Tovenhall.Game.Features.League;

/// <summary>The final standings of a league, the player's place and reward, and continue, which claims it.</summary>
public sealed class LeagueRewardWindow : MatchGameWindow<LeagueRewardViewModel>
{
    protected override void Build()
    {
        var pinned = New<LeagueItem>().Named("myRankingItem");
        Popup(Bind(() => Model.Title),
            Picture(LeagueTexts.Header).Named("header").Sized(460, 170),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Row(24,
                Column(2,
                    Paragraph(Bind(() => Model.MyRankNoTitle), 24).Named("myRankNoTitle").Wide(170),
                    Outlined(Bind(() => Model.MyRankNoStr), 52, Tone.Purple).Named("myRankNoText").Sized(150, 64)),
                Column(2,
                    Paragraph(Bind(() => Model.MyRewardTitle), 24).Named("myRewardTitle").Wide(170),
                    Row(6,
                        Icon(Bind(() => Model.MyRewardSprite), 72).Named("myRewardImg"),
                        Outlined(Bind(() => Model.MyRewardNumStr), 36, Tone.Yellow).Named("myRewardNumText").Sized(110, 48)))
                    .Named("myRewardGo").ShownWhen(Bind(() => !Model.IsReward && !Model.IsLoading)),
                Paragraph(Bind(() => Model.MyRewardTip), 25).Named("myRewardTip").Wide(300).ShownWhen(Bind(() => Model.IsReward))),
            LeagueWindow.StandingsList(out var list, pinned, Bind(() => Model.IsLoading), 3.5f * LeagueItem.RowHeight),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide));
        Model.Init(list, pinned);
    }
}
