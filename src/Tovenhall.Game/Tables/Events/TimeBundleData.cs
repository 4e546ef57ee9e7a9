namespace Tovenhall.Game.Tables.Events;

/// <summary>The time bundle for each tier of spending.</summary>
public sealed class TimeBundleData : ConfigureDataBase<TimeBundleData.Item>
{
    /// <summary>The highest tier that so much spending, in hundredths, reaches (the earlier of equals), or else the first.</summary>
    public Item? GetItemBySpending(int spentCents) =>
        Items.Where(row => row.OpenCondition * 100 <= spentCents).MaxBy(row => row.OpenCondition) ?? GetItem(1);

    public sealed class Item : RewardRow
    {
        /// <summary>Below 1 for the usual title.</summary>
        [RowOf<LanguageData>(Optional = true)]
        public int TitleID { get; init; }

        [RowOf<InAppPurchaseData>]
        public int InAppPurchaseID { get; init; }

        /// <summary>The least that the player must have spent.</summary>
        public float OpenCondition { get; init; }

        /// <summary>The hours it runs, counted from the next midnight.</summary>
        public int ActivityTime { get; init; }
    }
}
