namespace Tovenhall.Game.Features.Rewards;

/// <summary>Shows rewards that are already granted as bursts of icons, which rise from a point of the screen and fade.</summary>
public sealed class GetRewardView : Box
{
    private const float ItemInterval = 0.2f;

    private static readonly Template ItemTemplate = new(nameof(GetRewardItem), node => node.Add<GetRewardItem>());

    private NodePool Pool => field ??= new NodePool(ItemTemplate, Node);

    /// <summary>The distance between the icons of a burst.</summary>
    public float RewardItemOffect { get; set; } = 100;

    /// <summary>Bursts may overlap. Each calls back when it is over and any new card packs have been opened.</summary>
    public void GetReward(IReadOnlyList<RewardInfo> list, Vector2 position, Action? onCallback = null) =>
        Routine.Start(Burst([.. list], position, onCallback));

    // The routine has no owner, so that the caller is answered even if its window closes meanwhile.
    private IEnumerator<Wait> Burst(RewardInfo[] rewards, Vector2 centre, Action? onCallback)
    {
        var left = RewardItemOffect * (rewards.Length - 1) / -2;
        for (var i = 0; i < rewards.Length && IsAlive; i++)
        {
            ShowItem(rewards[i], centre + new Vector2(left + (RewardItemOffect * i), 0));
            yield return Wait.Seconds(i < rewards.Length - 1 ? ItemInterval : GetRewardItem.Seconds);
        }

        EventManager.TriggerEvent(MatchEventConst.GameCollectCardCheckPackEvent, onCallback);
    }

    private void ShowItem(RewardInfo reward, Vector2 position)
    {
        var node = Pool.Take(Node);
        var item = node.Require<GetRewardItem>();
        item.SetReward(reward);
        item.LayOutNow();
        node.Position = position;
        PlayJungleRewardAppear();
        Delay.Call(GetRewardItem.Seconds, () => Pool.Release(node));
    }
}
