using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>Whether the platform's SDK is used rather than the fixed defaults.</summary>
    public bool UseSDK => World.Settings.Get("useSdk", true);

    /// <summary>Whether the online features are on.</summary>
    public bool UseHttp => World.Settings.Get("useHttp", true);

    public SDKService SDKService => World.Require<SDKService>();

    public InPayService InPayService => World.Require<InPayService>();

    public PlayerHttpService PlayerHttpService => World.Require<PlayerHttpService>();
}
