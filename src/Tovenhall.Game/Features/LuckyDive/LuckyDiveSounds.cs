/*
 * Names the clips that LuckyDiveViewModel plays: Open or Failure as a box opens, Jackpot past the
 * last stage, Revive after a paid return.
 */
namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The sounds of the dive's boxes.</summary>
public static class LuckyDiveSounds
{
    public const string Open = "luckydive/box_open";
    public const string Failure = "luckydive/box_fail";
    public const string Jackpot = "luckydive/jackpot";
    public const string Revive = "luckydive/revive";
}
