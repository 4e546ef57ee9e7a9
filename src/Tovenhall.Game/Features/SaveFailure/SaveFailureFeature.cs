/*
 * Declares the listener for failed saves, the window that it opens and the method that opens it.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.SaveFailure;

internal sealed class SaveFailureFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.SaveFailureNotice, SaveFailureNotice.Listen)
        .Window<SaveFailureWindow>()
        .Opener(nameof(UIManager.OpenSaveFailureWindow));
}
