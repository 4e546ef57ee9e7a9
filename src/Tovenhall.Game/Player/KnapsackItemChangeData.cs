namespace Tovenhall.Game.Player;

/// <summary>One change of what the player owns, as counters and analytics hear of it.</summary>
/// <param name="ResourceId">The name of the <see cref="KnapsackItemType"/>.</param>
/// <param name="ChangeBefore">The count before.</param>
/// <param name="ChangeAfter">The count after.</param>
/// <param name="ChangeReason">Free text from whoever made the change.</param>
/// <param name="DungeonId">The level that the change is booked against.</param>
/// <param name="IsPlayChangeAnim">Whether the coin counter rolls to the new value.</param>
public sealed record KnapsackItemChangeData(
    string ResourceId, int ChangeBefore, int ChangeAfter, string ChangeReason, int DungeonId, bool IsPlayChangeAnim = false)
{
    public const string GetItemType = "获得";
    public const string ConsumeItemType = "消耗";

    public string ChangeType => ChangeAfter > ChangeBefore ? GetItemType : ConsumeItemType;

    public int ChangeNum => Math.Abs(ChangeAfter - ChangeBefore);

    /// <summary>The change of a count by some amount. A count stops at the largest number in place of wrapping round.</summary>
    public static KnapsackItemChangeData Of(KnapsackItemType type, int before, int amount, string reason, int level) =>
        new(type.ToString(), before, int.CreateSaturating((long)before + amount), reason, level);
}
