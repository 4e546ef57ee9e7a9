using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    public CollectCardsService CollectCardsService => World.Require<CollectCardsService>();

    /// <summary>Opens card packs one at a time; the callback runs when the window has closed.</summary>
    public void OpenCardPackReward(List<RewardInfo> rewardList, Action? onCallback) =>
        UIManager.OpenCollectCardRewardWindow(rewardList, onCallback);
}
