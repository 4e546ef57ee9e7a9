namespace Tovenhall.Game.Tables.Events;

/// <summary>Which tier of the winter offer a player gets. Ranges follow <see cref="TableRange"/>.</summary>
public sealed class WinterTrifectaConditionData : ConfigureDataBase<WinterTrifectaConditionData.Item>
{
    public sealed class Item : TableRow
    {
        /// <summary>The tier, from 0.</summary>
        public int PackIndex { get; init; }

        public int LastPayDaysMinRange { get; init; }

        public int LastPayDaysMaxRange { get; init; }

        public int PayNumMinRange { get; init; }

        public int PayNumMaxRange { get; init; }

        /// <summary>In hundredths of the currency.</summary>
        public int PayAmountMinRange { get; init; }

        public int PayAmountMaxRange { get; init; }
    }
}
