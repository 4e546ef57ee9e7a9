/*
 * Translates the board's booster kinds into inventory kinds and pictures, and lists the boosters a
 * win streak gives. These are plain lookups without state. A value with no arm yields None, empty
 * text or an empty array instead of an exception, so a new booster needs its arm added in each
 * switch by hand.
 */
using Tovenhall.Board;

namespace Tovenhall.Game.Player;

/// <summary>The board's boosters, and the inventory's names for them.</summary>
public static class Boosters
{
    public static readonly IReadOnlyList<PropType> InLevel = [PropType.Hammer, PropType.Horizon, PropType.Vertical, PropType.Shuffle];

    /// <summary>
    /// Callers should check for None before using the result as an inventory key: None is not a
    /// stocked kind, so LoadCounts would not read back a count stored under it.
    /// </summary>
    public static KnapsackItemType ToItem(this PropType booster) => booster switch
    {
        PropType.Hammer => KnapsackItemType.InHammer,
        PropType.Horizon => KnapsackItemType.InHorizon,
        PropType.Vertical => KnapsackItemType.InVertical,
        PropType.Shuffle => KnapsackItemType.InShuffle,
        _ => KnapsackItemType.None,
    };

    /// <summary>The line is only ever given, so the inventory has none.</summary>
    public static KnapsackItemType ToItem(this PrePropType booster) => booster switch
    {
        PrePropType.Bomb => KnapsackItemType.PreBomb,
        PrePropType.Missle => KnapsackItemType.PreMissle,
        PrePropType.Exchange => KnapsackItemType.PreSame,
        _ => KnapsackItemType.None,
    };

    /// <summary>
    /// Line has a picture though it has no inventory kind, because GetActivityProps hands it out.
    /// </summary>
    public static string Picture(this PrePropType booster) => booster switch
    {
        PrePropType.Bomb => "items/boosters#bomb",
        PrePropType.Line => "items/boosters#line",
        PrePropType.Missle => "items/boosters#missile",
        PrePropType.Exchange => "items/boosters#colour_ball",
        _ => "",
    };

    /// <summary>What a win streak puts on the board.</summary>
    public static PrePropType[] GetActivityProps(int rushLevel) => rushLevel switch
    {
        1 => [PrePropType.Line],
        2 => [PrePropType.Missle, PrePropType.Line],
        3 => [PrePropType.Bomb, PrePropType.Missle, PrePropType.Line],
        4 => [PrePropType.Bomb, PrePropType.Missle, PrePropType.Missle, PrePropType.Line],
        5 => [PrePropType.Bomb, PrePropType.Missle, PrePropType.Missle, PrePropType.Line, PrePropType.Exchange],
        _ => [],
    };
}
