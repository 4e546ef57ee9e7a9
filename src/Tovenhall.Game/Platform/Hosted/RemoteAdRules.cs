namespace Tovenhall.Game.Platform.Hosted;

/// <summary>The limits of the rewarded videos by placement, for players who have not paid and those who have.</summary>
internal sealed record AdsRewardInfo(Dictionary<string, AdsVideoInfo?>? Free, Dictionary<string, AdsVideoInfo?>? Pay);

/// <summary>The plays a day and the lowest level of one placement.</summary>
internal sealed record AdsVideoInfo(int Max, int Level);

/// <summary>The pacing of interstitials: the waits are seconds, and <paramref name="TimesControl"/> counts finished levels.</summary>
internal sealed record AdsInterstitialInfo(int InterstitialCd, int AfterVideoCd, int Level, int TimesControl);

internal sealed record AdsBannerInfo(bool Enable, int Level);

internal sealed record CampaignAdPolicyJsonData(CampaignAdPolicyData?[]? CampaignKeys);

/// <summary>Spares the players of every campaign whose name contains <paramref name="Key"/>.</summary>
internal sealed record CampaignAdPolicyData(string? Key, CampaignAdPolicyInfo? Free, CampaignAdPolicyInfo? Pay);

/// <summary>The last level without each kind of advert.</summary>
internal sealed record CampaignAdPolicyInfo(int Banner, int Interstitial, int Video);

/// <summary>How the player came to the game.</summary>
internal sealed record AttributionTrackData(string? Campaign = null, string? Network = null);
