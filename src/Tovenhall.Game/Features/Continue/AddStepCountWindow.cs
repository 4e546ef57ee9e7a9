using Tovenhall.Board;

namespace Tovenhall.Game.Features.Continue;

/// <summary>The offer of moves for coins, with the specials that come with them.</summary>
public sealed class AddStepCountWindow : ContinueOfferWindow<AddStepCountViewModel>
{
    private const float GiftSide = 108;

    protected override Box Gifts() =>
        Row(2, Outlined("+", 64), Column(-14, Gift(AddStepCountViewModel.Gifts[0]), Row(AddStepCountViewModel.Gifts.Skip(1).Select(Gift))))
            .ShownWhen(Bind(() => Model.AddProps.Length > 0));

    private Image Gift(PrePropType special) =>
        Icon(special.Picture(), GiftSide).Named($"{special}").Animated(EntryClips.Hover)
            .ShownWhen(Bind(() => Model.AddProps.Contains(special)));
}
