namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>How the pass grants and shows what it pays.</summary>
public static class QuavaPassRewards
{
    public const string ClaimReason = QuavaPassService.RewardReason;

    private static GameStart Game => GameStart.Instance;

    /// <summary>Shows the ended month's rewards, which the service granted as it marked them paid.</summary>
    public static void ShowGranted(List<RewardInfo> rewards, int titleId, int tipId, Action onHide) =>
        Game.UIManager.OpenRewardGetCommonWindow(
            rewards, Game.PlayerManager.GetPlayerLevel(), ClaimReason, onHide, titleId: titleId, tipId: tipId, isGranted: true);
}
