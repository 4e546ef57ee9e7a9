namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The sounds of the dive's boxes.</summary>
public static class LuckyDiveSounds
{
    public const string Open = "ui/luckydive/box_open";
    public const string Failure = "ui/luckydive/box_fail";
    public const string Jackpot = "ui/luckydive/jackpot";
    public const string Revive = "ui/luckydive/revive";
}
