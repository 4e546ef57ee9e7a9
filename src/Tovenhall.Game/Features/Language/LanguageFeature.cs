/*
 * Registers the language window together with the UIManager method that opens it.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Language;

internal sealed class LanguageFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<LanguageWindow>()
        .Opener(nameof(UIManager.OpenLanguageWindow));
}
