using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>The last day claimed of the seven-day bonus.</summary>
public sealed class PlayerDailyBonusData
{
    [Entry(0), Accessors("LastEarnIndexSevenday")]
    public int LastEarnIndexSevenday { get; set; }

    [Entry(1), Accessors("LastEarnTimeSevenday")]
    public DateTime LastEarnTimeSevenday { get; set; }
}
