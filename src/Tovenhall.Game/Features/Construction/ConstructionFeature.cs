using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Construction;

/// <summary>The construction event's windows and its step. The game makes no service for it and nothing opens them, so it stands at no place.</summary>
internal sealed class ConstructionFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<RewardsFeature>()
        .UnlistedPopup<ConstructFlowProcessor>()
        .Window<ConstructRuleWindow>(waysOn: ["continueBtn"])
        .Window<ConstructTaskWindow>(closers: ["showAllAreaBtn"])
        .Window<ConstructUnlockWindow>(closers: ["unlockBtn"])
        .Window<ConstructAreasWindow>()
        .Window<ConstructBackgroundWindow>()
        .Opener(
            nameof(UIManager.OpenConstructRuleWindow), nameof(UIManager.OpenConstructTaskWindow), nameof(UIManager.OpenConstructUnlockWindow),
            nameof(UIManager.OpenConstructAreasWindow), nameof(UIManager.OpenConstructBackgroundWindow));
}
