using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Shop;

/// <summary>One of the things in a bundle, with its amount.</summary>
public sealed class CommodityGoodView : View<KnapsackItemViewModel>
{
    protected override void OnCreate() =>
        this.Sized(94, 80).With(
            New<Image>().Sized(74).Nudge(y: 3).Bound(Bind(() => Model.CurrentIcon), (image, icon) => image.Sprite = icon),
            Outlined(Bind(() => Model.CountFormat), 25).Align(Anchor.BottomRight).Nudge(y: -4));
}
