/*
 * Lays out the delete popup over its model, which draws the code for the tip, receives what is
 * typed and checks it when the button is pressed.
 */
namespace Tovenhall.Game.Features.Account;

/// <summary>Shows the code that must be typed back before the account is deleted.</summary>
public sealed class AccountDeleteWindow : MatchGameWindow<AccountDeleteViewModel>
{
    private const int TitleTextId = 2603;
    private const int TipTextId = 2604;
    private const int DeleteTextId = 2605;
    private const int HintTextId = 80701;
    /// <summary>
    /// Longer than the four digits of a code, so an overlong entry can reach the model, whose
    /// comparison turns it down.
    /// </summary>
    private const int LongestInput = 8;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("account/pictures#bin", Tone.Red),
            Paragraph(Bind(() => GetLocalText(TipTextId, Model.RandomCode))).Named("tip"),
            Field("codeInput", Bind(() => Model.InputCode, typed => Model.InputCode = typed), Local(HintTextId), LongestInput),
            Button("deleteButton", Local(DeleteTextId), Model.OnClickDeleteBtn, Tone.Red));
}
