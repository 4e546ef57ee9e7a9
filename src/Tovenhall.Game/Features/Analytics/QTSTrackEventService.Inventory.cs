/*
 * Keeps the user properties for owned items in step with the game and reports each change as an
 * event. The coin, life and booster listeners all end in TrackChange, which first sets the new
 * count and then sends the details of the change. OwnedBoosters offers the same booster counts
 * under other keys, as fields for the level and purchase events.
 */
using Tovenhall.Game.Core.Wiring;
using static Tovenhall.Game.Features.Analytics.EventField;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Features.Analytics;

// What the player owns.
public sealed partial class QTSTrackEventService
{
    /// <summary>
    /// Decides which kinds are user properties: one that is missing here is skipped by
    /// TrackEventChangeProp.
    /// </summary>
    private static readonly Dictionary<KnapsackItemType, string> CountProperties = new()
    {
        [Coin] = "current_coin",
        [LifeNum] = "current_energy",
        [PreBomb] = "current_prop_bomb",
        [PreMissle] = "current_prop_line",
        [PreSame] = "current_prop_same",
        [InHammer] = "current_prop_hammer",
        [InHorizon] = "current_prop_cross",
        [InVertical] = "current_prop_vertical",
        [InShuffle] = "current_prop_random",
    };

    /// <summary>
    /// These keys belong to event fields and differ from the property names above. A new booster
    /// needs an entry in both tables to show up in both places.
    /// </summary>
    private static readonly (string Key, KnapsackItemType Type)[] BoosterFields =
    [
        ("current_item_pre1", PreBomb),
        ("current_item_pre2", PreMissle),
        ("current_item_pre3", PreSame),
        ("current_item_in1", InHammer),
        ("current_item_in2", InHorizon),
        ("current_item_in3", InVertical),
        ("current_item_in4", InShuffle),
    ];

    /// <summary>
    /// Lazy: the counts are read when the sequence is spread into an event, not when the property
    /// is asked for.
    /// </summary>
    private IEnumerable<EventField> OwnedBoosters =>
        BoosterFields.Select(booster => Real(booster.Key, knapsackItemMgr.GetPropCountByItemType(booster.Type)));

    public void TrackEventChangeProp(KnapsackItemType type, int num) => TrackEventChangeProp([type], [num]);

    /// <summary>Sets the counts of those kinds that have a property, all in one object.</summary>
    public void TrackEventChangeProp(IEnumerable<KnapsackItemType> types, IEnumerable<int> nums)
    {
        // Zip pairs by position and stops at the shorter list. The filter runs before the lookup,
        // so a kind without a property is dropped instead of throwing.
        EventField[] counts =
        [
            .. from pair in types.Zip(nums)
               where CountProperties.ContainsKey(pair.First)
               select new EventField(CountProperties[pair.First], pair.Second),
        ];
        // With no known kind among them, no empty object is sent.
        if (counts.Length > 0)
            UserSet(counts);
    }

    public void TrackEventResourceChange(KnapsackItemChangeData info) => Send("resource_change",
    [
        ("resource_id", info.ResourceId), ("change_type", info.ChangeType), ("dungeon_stragety", null),
        Real("change_num", info.ChangeNum), Real("change_before", info.ChangeBefore), Real("change_after", info.ChangeAfter),
        ("change_reason", info.ChangeReason), ("is_narrow_defeat", false),
        Real("dungeon_id", info.DungeonId), ("dungeon_branch", BranchOf(info.DungeonId)), .. Colorful,
    ]);

    /// <summary>
    /// Falls back to empty text, not null, when no feature gives a branch for the level.
    /// </summary>
    private static object BranchOf(int level) => Filled(AnalyticsFieldPlace.LevelBranch, level) ?? "";

    private void OnCoinChangeMessage(KnapsackItemChangeData change) => TrackChange(Coin, change);

    private void OnLifeChangeMessage(KnapsackItemChangeData change) => TrackChange(LifeNum, change);

    private void OnPropChangeMessage(KnapsackItemType type, KnapsackItemChangeData change)
    {
        // Relies on the order of the enum: kinds outside PreBomb to InShuffle send neither the
        // property nor the event, so a booster placed elsewhere would go unreported.
        if (type is >= PreBomb and <= InShuffle)
            TrackChange(type, change);
    }

    private void TrackChange(KnapsackItemType type, KnapsackItemChangeData change)
    {
        // The property is set to the count after the change, not to the difference: going from 5
        // to 3 sets 3.
        TrackEventChangeProp(type, change.ChangeAfter);
        TrackEventResourceChange(change);
    }
}
