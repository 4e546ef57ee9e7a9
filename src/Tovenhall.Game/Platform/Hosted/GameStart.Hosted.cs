using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>Who reads the remote configuration again when it arrives, in order.</summary>
    private Action[] RemoteConfigListeners =>
    [
        AdsService.OnRemoteConfigReady,
        QTSTrackEventService.OnRemoteConfigReady,
        StrategyService.OnRemoteConfigReady,
        ActivityLocalConfigurationService.OnRemoteConfigReady,
    ];

    /// <summary>Starts on the stored configuration. The fetch begins in the next frame, so it always finds its listeners.</summary>
    private void InitialHostedServices()
    {
        try
        {
            var hosted = Node.Add<HostedServicesStartup>();
            foreach (var listener in RemoteConfigListeners)
                EventManager.AddEvent(MatchEventConst.GameRemoteParameterChangeEvent, listener);

            PlayerManager.InitialRemoteParameter(hosted.ValueOf);
            AdsService.InitialRemoteConfig();
            ActivityLocalConfigurationService.InitialRemoteConfig();
            hosted.InitialHosted(PlayerManager);
        }
        catch (Exception exception)
        {
            Log.Error($"InitialHostedServices初始化失败：{exception.Message}", exception);
        }
    }
}
