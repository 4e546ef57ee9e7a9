namespace Tovenhall.Game.Features.Analytics;

/// <summary>The same milestones twice: for the player's first 24 hours, and for each calendar day.</summary>
internal sealed class DayLadders(string prefix, params long[] thresholds)
{
    public Ladder Day0 { get; } = Ladder.Numbered(prefix, "_day0", thresholds);

    public Ladder Daily { get; } = Ladder.Numbered(prefix, "_daily", thresholds);
}
