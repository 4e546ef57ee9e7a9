namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The ended battle: the team's place and coins, or why there is nothing; the final standings; and continue, which claims.</summary>
public sealed class TeamBattleRewardWindow : MatchGameWindow<TeamBattleRewardViewModel>
{
    public const float ListHeight = 4 * TeamBattleRows.RowHeight;

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Row(24,
                Column(2,
                    Paragraph(Bind(() => Model.MyRankNoTitle), 24).Named("myRankNoTitle").Wide(170),
                    Outlined(Bind(() => Model.MyRankNoStr), 52, Tone.Yellow).Named("myRankNoText").Sized(150, 64)),
                Column(2,
                    Paragraph(Bind(() => Model.MyRewardTitle), 24).Named("myRewardTitle").Wide(170),
                    Row(4,
                            Icon(TeamBattleArt.Coins, 72),
                            Outlined(Bind(() => Model.MyRewardNumStr), 40, Tone.Yellow).Named("myRewardNumText").Sized(150, 56))
                        .Named("myRewardIconGo"))
                    .ShownWhen(Bind(() => !Model.IsReward)),
                Paragraph(Bind(() => Model.MyRewardTip), 25).Named("myRewardTip").Wide(300).ShownWhen(Bind(() => Model.IsReward))),
            TeamBattleTabs.Tabs(Model, Bind, Bind),
            TeamBattleTabs.Lists(Model, Bind, ListHeight + 20),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide));
}
