namespace Tovenhall.Game.Features.Rewards;

/// <summary>One opening of the reward popup.</summary>
/// <param name="RewardDatas">The rewards, in the order in which they are listed and granted.</param>
/// <param name="CurLevel">The level that the grants are booked against.</param>
/// <param name="ChangeReason">The reason that they are booked with.</param>
/// <param name="OnWindowHide">Runs when the popup has closed and any new card packs have been opened.</param>
/// <param name="VideoKey">The placement of a video that doubles the rewards; empty for none.</param>
/// <param name="IsInAppPay">Whether the rewards were bought, in which case they are granted already.</param>
/// <param name="TitleId">The title's text; below 1 for the usual one.</param>
/// <param name="TipId">The text of a line under the title; below 1 for none.</param>
/// <param name="IsGranted">Whether the rewards were granted already by whoever booked them.</param>
public sealed record RewardRequest(
    IReadOnlyList<RewardInfo> RewardDatas,
    int CurLevel,
    string ChangeReason,
    Action? OnWindowHide = null,
    string VideoKey = "",
    bool IsInAppPay = false,
    int TitleId = 0,
    int TipId = 0,
    bool IsGranted = false);
