/*
 * Declares the account windows, the UIManager methods that open them, and the dependence on the
 * loading feature, as AccountLogin covers a sign-in with a loading window.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Features.Account;

internal sealed class AccountFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LoadingFeature>()
        .Window<SaveProgressWindow>()
        .Window<AccountDeleteWindow>()
        .Window<RecogniseWindow>()
        .Opener(nameof(UIManager.OpenSaveProgressWindow), nameof(UIManager.OpenAccountDeleteWindow), nameof(UIManager.OpenRecogniseWindow));
}
