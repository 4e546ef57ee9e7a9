/*
 * Each row is one step of a win-streak ladder, with its group, its number of victories and its
 * reward.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The steps of the win-streak ladders.</summary>
public sealed class PirateTreasureData : ConfigureDataBase<PirateTreasureData.Item>
{
    public sealed class Item : RewardRow
    {
        public int GroupId { get; init; }

        public int SuccessiveVictoriesNum { get; init; }
    }
}
