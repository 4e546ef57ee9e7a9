/*
 * Reads the keys and ids of an iPhone build from the current world's settings. Each property looks
 * its value up anew at every access, so a world must exist by then.
 */
using System.Runtime.CompilerServices;

namespace Tovenhall.Game.Platform.Ios;

/// <summary>The keys and ids of an iPhone build. Each is the setting "ios.NAME"; none is shipped.</summary>
public static class IosConst
{
    public static string QTS_APP_ID => Setting();

    public static string Attribution_APP_Token => Setting();

    public static string MediationSdkKey => Setting();

    public static string AdNetwork_APP_ID => Setting();

    public static string InterstitialAd_Unit_ID => Setting();

    public static string RewardedAd_Unit_ID => Setting();

    public static string BannerAd_Unit_ID => Setting();

    public static string FacebookAppID => Setting();

    public static string FacebookClientToken => Setting();

    public static string AppStore_App_ID => Setting();

    public static string AppStore_SharePassword => Setting();

    /// <summary>
    /// The compiler fills in the calling property's name: QTS_APP_ID reads "ios.QTS_APP_ID".
    /// Renaming a property therefore changes the setting it reads.
    /// </summary>
    private static string Setting([CallerMemberName] string name = "") => World.Current.Settings.Get($"ios.{name}", "");
}
