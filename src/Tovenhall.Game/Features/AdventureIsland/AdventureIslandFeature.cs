using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>The adventure island's windows and its step. The game makes no service for it and nothing opens them, so it stands at no place.</summary>
internal sealed class AdventureIslandFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .UnlistedPopup<AdventureIslandProcessor>()
        .Window<AdventureIslandWindow>(closers: ["continueBtn"])
        .Window<AdventureIslandRuleWindow>()
        .Opener(nameof(UIManager.OpenAdventureIslandWindow), nameof(UIManager.OpenAdventureIslandRuleWindow));
}
