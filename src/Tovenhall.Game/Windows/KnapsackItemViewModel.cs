using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Windows;

/// <summary>How one reward reads wherever it is shown.</summary>
public sealed class KnapsackItemViewModel(RewardInfo reward)
{
    private const int CountSize = 35;
    private const int InfinitySignSize = 55;

    public Sprite? CurrentIcon { get; } = GameStart.Instance.SpriteData.GetSprite(reward.Item.IconID);

    public string CountFormat => MatchGameUtil.KnapsackItemNumToString(Type, reward.Num);

    public int FontSize => Type == KnapsackItemType.UnlimitedInfiniteLife ? InfinitySignSize : CountSize;

    public bool ShowItemCount => reward.Num >= 1;

    /// <summary>Whether the amount is a time rather than a count.</summary>
    public bool IsUnlimited => MatchGameUtil.IsUnlimitedKnapsackItem(Type);

    /// <summary>The reward's place among those shown with it.</summary>
    public int Index { get; init; }

    private KnapsackItemType Type => reward.Item.KnapsackItemType;
}
