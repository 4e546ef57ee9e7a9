/*
 * Lays out the caller's question over a no and a yes button; the model closes the window before it
 * passes the answer on, so the callback may open another.
 */
namespace Tovenhall.Game.Features.Account;

/// <summary>Asks once more before something that cannot be undone.</summary>
public sealed class RecogniseWindow : MatchGameWindow<RecogniseViewModel>
{
    private const int TitleTextId = 2401;
    private const int YesTextId = 2403;
    private const int NoTextId = 2404;

    /// <summary>
    /// The no button shares the close handler, so both ways out answer false.
    /// </summary>
    protected override void Build() =>
        Popup(Local(TitleTextId),
            Icon("account/pictures#warning", 150),
            Paragraph(Bind(() => Model.TipText)),
            Row(20,
                Button("noButton", Local(NoTextId), Model.OnClickCloseBtn, Tone.Blue, ButtonSize.Medium),
                Button("yesButton", Local(YesTextId), Model.OnClickSureBtn, Tone.Red, ButtonSize.Medium)));
}
