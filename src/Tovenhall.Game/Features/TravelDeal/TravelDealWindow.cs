using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.TravelDeal;

/// <summary>The travel deal: a suitcase of goods until the countdown runs out.</summary>
public sealed class TravelDealWindow : PackOfferWindow<TravelDealViewModel>
{
    protected override string HeaderOf(int rewardIndex) => "travel-deal/header";
}
