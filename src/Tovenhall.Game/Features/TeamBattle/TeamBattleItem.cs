using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// A team's row: place or medal, logo, name, points and the first reward of the place. From the level that opens teams, a tap
/// opens a pop-up that leads to the team's card.
/// </summary>
public sealed class TeamBattleItem : View<TeamBattleItemModel>
{
    public const string ViewButtonName = RowPopup.ViewButtonName;

    private TeamBattleEntry teamRanking = null!;
    private Box[] viewGO = [];

    public TeamBattleItemModel? viewModel => DataContext as TeamBattleItemModel;

    /// <summary>The two pop-ups: above the row, for the lowest rows in view, and below it.</summary>
    public IReadOnlyList<Box> ViewGos => viewGO;

    public void InitialView(TeamBattleItemModel model, TeamBattleEntry list)
    {
        teamRanking = list;
        DataContext = model;
    }

    protected override void OnCreate()
    {
        var (logo, name) = Portraits.Team(Bind(() => Model.HeadUrl), Bind(() => Model.TeamName), 72, 190);
        this.Align(Anchor.FillWidth).Tall(TeamBattleRows.RowHeight).With(
            ListRow(
                    TeamBattleRows.Place(Bind(() => Model.RankNo)),
                    logo.Named("teamLogoSprite"),
                    name.Named("teamNameText"),
                    TeamBattleRows.Points(Bind(() => Model.ContributeNum)),
                    TeamBattleRows.Reward(Bind(() => Model.RewardList)))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfPlayerBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
        viewGO = RowPopup.AddTo(this, OpenViewGo, TeamBattleArt.ViewTeamTextId, OpenTeamInfo);
    }

    /// <summary>Opens the row's pop-up; a player below the level that opens teams gets nothing.</summary>
    public void OpenViewGo()
    {
        if (!GameStart.Instance.TradeUnionService.IsOpenTradeUnion() || viewModel is not { } model)
            return;
        PlayButtonClick();
        teamRanking.ShowViewGoOf(this, model.RankNo, viewGO[0], viewGO[1]);
    }

    private void OpenTeamInfo()
    {
        teamRanking.HideViewGo();
        PlayButtonClick();
        if (viewModel is { } model)
            teamRanking.OpenTeamInfo(model.TeamID);
    }
}
