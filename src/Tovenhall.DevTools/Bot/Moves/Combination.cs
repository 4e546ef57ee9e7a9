using Tovenhall.DevTools.Bot.Snapshot;

namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>A move that the bot considers.</summary>
/// <param name="Items">The pieces that it clears, or the special pieces that it uses.</param>
/// <param name="CombinationType">What it does.</param>
/// <param name="MoveItem">The piece that is dragged or tapped.</param>
/// <param name="TargetItem">The piece that it is dragged onto; of a tap, the same piece.</param>
internal sealed record Combination(MiddleItem[] Items, CombinationType CombinationType, MiddleItem MoveItem, MiddleItem TargetItem)
{
    /// <summary>Where the special piece that the move makes comes to rest.</summary>
    public MiddleItem? CombaBoosterCenter { get; init; }

    /// <summary>The piece that an upright line of three brings down to <see cref="BottomItem"/>.</summary>
    public MiddleItem? TopItem { get; init; }

    public MiddleItem? BottomItem { get; init; }

    /// <summary>The score; the highest is played.</summary>
    public int ClearLevel { get; set; }

    public BoardMove Move => new(MoveItem.Place, TargetItem.Place);

    public bool IsBoosterComba => CombinationType is >= CombinationType.Horizontal and <= CombinationType.Bomb;

    public bool IsMatch => CombinationType == CombinationType.Match || IsBoosterComba;

    /// <summary>Whether either of the two swapped pieces is of a type.</summary>
    public bool Swaps(EliminateItemType type) => MoveItem.ItemType == type || TargetItem.ItemType == type;

    public override string ToString() => FormattableString.Invariant(
        $"操作={Describe(MoveItem)}和{Describe(TargetItem)}交换！分数={ClearLevel}合成类型={CombinationType.ToString().ToUpperInvariant()}");

    private static string Describe(MiddleItem item) =>
        FormattableString.Invariant($"{item.ItemType}({item.Place.Row},{item.Place.Column})");
}
