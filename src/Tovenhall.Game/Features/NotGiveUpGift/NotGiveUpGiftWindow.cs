/*
 * Builds the popup with every gift picture and every moves picture stacked in place, then lets the
 * view model's two indexes choose which one of each stack is visible. The buy button shows the
 * model's price text.
 */
namespace Tovenhall.Game.Features.NotGiveUpGift;

/// <summary>The gift of the player's turn, and the moves that come with it.</summary>
public sealed class NotGiveUpGiftWindow : MatchGameWindow<NotGiveUpGiftViewModel>
{
    protected override void Build() =>
        Popup(Local(NotGiveUpGiftViewModel.TitleTextId),
            Row(12,
                Stack(Enumerable.Range(0, MatchGameConst.NotGiveUp_GiftPack_Ids.Length).Select(Gift)).Sized(300, 260),
                Stack(Enumerable.Range(0, NotGiveUpGiftViewModel.AddStepIndex.Length).Select(MoveIcon)).Sized(200)),
            Button("ContinueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide).Pulsing());

    private Box Gift(int index) =>
        Icon($"not-give-up-gift/gift{index}", 280).Named($"gift{index}").ShownWhen(Bind(() => Model.CurShowGiftIndex == index));

    /// <summary>
    /// The index picks the entry, the entry names the art: 15 moves give index 2, so moves2 shows
    /// the moves15 icon with "+15".
    /// </summary>
    private Box MoveIcon(int index) =>
        Stack(
                Icon($"not-give-up-gift/moves{NotGiveUpGiftViewModel.AddStepIndex[index]}", 190),
                Outlined($"+{NotGiveUpGiftViewModel.AddStepIndex[index]}", 56, Tone.Green))
            .Named($"moves{index}").ShownWhen(Bind(() => Model.AddStepIconIndex == index));
}
