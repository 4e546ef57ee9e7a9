/*
 * Registers the core's own services, killed-run hooks and remote-config handlers with a feature
 * builder. Each entry pairs a place constant with a lambda that takes the game object, so
 * declaring builds no service by itself. The factories reach their dependencies through that
 * object's properties, such as the player manager and the countdown service, so these must be
 * available when a factory runs.
 */
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Platform.Hosted;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Core;

/// <summary>What the composition root itself puts into the ordered lists, between the features' parts.</summary>
internal sealed class CoreFeature : IFeature
{
    /// <summary>
    /// The activity switches are parsed from text that PlayerManager returns, already in the
    /// service's constructor, so values PlayerManager takes from remote config must be in before
    /// the switches are read again. Its handler looks up HostedServicesStartup only when the inner
    /// lambda runs, whereas the activity handler is a method group, which fetches its service as
    /// soon as the outer lambda runs. The stored-config entry ends in the same OnRemoteConfigReady,
    /// so it too raises ActivityStateChanged.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.CountdownService, _ => new CountdownService())
        .Service(ServicePlace.WindowPopupCounter, game => new WindowPopupCounter(game.PlayerPrefService))
        .Service(ServicePlace.PlayerLifeService, game => new PlayerLifeService(game.PlayerManager, game.CountdownService))
        .Service(ServicePlace.AudioService, game => new AudioService(game.PlayerPrefService))
        .Service(ServicePlace.VibrationService, game => new VibrationService(game.PlayerManager))
        .Service(ServicePlace.KnapsackItemMgr, game => new KnapsackItemMgr(game.PlayerManager, game.CountdownService))
        .Service(ServicePlace.LanguageService, game => new LanguageService(game.LanguageData, game.PlayerPrefService))
        .Service(ServicePlace.InPayService, game =>
            new InPayService(game.SDKService, game.InAppPurchaseData, game.KnapsackItemMgr, game.PlayerManager, game.UseSDK)
            {
                GiveHandedBack = Features.Shop.PurchaseSequence.Restore,
            })
        .Service(ServicePlace.WindowService, _ => new WindowService())
        .Service(ServicePlace.UIManager, game => game.CreateUIManager())
        .Service(ServicePlace.ActivityLocalConfigurationService, game => new ActivityLocalConfigurationService(game.PlayerManager))
        .KilledRunHook(KilledRunPlace.ClearPlayerRushWinLevels, (game, _) => game.PlayerManager.ClearPlayerRushWinLevels())
        .KilledRunHook(KilledRunPlace.AddPlayerContinueLoseLevel, (game, _) => game.PlayerManager.AddPlayerContinueLoseLevel())
        .RemoteConfig(onBus: null, RemoteConfigNowPlace.PlayerManager,
            game => () => game.PlayerManager.OnRemoteConfigReady(game.World.Require<HostedServicesStartup>().ValueOf))
        .RemoteConfig(RemoteConfigPlace.ActivityLocalConfigurationService, RemoteConfigNowPlace.ActivityLocalConfigurationService,
            game => game.ActivityLocalConfigurationService.OnRemoteConfigReady)
        .StoredRemoteConfig(RemoteConfigStoredPlace.ActivityLocalConfigurationService, game => game.ActivityLocalConfigurationService.InitialRemoteConfig());
}
