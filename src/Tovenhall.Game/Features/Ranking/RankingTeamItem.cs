/*
 * Draws one team of the leaderboard and offers a pop-up that leads to the team's card. OnCreate
 * builds and binds the row once, and InitialView gives it a model and the panel that owns it,
 * which has to happen before a tap. OpenViewGo asks that panel to place the pop-up; OpenTeamInfo
 * closes it and passes the team's record to the view model.
 */
using System.Globalization;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>A team's row: place, logo, name, score, and members against room. From the level that opens teams, a tap offers the team's card.</summary>
public sealed class RankingTeamItem : View<RankingTeamItemModel>
{
    private const int ScoreTextId = 1011;
    private const int CapacityTextId = 1010;
    private const int ViewTextId = 1014;

    private TeamsRanking panel = null!;
    private Box[] viewGO = [];

    public RankingTeamItemModel ViewModel => Model;

    public void InitialView(RankingTeamItemModel model, TeamsRanking owner)
    {
        panel = owner;
        DataContext = model;
    }

    protected override void OnCreate()
    {
        var (logo, name) = Portraits.Team(Bind(() => Model.TeamInfo.Badge), Bind(() => Model.TeamInfo.Name), 92, 230);
        // Medals serve ranks 1 to 3 and the number all others, by the same limits as the player
        // rows. A team with 32 of 50 members reads "32/50", formatted without regard to the
        // device's language.
        this.Align(Anchor.FillWidth).Tall(RankingItem.RowHeight).With(
            ListRow(
                    Stack(
                        Icon("ranking/medals#medal1", 84).ShownWhen(Bind(() => Model.RankNo == 1)),
                        Icon("ranking/medals#medal2", 84).ShownWhen(Bind(() => Model.RankNo == 2)),
                        Icon("ranking/medals#medal3", 84).ShownWhen(Bind(() => Model.RankNo == 3)),
                        Outlined(Bind(() => RankingItem.RankText(Model.RankNo)), 34, Tone.Blue).Named("RankNumText").Sized(84, 50)
                            .ShownWhen(Bind(() => Model.RankNo > RankingItem.TopRanks || Model.RankNo < 1)))
                        .Sized(84, 84),
                    logo.Named("headImg"),
                    name.Named("NameText"),
                    Figure("score", ScoreTextId, Bind(() => Model.TeamInfo.Score.ToString(CultureInfo.InvariantCulture))),
                    Figure("capacity", CapacityTextId, Bind(() => FormattableString.Invariant($"{Model.TeamInfo.Count}/{Model.TeamInfo.MaxCount}"))))
                .MarkedWhen(Bind(() => Model.IsMySelf)).Named("selfTeamBg").Pad(new Insets(14, 8, 18, 14)).Fill(new Insets(6, 4, 6, 4)));
        viewGO = RowPopup.AddTo(this, OpenViewGo, ViewTextId, OpenTeamInfo);
    }

    /// <summary>Opens the row's pop-up, above the row for the lowest two rows in view; teams below their level ignore the tap.</summary>
    public void OpenViewGo()
    {
        // Checked before the click sound, so an ignored tap stays silent.
        if (!GameFeatures.Lists.PlayerTeam.IsOpen(GameStart.Instance))
            return;
        PlayButtonClick();
        panel.ShowViewGoOf(this, Model.RankNo, viewGO[0], viewGO[1]);
    }

    private void OpenTeamInfo()
    {
        PlayButtonClick();
        panel.HideViewGo();
        // The record goes on as the model holds it; nothing is looked up again here.
        panel.rankingViewModel.OnClickShowTeamInfo(Model.TeamInfo);
    }

    /// <summary>
    /// Stacks a fixed caption over a bound value, so the figure follows the model when the row is
    /// reused.
    /// </summary>
    private static Box Figure(string name, int titleTextId, Live<string> value) =>
        Column(0, Caption(Local(titleTextId)).Sized(104, 28), Outlined(value, 30, Tone.Blue).Sized(104, 44)).Named(name);
}
