using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Account;

internal sealed class AccountFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<SaveProgressWindow>()
        .Window<AccountDeleteWindow>()
        .Window<RecogniseWindow>()
        .Opener(nameof(UIManager.OpenSaveProgressWindow), nameof(UIManager.OpenAccountDeleteWindow), nameof(UIManager.OpenRecogniseWindow));
}
