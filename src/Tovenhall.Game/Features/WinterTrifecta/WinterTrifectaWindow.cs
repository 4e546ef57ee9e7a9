/*
 * Lays out the winter popup and binds it to the view model's Packs and countdown. Each card stands
 * for one slot of Packs, and its index picks the picture, the goods, the price and the pack that
 * its button buys. The wide button below uses the slot after the last card.
 */
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.WinterTrifecta;

/// <summary>Three winter packs side by side, and the button that takes all three for less.</summary>
public sealed class WinterTrifectaWindow : MatchGameWindow<WinterTrifectaViewModel>
{
    /// <summary>
    /// Indexed by card, so it needs at least PackCount entries.
    /// </summary>
    private static readonly Tone[] CardTones = [Tone.Blue, Tone.Purple, Tone.Yellow];

    /// <summary>
    /// Cards get the indexes 0 to 2, while the wide button asks for the price at PackCount, which
    /// is 3, the joint pack's slot.
    /// </summary>
    protected override void Build() =>
        Popup(Local(WinterTrifectaViewModel.TitleTextId),
            OfferArt.Header("winter-trifecta/header"),
            Paragraph(Local(WinterTrifectaViewModel.TipTextId), 26).Named("tipText"),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Row(8, Enumerable.Range(0, WinterTrifectaViewModel.PackCount).Select(Card)),
            Row(8,
                Caption(Local(WinterTrifectaViewModel.AllTipTextId)).Named("buyTipText"),
                Outlined(Local(WinterTrifectaViewModel.SavingTextId), 24, Tone.Yellow).Named("savingText")),
            Button("ContinueBtn", Bind(() => Model.PriceOf(WinterTrifectaViewModel.PackCount)), Model.OnClickContinueBtn, Tone.Green,
                ButtonSize.Wide, "winter-trifecta/all").Pulsing());

    /// <summary>
    /// The index is caught by the lambdas, so price, goods and purchase all read the same slot.
    /// </summary>
    private Box Card(int index) =>
        Picture($"winter-trifecta/card{index}",
            Column(6,
                Grid(columns: 2, gap: 0).Listing<RewardContentItem>(Bind<System.Collections.IEnumerable>(() => Goods(index))).Grow(),
                Button("buyBtn", Bind(() => Model.PriceOf(index)), () => Model.BuyPack(index), CardTones[index], ButtonSize.Small)).Align(Anchor.Fill))
        .Named($"giftItem{index}").Sized(180, 300).Pad(new Insets(10, 62, 10, 14));

    /// <summary>
    /// An empty slot gives an empty list, so its card shows no goods.
    /// </summary>
    private IEnumerable<KnapsackItemViewModel> Goods(int index) =>
        Model.Packs[index] is { } pack ? Game.CreateRewards(pack.GetRewardIDs(), pack.GetRewardNums()).Select(reward => new KnapsackItemViewModel(reward)) : [];

    private static GameStart Game => GameStart.Instance;
}
