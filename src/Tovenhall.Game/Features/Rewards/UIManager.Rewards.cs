using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    private readonly Queue<RewardRequest> waitingRewards = [];

    /// <summary>Shows rewards and grants them. Unlike other openings, one that finds the popup busy waits its turn.</summary>
    /// <param name="isGranted">Whether the caller has granted the rewards already, together with what it booked, so the popup only shows them.</param>
    public void OpenRewardGetCommonWindow(
        IEnumerable<RewardInfo>? rewardList,
        int curLevel,
        string changeReason,
        Action? onWindowHide = null,
        string videoKey = "",
        bool isInAppPay = false,
        int titleId = 0,
        int tipId = 0,
        bool isGranted = false)
    {
        RewardInfo[] rewards = [.. rewardList ?? []];

        // What was paid for must not be lost if the game is closed before the popup has its turn.
        foreach (var reward in isInAppPay ? rewards : [])
            GameStart.Instance.GetReward(reward, curLevel, changeReason, isInAppPay);

        waitingRewards.Enqueue(new(rewards, curLevel, changeReason, onWindowHide, videoKey, isInAppPay, titleId, tipId, isGranted));
        ShowWaitingRewards();
    }

    internal void ShowWaitingRewards()
    {
        if (waitingRewards.Count > 0)
            Open<RewardGetCommonWindow, RewardGetCommonViewModel>(model => model.Request = waitingRewards.Dequeue());
    }
}
