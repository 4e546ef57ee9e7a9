
namespace Tovenhall.Game.Features.TeamGift;

/// <summary>One of a pack's goods, small enough for five beside its picture.</summary>
internal sealed class TeamGiftGoodView : View<KnapsackItemViewModel>
{
    protected override void OnCreate() =>
        this.Sized(68, 78).With(
            New<Image>().Sized(56).Nudge(y: 8).Bound(Bind(() => Model.CurrentIcon), (image, icon) => image.Sprite = icon),
            Outlined(Bind(() => Model.CountFormat), 22).Align(Anchor.BottomRight));
}
