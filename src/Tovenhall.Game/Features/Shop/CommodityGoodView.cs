
namespace Tovenhall.Game.Features.Shop;

/// <summary>One of the things in a bundle, with its amount beside the badge that a timed booster bears below its picture.</summary>
public sealed class CommodityGoodView : View<KnapsackItemViewModel>
{
    protected override void OnCreate() =>
        this.Sized(94, 80).With(
            New<Image>().Sized(66).Nudge(x: -10, y: 10).Bound(Bind(() => Model.CurrentIcon), (image, icon) => image.Sprite = icon),
            Outlined(Bind(() => Model.CountFormat), 25).Align(Anchor.BottomRight).Nudge(y: -7));
}
