namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// The order of the listeners to newly arrived remote configuration. The free coins come after the ads, which write the
/// limits that the free coins read.
/// </summary>
public enum RemoteConfigPlace
{
    AdsService = 1,
    QTSTrackEventService,
    FreeCoinService,
    StrategyService,
    ActivityLocalConfigurationService,
}

/// <summary>The order in which the stored configuration is read at the start, before the fetch begins: the ads first, as above.</summary>
public enum RemoteConfigStoredPlace
{
    AdsService = 1,
    ActivityLocalConfigurationService,
}

/// <summary>The order in which a configuration that is already active at the start is applied. The free coins are not told.</summary>
public enum RemoteConfigNowPlace
{
    PlayerManager = 1,
    AdsService,
    QTSTrackEventService,
    StrategyService,
    ActivityLocalConfigurationService,
}
