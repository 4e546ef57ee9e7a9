namespace Tovenhall.Game.Windows;

/// <summary>One reward in its cell: the item's picture and its count, as any list of prizes lays it out.</summary>
public sealed class ConstructRewardItem : View<KnapsackItemViewModel>
{
    public const float DefaultSize = 112;

    private float size = DefaultSize;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public static ConstructRewardItem Create(float size = DefaultSize) => New<ConstructRewardItem>().Sized(size).Set(cell => cell.size = size);

    /// <summary>Shows the reward at full size, also after an animation has shrunk the cell.</summary>
    public void SetReward(RewardInfo reward)
    {
        Node.LocalScale = Vector2.One;
        DataContext = new KnapsackItemViewModel(reward);
    }

    protected override void OnCreate() =>
        Add(RewardCell(Bind(() => Model.CurrentIcon?.Path ?? ""), Bind(() => Model.CountFormat), size).Named("cell").Fill());
}
