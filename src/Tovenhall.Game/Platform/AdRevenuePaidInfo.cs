namespace Tovenhall.Game.Platform;

/// <summary>One paid showing of an advert, with its revenue in US dollars.</summary>
public sealed record AdRevenuePaidInfo(string AdSource, string AdUnitName, string AdFormat, double Revenue)
{
    public const string Rewarded = "REWARDED";
    public const string Interstitial = "INTER";
    public const string Banner = "BANNER";
}
