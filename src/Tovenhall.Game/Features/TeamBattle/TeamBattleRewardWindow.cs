using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The ended battle: the team's place and coins, or why there is nothing; the final standings; and continue, which claims.</summary>
public sealed class TeamBattleRewardWindow : MatchGameWindow<TeamBattleRewardViewModel>
{
    public const float ListHeight = 4 * TeamBattleRows.RowHeight;

    // Continue is the only way out, as it is the one that collects.
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), Skin,
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            StandingsHead.PlaceAndReward(Bind(() => Model.MyRankNoTitle), Bind(() => Model.MyRankNoStr), Tone.Yellow, Bind(() => Model.MyRewardTitle),
                Row(4,
                        Icon(TeamBattleArt.Coins, 72),
                        Outlined(Bind(() => Model.MyRewardNumStr), 40, Tone.Yellow).Named("myRewardNumText").Sized(150, 56))
                    .Named("myRewardIconGo"),
                Bind(() => !Model.IsReward), Bind(() => Model.MyRewardTip), Bind(() => Model.IsReward)),
            TeamBattleTabs.Tabs(Model, Bind, Bind),
            TeamBattleTabs.Lists(Model, Bind, ListHeight + 20),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide)));
}
