using static Tovenhall.Game.Features.CollectCards.CardWidgets;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The cards that team mates gave, each with its giver, over a dark screen; a tap sends them into the album.</summary>
public sealed class CardReceivedWindow : MatchGameWindow<CardReceivedViewModel>
{
    protected override void Build()
    {
        var entry = CardReceivedAnimEntry.Create();
        var title = TitleSlab(Bind(() => Model.Title), Tone.Blue).Named("titleText").Pin(Anchor.Top, 0, -150);
        var continueText = TapToContinue(Bind(() => Model.ContinueText)).Pin(Anchor.Bottom, 0, 170);
        var closeBtn = TapArea("closeBtn", () => Model.OnClickCloseBtn()).With(continueText);
        (entry.TitleText, entry.CloseText, entry.CloseBtnGo) = (title, continueText, closeBtn);
        Lend(entry, model => model.AnimEntry, (model, part) => model.AnimEntry = part);
        Modal(Stack(entry, title, closeBtn).Fill(), Dimmer(0.88f));
    }
}
