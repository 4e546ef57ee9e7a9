namespace Tovenhall.Game.Frames.TeamEvents;

// What both events give their three best members.
public abstract partial class TeamActivityService<TSelf>
{
    public const int MemberRewardNum = 2;

    /// <summary>The booster of each of the three best members, best first.</summary>
    public static readonly IReadOnlyList<KnapsackItemType> MemberRewardTypes = [KnapsackItemType.PreSame, KnapsackItemType.PreBomb, KnapsackItemType.PreMissle];

    /// <summary>One reward: an inventory item type and a count, minutes for the timed types.</summary>
    public sealed record RewardInfo(int itemType, int itemNum);

    /// <summary>The reward of the member at a 0-based rank with a score; none for a score of 0 or less or below the third rank.</summary>
    protected static List<RewardInfo>? GetMemberRewardInfo(int rankNo, long contribution) =>
        contribution > 0 && rankNo >= 0 && rankNo < MemberRewardTypes.Count
            ? [new RewardInfo((int)MemberRewardTypes[rankNo], MemberRewardNum)]
            : null;

    /// <summary>The window's reward records for the service's own.</summary>
    public static List<Tovenhall.Game.Player.RewardInfo> ToWindowRewards(IEnumerable<RewardInfo>? rewards) =>
        [.. (rewards ?? []).Select(reward => GameStart.Instance.CreateRewardInfo((KnapsackItemType)reward.itemType, reward.itemNum))];
}
