namespace Tovenhall.Game.Platform.Ios;

/// <summary>The iPhone's SDK: the defaults, and a node for the native side to call.</summary>
internal sealed class IosVantorSDK : VantorSDK
{
    public IosVantorSDK() => IosCallback.Instance();
}
