using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The lucky dive's windows. The game makes no service for it and nothing opens its first dialog, so it stands at no place.</summary>
internal sealed class LuckyDiveFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Window<LuckyDiveOpenWindow>(closers: ["coinOpenButton"])
        .Window<LuckyDiveWindow>()
        .Window<LuckyDiveFailureWindow>(closers: ["closeBtnText"])
        .Window<LuckyDiveRewardWindow>(closers: ["closeBtnText", "getButton"])
        .Opener(
            nameof(UIManager.OpenLuckyDiveStartWindow), nameof(UIManager.OpenLuckyDiveWindow),
            nameof(UIManager.OpenLuckyDiveFailureWindow), nameof(UIManager.OpenLuckyDiveRewardWindow));
}
