/*
 * Checks how the album moves from an ended period with an unpaid set to the next one, as a flow
 * drives it. The setup leaves a complete set unclaimed, then CollectCardFlowProcessor opens the
 * windows and the test taps them in the order they must come: prize popup, start window, badge
 * tip, packs. The flow's callback is counted, so a flow that ends twice fails.
 */
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Player;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.CollectCards;

public sealed class AlbumFlowTests
{
    private static readonly DateTime May = new(2026, 5, 2, 9, 0, 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndedPeriodsPrizesArePaidInOnePopupAndThenTheNewPeriodStartsWithItsStartWindow(bool paidFromThePage)
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        // The claimed start reward left a blue pack. Emptying it means that the four cards counted
        // at the end come only from the new period's pack.
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.BlueCardPack, 0);
        test.Complete(0);
        // The second copy of a card turns into stars, so the later check for zero stars proves a
        // reset.
        test.Give((1, 0), (1, 0));
        var set = album.ThematicItemInfos![0];
        test.Game.PlayerHttpService.SetSeverTime(May);
        album.RefreshData();
        Assert.True(album.IsExistUnReceiveExpire);

        // The page still shows the old album, whose tile can pay the set: then nothing is left for the popup.
        var prize = album.GetThematicRewardList(set.Id);
        if (paidFromThePage)
        {
            album.Grant(prize, "page");
            album.OnRewardThematicListener(set.Id);
        }

        // Read after the page may have paid, so the expected gain from here on is zero in that
        // case.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var done = 0;
        new FlowProcessService().AddFlowProcessor(new CollectCardFlowProcessor()).StartFlow(null, (_, _) => done++);
        if (!paidFromThePage)
        {
            test.Until("RewardGetCommonWindow/closeBtn");
            test.Run(1);
            test.Tap("RewardGetCommonWindow/closeBtn");
        }

        test.Until("CollectCardStartWindow/continueButton");
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.RewardGetCommonWindow));
        Assert.Equal(coins + (paidFromThePage ? 0 : prize.Where(reward => reward.Item.ID == 1).Sum(reward => reward.Num)),
            test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.False(album.IsExistUnReceiveExpire);
        Assert.Equal((0, 0, new DateTime(2026, 5, 1)), (album.StarNum, album.GetCollectCardNum(), album.ActivityStartDateTime));

        // The new period's start pack opens as the chain goes on, and the flow ends once, after it.
        test.Tap("CollectCardStartWindow/continueButton");
        test.Until("CollectCardBadgeTipWindow/continueButton");
        test.Run(1);
        test.Tap("CollectCardBadgeTipWindow/continueButton");
        test.TapThroughPacks();
        test.RunUntil(() => done > 0, 3);
        // One more second gives a second callback time to show.
        test.Run(1);
        Assert.Equal((1, 4), (done, album.GetCollectCardNum()));
    }
}
