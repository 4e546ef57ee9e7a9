/*
 * Lays out the specials of the coin offer and binds each one's visibility to the view model, so
 * the pictures are built once and appear as the offer grows.
 */
using Tovenhall.Board;

namespace Tovenhall.Game.Features.Continue;

/// <summary>The offer of moves for coins, with the specials that come with them.</summary>
public sealed class AddStepCountWindow : ContinueOfferWindow<AddStepCountViewModel>
{
    private const float GiftSide = 108;

    protected override Box Gifts()
    {
        var gifts = AddStepCountViewModel.InOrder;
        // The first special stands alone above a row of the others: with three in InOrder, one
        // over two.
        var later = new Image[gifts.Length - 1];
        for (var i = 0; i < later.Length; i++)
            later[i] = Gift(gifts[i + 1]);
        return Row(2, Outlined("+", 64), Column(-14, Gift(gifts[0]), Row(later)))
            .ShownWhen(Bind(() => Model.AddProps.Length > 0));
    }

    private Image Gift(PrePropType special) =>
        Icon(special.Picture(), GiftSide).Named($"{special}").Animated(EntryClips.Hover)
            .ShownWhen(Bind(() => Model.Brings(special)));
}
