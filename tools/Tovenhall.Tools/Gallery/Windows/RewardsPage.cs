/*
 * Shows rewards drawn from two parallel arrays, in the popup and in the smaller views that other
 * windows embed. Open and OfferVideo build a reward list from the first few entries and hand it to
 * the popup, while ShowViews puts four views straight on the page through Add, with no window
 * around them.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The reward popup, and the views that show rewards inside other windows.</summary>
internal sealed class RewardsPage : WindowPage
{
    /// <summary>
    /// Pairs with Nums by position: id 1 comes with 1500, id 3 with 90. An entry added or removed
    /// here needs the same change there.
    /// </summary>
    private static readonly int[] Ids = [1, 3, 6, 8, 10, 15, 11, 12, 13, 4];
    private static readonly int[] Nums = [1500, 90, 2, 1, 3, 30, 1, 1, 1, 1];

    public override IEnumerable<Shot> Shots() =>
    [
        Window("RewardGetCommonWindow", game => Open(game, count: 2), seconds: 0.9),
        Window("RewardGetCommonWindow-tip", game => Open(game, count: 6, titleId: 1131, tipId: 1132), seconds: 2),
        Window("RewardGetCommonWindow-many", game => Open(game, count: 10), seconds: 2),
        Window("RewardGetCommonWindow-video", OfferVideo, seconds: 2),
        Window("RewardViews", ShowViews, seconds: 0.7),
    ];

    /// <summary>
    /// Cuts the ids alone, so Nums may be longer than the ids it goes with; a count of 2 gives ids
    /// 1 and 3 with 1500 and 90. The count must not exceed the ten ids, or the range throws.
    /// </summary>
    private static void Open(GameStart game, int count, int titleId = 0, int tipId = 0) =>
        game.UIManager.OpenRewardGetCommonWindow(game.CreateRewards(Ids[..count], Nums), 1, "gallery", titleId: titleId, tipId: tipId);

    private static void OfferVideo(GameStart game) => Delay.Call(0.2f, () =>
        game.UIManager.OpenRewardGetCommonWindow(game.CreateRewards(Ids[..3], Nums), 1, "gallery", videoKey: Placement.SignInDouble));

    private static void ShowViews(GameStart game)
    {
        // The first detail view lists ids and amounts, the second is given an index and a
        // direction instead, so both ways of calling Show are in one picture.
        Add<RewardDetailView>().Show(new Vector2(160, 1240), Ids[..7], Nums);
        Add<RewardDetailView>().Show(new Vector2(560, 720), rewardGoIndex: 2, isUp: true);
        Add<RewardContentView>().Show(Ids[..4], Nums);
        Add<GetRewardView>().GetReward(game.CreateRewards(Ids[..3], Nums), new Vector2(360, 240));
    }

    /// <summary>
    /// Puts the new view on a page before returning it, so callers can call Show on a view that is
    /// already in place.
    /// </summary>
    private static T Add<T>()
        where T : Box, new() => Widgets.New<T>().Set(view => Widgets.Page(order: 0, view));
}
