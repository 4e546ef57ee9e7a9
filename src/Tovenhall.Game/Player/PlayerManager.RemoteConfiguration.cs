/*
 * Keeps local copies of remote-configuration texts in Prefs, so that the getters answer from the
 * copy without asking the remote service. InitialRemoteParameter fills only the empty copies, and
 * OnRemoteConfigReady overwrites all of them; both take the live text through a callback and walk
 * the same table of pairs.
 */
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>
    /// Pairs a remote key with the key of its copy. A pair added here is both filled and replaced;
    /// a getter for it has to be added by hand.
    /// </summary>
    private static readonly (string RemoteKey, string CopyKey)[] RemoteCopies =
    [
        (RemoteConfig.CampaignAdPolicy, PrefKeys.CampaignAdPolicy),
        (RemoteConfig.AdsVideo, PrefKeys.AdsVideo),
        (RemoteConfig.AdsInterstitial, PrefKeys.AdsInterstitial),
        (RemoteConfig.AdsBanner, PrefKeys.AdsBanner),
        (RemoteConfig.DifficultyStrategy, PrefKeys.StrategyData),
        (RemoteConfig.ActivityConfiguration, PrefKeys.ActivityConfiguration),
        (RemoteConfig.ActivityOrderConfiguration, PrefKeys.ActivityOrderConfiguration),
    ];

    public string GetCampaignAdPolicy() => Prefs.GetString(PrefKeys.CampaignAdPolicy);

    public string GetAdsVideo() => Prefs.GetString(PrefKeys.AdsVideo);

    public string GetAdsInterstitial() => Prefs.GetString(PrefKeys.AdsInterstitial);

    public string GetAdsBanner() => Prefs.GetString(PrefKeys.AdsBanner);

    public string GetStrategyData() => Prefs.GetString(PrefKeys.StrategyData);

    /// <summary>
    /// Writes to the same key as the fetched text: InitialRemoteParameter leaves a non-empty value
    /// set here alone, but OnRemoteConfigReady replaces it.
    /// </summary>
    public void SetStrategyData(string text) => Prefs.SetString(PrefKeys.StrategyData, text);

    public string GetActivityLocalConfigurationData() => Prefs.GetString(PrefKeys.ActivityConfiguration);

    public string GetActivityOrderConfigurationData() => Prefs.GetString(PrefKeys.ActivityOrderConfiguration);

    /// <summary>Fills the copies that are still empty; one from an earlier fetch is better than a built-in default.</summary>
    /// <param name="liveValue">The current text of a remote-configuration key.</param>
    public void InitialRemoteParameter(Func<string, string> liveValue)
    {
        foreach (var (remoteKey, copyKey) in RemoteCopies.Where(copy => Prefs.GetString(copy.CopyKey).Length == 0))
            Prefs.SetString(copyKey, liveValue(remoteKey));
    }

    /// <summary>Replaces every copy by the text just fetched.</summary>
    public void OnRemoteConfigReady(Func<string, string> liveValue)
    {
        // An empty live text is copied too, and that copy then counts as unfilled for
        // InitialRemoteParameter.
        foreach (var (remoteKey, copyKey) in RemoteCopies)
            Prefs.SetString(copyKey, liveValue(remoteKey));
    }
}
