/*
 * Builds the failure dialog from the shared dialog layout and passes its two buttons, giving up
 * and paying coins, to the view model.
 */
namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>A failed box: the collection at stake, the revive for coins, and giving up.</summary>
public sealed class LuckyDiveFailureWindow : MatchGameWindow<LuckyDiveFailureViewModel>
{
    protected override void Build()
    {
        Popup(Local(LuckyDiveFailureViewModel.TitleTextId), LuckyDiveArt.Dialog("failure", LuckyDiveFailureViewModel.TipTextId, out var rewards,
            Button("closeBtnText", Local(LuckyDiveFailureViewModel.GiveUpTextId), () => Model.OnClickCloseBtn(), Tone.Red, ButtonSize.Medium),
            PriceButton("coinButton", "", Bind(() => Model.CoinBtnText), Model.OnClickCoinBtn, Tone.Green, ButtonSize.Medium)));
        // The view model fills this list in Show and empties it in Hide, so it needs the
        // reference.
        Lend(rewards, model => model.RewardEntry, (model, part) => model.RewardEntry = part);
    }
}
