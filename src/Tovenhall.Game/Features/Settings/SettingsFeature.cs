/*
 * Wires the settings window into the game by naming the features it uses, its window type and its
 * opener, which goes through nameof so that a renamed UIManager method cannot leave a stale
 * string.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Account;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Language;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.Settings;

internal sealed class SettingsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AccountFeature>()
        .Uses<AdsFeature>()
        .Uses<LanguageFeature>()
        .Uses<LoadingFeature>()
        .Uses<ProfileFeature>()
        .Window<SettingWindow>()
        .Opener(nameof(UIManager.OpenSettingWindow));
}
