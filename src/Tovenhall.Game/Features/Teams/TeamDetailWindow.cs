/*
 * Builds the popup around a DetailTeamView, and lends that view to the model before calling Init,
 * which returns at once while the model has none.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>The player's team in full, in a popup.</summary>
public sealed class TeamDetailWindow : MatchGameWindow<TeamDetailViewModel>
{
    protected override void Build()
    {
        var view = New<DetailTeamView>().Named("detailTeamView");
        Lend(view, model => model.DetailTeamView, (model, part) => model.DetailTeamView = part);
        Model.Init();
        Popup(Bind(() => Model.Title), view.Wide(TeamJoinWindow.CardWidth).Tall(TeamCard.Height(DetailTeamView.ListHeight)));
    }
}
