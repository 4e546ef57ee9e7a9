using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.HolidayGiftPack;

/// <summary>The holiday pack, under the picture of its tier.</summary>
public sealed class HolidayGiftPackWindow : PackOfferWindow<HolidayGiftPackViewModel>
{
    protected override string HeaderOf(int rewardIndex) => $"holiday-gift-pack/tier{Math.Clamp(rewardIndex, 0, 2)}";
}
