/*
 * Puts the account buttons over a model that hands sign-in to AccountLogin and closes the window
 * once that reports back. The delete button closes it too, before the delete window opens.
 */
namespace Tovenhall.Game.Features.Account;

/// <summary>The account window. Facebook is offered in the settings, so its button here stays hidden.</summary>
public sealed class SaveProgressWindow : MatchGameWindow<SaveProgressViewModel>
{
    private const int TitleTextId = 62;
    private const int TipTextId = 2601;
    private const int DeleteTextId = 2603;

    /// <summary>
    /// The Apple button shows while nothing is linked or the link is Apple's, and goes when another
    /// kind of account is linked.
    /// </summary>
    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("account/pictures#cloud"),
            Paragraph(Local(TipTextId)),
            Button("facebookButton", Bind(() => AccountLogin.FacebookText), Model.OnClickFacebookBtn, Tone.Blue, ButtonSize.Wide).Hidden(),
            Button("appleButton", Bind(() => Model.AppleText), Model.OnClickAppleBtn, Tone.Iron, ButtonSize.Wide, "kit/glyphs/person")
                .ShownWhen(Bind(() => Model.AppleVisible)),
            Button("deleteButton", Local(DeleteTextId), Model.OnClickDeleteBtn, Tone.Red, ButtonSize.Wide));
}
