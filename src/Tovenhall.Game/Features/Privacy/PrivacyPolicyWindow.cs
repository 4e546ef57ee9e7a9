/*
 * Lays out the consent popup: a title, a picture, the question, two links and the agree button.
 * Each press goes straight to the view model, so the window keeps no state of its own.
 */
using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Features.Privacy;

/// <summary>The request for consent, over the launch screen.</summary>
public sealed class PrivacyPolicyWindow : MatchGameWindow<PrivacyPolicyViewModel>
{
    private const int TitleTextId = 101;
    private const int QuestionTextId = 102;
    private const int PrivacyTextId = 103;
    private const int ServicesTextId = 104;
    private const int AgreeTextId = 105;

    /// <summary>
    /// One above the launch screen's own order, so the popup follows that screen if its order
    /// changes and is not hidden behind it.
    /// </summary>
    protected override int? FixedCanvasLayer => LaunchLoadingWindow.Order + 1;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("account/pictures#shield"),
            Paragraph(Local(QuestionTextId)),
            Inset(Column(10,
                Link("privacyButton", PrivacyTextId, Model.OnClickPrivacyBtn),
                Link("servicesButton", ServicesTextId, Model.OnClickServicesBtn)).Align(Anchor.FillWidth)),
            Button("agreeButton", Local(AgreeTextId), Model.OnClickAgreeBtn));

    private static KitButton Link(string name, int textId, Action open) =>
        Button(name, Local(textId), open, Tone.Blue, ButtonSize.Small).Align(Anchor.FillWidth);
}
