using System.Collections.ObjectModel;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>A strip of small reward icons with their amounts, as on a task's card.</summary>
public sealed class RewardContentView : Box
{
    private readonly ObservableCollection<KnapsackItemViewModel> items = [];

    /// <summary>Adds a table row's rewards to those shown.</summary>
    public void Show(int[] rewardIds, int[] rewardNums)
    {
        Node.SetActive(true);
        foreach (var reward in GameStart.Instance.CreateRewards(rewardIds, rewardNums))
            items.Add(new KnapsackItemViewModel(reward));
    }

    public void Hide()
    {
        Node.SetActive(false);
        items.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        Add(Row(10).Listing<RewardContentItem>(items));
    }
}
