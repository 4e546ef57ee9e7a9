namespace Tovenhall.Game.Platform.Android;

/// <summary>Who waits for the end of the advert that is playing.</summary>
internal sealed record AdvertiseListener(Action<bool, long>? OnAdHiddenAction = null, Action<bool, long>? OnUserRewardedAction = null);
