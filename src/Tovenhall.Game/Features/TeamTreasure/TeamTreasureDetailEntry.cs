using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>What a box holds, in a bubble under the tapped box until the next touch.</summary>
public sealed class TeamTreasureDetailEntry
{
    private readonly RewardDetailView detail;
    private readonly IReadOnlyList<TeamTreasureRewardBox> rewardTrans;

    public TeamTreasureDetailEntry(RewardDetailView detail, IReadOnlyList<TeamTreasureRewardBox> boxes) => (this.detail, rewardTrans) = (detail, boxes);

    /// <summary>The box whose contents show, or -1.</summary>
    public int ShownIndex { get; private set; } = -1;

    public void Show(int index, IReadOnlyList<RewardInfo> rewardList)
    {
        if (index < 0 || index >= rewardTrans.Count)
            return;
        ShownIndex = index;
        detail.Show(rewardTrans[index].BoxPosition, [.. rewardList.Select(reward => reward.Item.ID)], [.. rewardList.Select(reward => reward.Num)]);
    }

    public void Hide()
    {
        ShownIndex = -1;
        detail.Hide();
    }

    public void OnClickCloseBtn() => Hide();
}
