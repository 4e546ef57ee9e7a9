namespace Tovenhall.Game.Tables;

/// <summary>When each booster is introduced, with what words and what gift.</summary>
[NumberedFromOne]
public sealed class PrePropConfigData : ConfigureDataBase<PrePropConfigData.Item>
{
    private const int PreLevelRow = 1;
    private const int HammerRow = 2;

    /// <summary>The one row for all the pre-level boosters.</summary>
    public Item? GetPrePropItem() => GetItem(PreLevelRow);

    /// <summary>The row of an in-level booster.</summary>
    public Item? GetInPropItem(KnapsackItemType prop) =>
        prop.IsInLevelBooster() ? GetItem(HammerRow + (prop - KnapsackItemType.InHammer)) : null;

    public sealed class Item : RewardRow
    {
        public int UnlockLevel { get; init; }

        [RowOf<LanguageData>]
        public int LanguageNo { get; init; }
    }
}
