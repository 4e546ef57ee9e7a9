/*
 * Names the audio for the wheel's start, its ticks and its stop.
 */
namespace Tovenhall.Game.Features.Lottery;

/// <summary>The wheel's sounds.</summary>
internal static class LotterySounds
{
    public const string Start = "lottery_start";
    public const string Tick = "lottery_tick";
    public const string Stop = "lottery_stop";
}
