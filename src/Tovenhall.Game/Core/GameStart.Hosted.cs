/*
 * Brings remote configuration into the start: the features' listeners are registered first, then
 * the stored values go to PlayerManager and the features, and last the hosted services are
 * initialised with that player.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>Starts on the stored configuration. The fetch begins in the next frame, so it always finds its listeners.</summary>
    private void InitialHostedServices()
    {
        try
        {
            var hosted = Node.Add<HostedServicesStartup>();
            foreach (var listener in GameFeatures.Lists.RemoteConfigListeners)
                EventManager.AddEvent(MatchEventConst.GameRemoteParameterChangeEvent, listener.Part.Listener(this));

            PlayerManager.InitialRemoteParameter(hosted.ValueOf);
            foreach (var read in GameFeatures.Lists.StoredRemoteConfigReads)
                read.Part(this);
            hosted.InitialHosted(PlayerManager);
            // Outside the local model, a configuration that is already initialised here is passed
            // on by calling the features directly, without the change event.
            if (!HostedServicesStartup.IsLocalModel && hosted.IsRemoteConfigInitialized)
            {
                foreach (var call in GameFeatures.Lists.RemoteConfigCalls)
                    call.Part.Listener(this)();
            }
        }
        catch (Exception exception)
        {
            // Any exception ends here, even an AssetException, so Awake goes on to the board and
            // popups while the remaining steps above are skipped.
            Log.Error($"InitialHostedServices初始化失败：{exception.Message}", exception);
        }
    }
}
