using static Tovenhall.Game.Features.CollectCards.CardWidgets;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A finished set celebrated over a dark screen: its title, its tile as it fills, its prize, and a tap to go on.</summary>
public sealed class CollectCardThematicFinishWindow : MatchGameWindow<CollectCardThematicFinishViewModel>
{
    protected override void Build()
    {
        // Over the dimmer nothing bounds the button, which would widen with a long caption past the screen.
        var closeBtn = Button("closeBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green).Named("closeBtn")
            .AtMost(width: PopupWidth);
        var view = New<CollectCardThematicFinishView>().Named("thematicFinishView");
        view.CloseBtnGo = closeBtn;
        view.TipText = Bind(() => Model.TipText);
        Lend(view, model => model.ThematicFinishView, (model, part) => model.ThematicFinishView = part);
        Modal(Column(40,
                TitleSlab(Bind(() => Model.Title), Tone.Yellow).Named("titleText"),
                view,
                Stack(closeBtn).Tall(110))
            .AlignChildren(Anchor.Top).Pin(Anchor.Centre), Dimmer(0.85f));
    }
}
