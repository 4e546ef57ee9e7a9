using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.TimeBundle;

/// <summary>The time bundle: an hourglass of goods for a limited time.</summary>
public sealed class TimeBundleWindow : PackOfferWindow<TimeBundleViewModel>
{
    protected override string HeaderOf(int rewardIndex) => "time-bundle/header";
}
