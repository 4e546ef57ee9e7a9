/*
 * Picks the VantorSDK the game runs with, from a switch and the detected platform.
 * CreateSdkFactory chooses a factory, and the factory then builds the SDK. CreateVantorSdk makes a
 * new instance at each call, so a caller that needs one shared SDK has to keep it.
 */
using Tovenhall.Game.Platform.Android;
using Tovenhall.Game.Platform.Ios;

namespace Tovenhall.Game.Platform;

internal enum RuntimePlatform
{
    Other,
    Android,
    IPhone,
}

/// <summary>Chooses the SDK for the platform the game runs on.</summary>
internal static class Sdk
{
    /// <summary>Whatever offers a Java side counts as Android, the desktop's stand-in included.</summary>
    public static RuntimePlatform Platform =>
        World.Current.Find<IJavaBridge>() is not null ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhone
        : RuntimePlatform.Other;

    /// <summary>
    /// The platform counts only when useSdk is true: (false, Android) and (true, Other) both fall
    /// to the default factory.
    /// </summary>
    public static SdkFactory CreateSdkFactory(bool useSdk, RuntimePlatform platform) => (useSdk, platform) switch
    {
        (true, RuntimePlatform.Android) => new AndroidSdkFactory(),
        (true, RuntimePlatform.IPhone) => new IOSSdkFactory(),
        _ => new DefaultSdkFactory(),
    };
}

internal abstract class SdkFactory
{
    public abstract VantorSDK CreateVantorSdk();
}

internal sealed class DefaultSdkFactory : SdkFactory
{
    public override VantorSDK CreateVantorSdk() => new();
}

internal sealed class AndroidSdkFactory : SdkFactory
{
    /// <summary>
    /// The Java bridge is looked up when the SDK is created, not when the factory is.
    /// </summary>
    public override VantorSDK CreateVantorSdk() => new AndroidVantorSDK(World.Current.Require<IJavaBridge>());
}

internal sealed class IOSSdkFactory : SdkFactory
{
    public override VantorSDK CreateVantorSdk() => new IosVantorSDK();
}
