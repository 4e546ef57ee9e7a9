/*
 * Binds the team search to its view model, which holds the teams, the typed name and the click
 * handlers. The list takes its rows from Model.Items, and the model asks for a repaint through the
 * ReloadList delegate that OnCreate sets.
 */
using Tovenhall.Engine.UI.Paging;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The teams to join: the two tabs, a search by name, and the list of teams.</summary>
public sealed class SearchTeamView : View<SearchTeamViewModel>
{
    public const float RowHeight = 132;

    /// <summary>
    /// Created with the view and not in OnCreate, so SetScrollRectBase has a list to work on from
    /// the start.
    /// </summary>
    private readonly ScrollViewNested listView = New<ScrollViewNested>();

    public void SetScrollRectBase(ScrollRectBase? outer) => listView.AnotherScrollRect = outer;

    protected override void OnCreate()
    {
        listView.DefaultRowLength = RowHeight;
        listView.RowCount = () => Model.Items.Count;
        listView.CreateRow = () => New<TeamItemView>();
        listView.FillRow = OnFillItem;
        // The new row count must be taken in before the jump to the top; without toTop no jump is
        // asked for.
        Model.ReloadList = toTop =>
        {
            listView.UpdateData();
            if (toTop)
                listView.ScrollTo(0);
        };
        var input = Field("teamNameInput", Bind(() => Model.TeamNameInput, text => Model.TeamNameInput = text), Bind(() => Model.SearchTipText));
        input.EditEnded += Model.OnTeamNameInputEnd;
        // Shown only while something is typed, so an empty field has no clear button.
        var clear = RoundButton("clearInputButton", "kit/glyphs/close", Model.OnClickClearInputBtn, Tone.Red, 56).Silent()
            .Pin(Anchor.Right, -10).ShownWhen(Bind(() => Model.TeamNameInput.Length > 0));
        // The first tab is this page itself and has no handler; the second leads to the creation
        // of a team.
        this.With(Column(16,
                Tabs(
                    Tab("teamsButton", Bind(() => Model.TeamsButtonText), true, null),
                    Tab("createTeamButton", Bind(() => Model.CreateTeamBtnText), false, Model.OnClickCreateTeamBtn).Silent()),
                Row(12,
                        Stack(input.With(clear)).Grow(),
                        Button("searchButton", Bind(() => Model.SearchBtnText), Model.OnClickSearchBtn, Tone.Blue, ButtonSize.Small,
                            "kit/glyphs/search"))
                    .Align(Anchor.FillWidth),
                Inset(listView.Named("listView").Fill()).Grow().Align(Anchor.Fill).Pad(8, 10))
            .Fill(new Insets(24, 0, 24, 16)));
    }

    private void OnFillItem(int index, Box row)
    {
        // An index past the end of the model's current teams is skipped, since the model can
        // replace them between two repaints.
        if (row is TeamItemView item && index < Model.Items.Count)
            item.InitialView(Model.Items[index], Model.OnClickTeamInfoBtn);
    }
}
