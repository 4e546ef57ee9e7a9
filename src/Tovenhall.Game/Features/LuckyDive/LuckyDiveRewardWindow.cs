/*
 * Builds the dialog around the collected rewards, with two buttons that only call the view model,
 * which stores the choice and closes.
 */
namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>Take the collection, or dive on.</summary>
public sealed class LuckyDiveRewardWindow : MatchGameWindow<LuckyDiveRewardViewModel>
{
    protected override void Build()
    {
        Popup(Local(LuckyDiveTexts.TitleTextId), LuckyDiveArt.Dialog("cashout", LuckyDiveRewardViewModel.TipTextId, out var rewards,
            Button("closeBtnText", Local(LuckyDiveRewardViewModel.DiveOnTextId), () => Model.OnClickCloseBtn(), Tone.Blue, ButtonSize.Medium),
            Button("getButton", Local(LuckyDiveTexts.TakeTextId), Model.OnClickGetBtn, Tone.Green, ButtonSize.Medium)));
        // The rewards box made along with the dialog art becomes the model's RewardEntry.
        Lend(rewards, model => model.RewardEntry, (model, part) => model.RewardEntry = part);
    }
}
