/*
 * Creates the recycling list and gives it to the model's Init before the popup is composed, so
 * that the model's later refreshes redraw and scroll this same list.
 */
namespace Tovenhall.Game.Features.Construction;

/// <summary>The list of areas in a scrolling inset.</summary>
public sealed class ConstructAreasWindow : MatchGameWindow<ConstructAreasViewModel>
{
    public RecyclingList ListView { get; private set; } = null!;

    protected override void Build()
    {
        ListView = New<RecyclingList>().Named("listView").Sized(ConstructAreaItem.RowWidth + 8, 900);
        Model.Init(ListView);
        Popup(Bind(() => Model.Title), Inset(ListView).Pad(6, 8));
    }
}
