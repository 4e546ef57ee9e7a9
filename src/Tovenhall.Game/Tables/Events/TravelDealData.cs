/*
 * Each row is one deal with its conditions on weekday, level and payments, and on one further
 * fact, which FeatureType selects and MinRange and MaxRange bound.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The travel deals, and whom each is for. Ranges follow <see cref="TableRange"/>.</summary>
public sealed class TravelDealData : ConfigureDataBase<TravelDealData.Item>
{
    public sealed class Item : RewardRow, IWeekdayRow
    {
        [RowOf<InAppPurchaseData>]
        public int InAppPurchaseID { get; init; }

        [DistinctUpTo(7)]
        public int[] ActivityTimeStr { get; init; } = [];

        public int OpenMinLevel { get; init; }

        /// <summary>
        /// Under TableRange, bounds 5 and 10 admit 5 but not 10, bounds 5 and 5 admit only 5, and
        /// bounds 5 and 0 admit 5 and anything above.
        /// </summary>
        public float InAppPayMinRange { get; init; }

        public float InAppPayMaxRange { get; init; }

        public FeatureType FeatureType { get; init; }

        public float MinRange { get; init; }

        public float MaxRange { get; init; }
    }
}
