namespace Tovenhall.Game.Player;

/// <summary>One reward: an item and its count, or its minutes when the item is a timed one.</summary>
public sealed record RewardInfo(ItemTypeData.Item Item, int Num);
