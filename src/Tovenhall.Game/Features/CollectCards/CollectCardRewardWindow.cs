/*
 * Builds the pack reward screen and hands its moving parts to a CollectCardRewardView, which is
 * lent to the view model. The window keeps no state: its texts are bound to the model, and a tap
 * on the closing area calls the model's OnClickCloseBtn.
 */
using static Tovenhall.Game.Features.CollectCards.CardWidgets;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Packs opened over a dark screen: the title above, the table, and a tap anywhere to go on.</summary>
public sealed class CollectCardRewardWindow : MatchGameWindow<CollectCardRewardViewModel>
{
    protected override void Build()
    {
        var view = CollectCardRewardView.Create();
        var title = TitleSlab(Bind(() => Model.Title), Tone.Purple).Named("titleText").Pin(Anchor.Top, 0, -150);
        var continueText = TapToContinue(Bind(() => Model.ContinueText)).Pin(Anchor.Bottom, 0, 170);
        var closeBtn = TapArea("closeBtn", () => Model.OnClickCloseBtn()).Silent().With(continueText);
        // The view gets its title, closing text and tap area before Lend passes it on, so the
        // model receives it with these parts in place.
        view.TitleText = title;
        view.CloseText = continueText;
        view.CloseBtnGo = closeBtn;
        Lend(view, model => model.CollectCardRewardView, (model, part) => model.CollectCardRewardView = part);
        Add(Dimmer(0.88f).Named(PopupClips.DimmerName));
        Add(Stack(view, title, closeBtn).Fill().Named(PopupClips.BodyName).Fading());
        UIAnimator.Attach(this, PopupClips.Open, PopupClips.Close);
    }
}
