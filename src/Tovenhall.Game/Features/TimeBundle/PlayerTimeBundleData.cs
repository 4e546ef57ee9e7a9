/*
 * Keeps the offer's start and end between sessions; TimeBundleService compares them with local
 * time, start inclusive, end exclusive.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.TimeBundle;

/// <summary>When the time-limited bundle is on offer.</summary>
public sealed class PlayerTimeBundleData
{
    [Entry(0), Accessors("StartDateTimeInTimeBundle")]
    public DateTime StartDateTime { get; set; }

    [Entry(1), Accessors("EndDateTimeInTimeBundle")]
    public DateTime EndDateTime { get; set; }
}
