using Tovenhall.Engine.UI;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Tests.Features.CollectCards;
using Tovenhall.Game.Tests.Features.QuavaPass;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The album's sets and the album itself, and the monthly pass's rows and bank.</summary>
public static partial class ClaimTable
{
    /// <summary>A set's reward is paid as its window shows it: the kills run from the window's opening.</summary>
    private static Claim AlbumSet => new("album, a set completed")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.OpenAlbum().OnRewardInStartActivityListener();
            test.Complete(1);
        },
        Offer = _ => { },
        Take = test =>
        {
            test.Game.UIManager.OpenCollectCardThematicFinishWindow(null);
            test.Until("CollectCardThematicFinishWindow/closeBtn", 5);
            test.Tap("CollectCardThematicFinishWindow/closeBtn");
            test.RunUntil(() => !test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardThematicFinishWindow), 5);
        },
        Started = test => test.OpenAlbum(),
        Counts = AlbumCounts,
    };

    /// <summary>The album's chest, with every set paid, whose second tap starts the next album.</summary>
    private static Claim WholeAlbum => new("album, the whole album completed")
    {
        Prepare = test =>
        {
            test.Run(2);
            var album = test.OpenAlbum();
            album.OnRewardInStartActivityListener();
            test.CompleteAlbum();
            foreach (var set in album.ThematicItemInfos!)
                album.OnRewardThematicListener(set.Id);
        },
        Offer = _ => { },
        Take = test =>
        {
            test.Game.UIManager.OpenCollectCardFinishWindow(null);
            test.Until("CollectCardFinishWindow/closeBtn", 5);
            test.Tap("CollectCardFinishWindow/closeBtn");
            test.Run(0.5);
            test.Until("CollectCardFinishWindow/closeBtn", 5);
            test.Tap("CollectCardFinishWindow/closeBtn");
            test.RunUntil(() => !test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardFinishWindow), 5);
        },
        Started = test =>
        {
            // The next album's start window, which the main menu's flow shows, hands over its pack.
            if (test.OpenAlbum().IsRewardStartActivity())
                test.Album.OnRewardInStartActivityListener();
        },
        Offered = test => test.Album.IsCanRewardCollectFinish(),
        Counts = AlbumCounts,
    };

    /// <summary>A reached row's free cell, tapped in the pass's page.</summary>
    private static Claim PassRow => new("monthly pass, a row's free cell")
    {
        Prepare = test =>
        {
            OpenPass(test);
            test.CollectPassStars(test.Pass.PassTasks.Where(task => task.ID <= 3).Sum(task => task.TokenNum));
            test.Pass.OnPlayUnlockAnimFinish();
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenQuavaPassWindow(false, null);
            test.Until("QuavaPassWindow/closeBtn", 10);
            var window = test.Find<QuavaPassWindow>("QuavaPassWindow");
            test.RunUntil(() => window.Model.Interaction, 10);
            test.Find<ScrollView>("QuavaPassWindow/scrollRect").NormalisedPosition = window.Model.GetScrollViewHeight(1);
            test.Step(2);
        },
        Take = test =>
        {
            test.Tap("QuavaPassWindow/freeRewardItem[1]");
            test.Run(2);
            test.RunUntil(() => test.Find<QuavaPassWindow>("QuavaPassWindow").Model.Interaction, 5);
        },
        Counts = PassCounts,
    };

    /// <summary>A month that ends with every step reached, the pass bought and the bank full: the finish window pays it all.</summary>
    private static Claim PassMonthEnd => new("monthly pass, the month's end with the bank")
    {
        Prepare = test =>
        {
            OpenPass(test);
            test.Game.PlayerManager.SetUnlockTaskIndexInQuavaPass(test.Pass.PassTasks.Count);
            test.Game.PlayerManager.SetCollectCoinNumInQuavaPass(700);
            test.Pass.RefreshData();
            test.Pass.OpenTokenReward();
            var now = test.Game.PlayerHttpService.ServerNowTimeUtc_8;
            test.Suspend((new DateTime(now.Year, now.Month, 1).AddMonths(1) - now).TotalSeconds + 5);
            test.Run(3);
        },
        Offer = test => test.Game.UIManager.OpenQuavaPassFinishWindow(null),
        Take = test =>
        {
            test.Until("QuavaPassFinishWindow/continueBtn", 5);
            test.Tap("QuavaPassFinishWindow/continueBtn");
            test.Until("QuavaPassBonusBankWindow/continueBtn", 5);
            test.Tap("QuavaPassBonusBankWindow/continueBtn");
            test.Until("RewardGetCommonWindow/closeBtn", 5);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 5);
        },
        Counts = PassCounts,
    };

    /// <summary>A new album's start window, which puts its blue pack in the inventory as it shows; the kills run until the pack's window.</summary>
    private static Claim AlbumStart => new("album, the start reward")
    {
        Prepare = test =>
        {
            test.Run(2);
            test.OpenAlbum();
        },
        Offer = _ => { },
        Take = test =>
        {
            test.Game.UIManager.OpenCollectCardStartWindow(null);
            test.Until("CollectCardStartWindow/continueButton", 5);
            test.Tap("CollectCardStartWindow/continueButton");
            test.Until("CollectCardBadgeTipWindow/continueButton", 5);
            test.Tap("CollectCardBadgeTipWindow/continueButton");
            test.Until("CollectCardRewardWindow/closeBtn", 5);
        },
        Started = test => test.OpenAlbum(),
        Offered = test => test.Album.IsRewardStartActivity(),
        Counts = AlbumCounts,
    };

    /// <summary>The cheapest chest of the stars' window, with just its stars: they go and its prizes come in one save.</summary>
    private static Claim AlbumStarChest => new("album, a chest for stars")
    {
        Prepare = test =>
        {
            test.Run(2);
            AlbumStarted(test);
            test.Game.PlayerManager.SetStarNumInCollectCards(test.Album.CollectCardsStarData.Min(chest => chest.ExchangeStarNum));
            test.Album.RefreshData();
        },
        Offer = test =>
        {
            test.Game.UIManager.OpenCollectCardStarsWindow(null);
            test.Until("CollectCardStarsWindow/cardStarItem1/buyButton", 5);
        },
        Take = test =>
        {
            test.Tap("CollectCardStarsWindow/cardStarItem1/buyButton");
            test.Until("RewardGetCommonWindow/closeBtn", 5);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"), 5);
        },
        Started = test => test.OpenAlbum(),
        Offered = test => test.Album.StarNum >= test.Album.CollectCardsStarData.Min(chest => chest.ExchangeStarNum),
        Counts = AlbumCounts,
    };

    /// <summary>
    /// A period that ended with a set complete and unpaid: the popups' album step pays it in one window and then shows the new
    /// period's start, whose pack a start after a kill is handed as the menu's flow would hand it.
    /// </summary>
    private static Claim AlbumExpired => new("album, the prizes an ended period left")
    {
        // The servers' clock is in the new period too, as it is after a restart.
        At = new DateTimeOffset(AlbumPeriodEnded, ServerZone),
        Prepare = test =>
        {
            test.Run(2);
            AlbumStarted(test);
            test.Complete(0);
            test.OpenAlbum(AlbumPeriodEnded);
            Assert.True(test.Album.IsExistUnReceiveExpire);
        },
        Offer = _ => { },
        Take = test =>
        {
            new FlowProcessService().AddFlowProcessor(new CollectCardFlowProcessor()).StartFlow(null, (_, _) => { });
            test.Until("RewardGetCommonWindow/closeBtn", 5);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.Until("CollectCardStartWindow/continueButton", 5);
        },
        Started = test =>
        {
            if (test.OpenAlbum(AlbumPeriodEnded).IsRewardStartActivity())
                test.Album.OnRewardInStartActivityListener();
        },
        Offered = test => test.Album.IsExistUnReceiveExpire,
        Counts = AlbumCounts,
    };

    /// <summary>The album under way, its start pack opened: no pack waits to open when a reward window closes.</summary>
    private static void AlbumStarted(ClaimGame test)
    {
        test.OpenAlbum().OnRewardInStartActivityListener();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.BlueCardPack, 0);
    }

    /// <summary>A day in the period after the fixture's.</summary>
    private static DateTime AlbumPeriodEnded => new(2026, 5, 2, 9, 0, 0);

    private static IEnumerable<(string, long)> AlbumCounts(ClaimGame test) =>
    [
        ("cards", test.Album.GetCollectCardNum()),
        ("album stars", test.Album.StarNum),
        ("albums done", test.Album.CurrentUnlockTaskIndex),
        ("sets paid", test.Album.ThematicItemInfos?.Count(set => set.IsReward) ?? 0),
        ("badges", test.Game.PlayerManager.GetPlayerCollectBadgeList().Count),
    ];

    private static IEnumerable<(string, long)> PassCounts(ClaimGame test) =>
    [
        ("pass cells received", test.Pass.PassTasks.Count(task => task.FreeActiveType == EarnType.Received)
            + test.Pass.PassTasks.Count(task => task.TokenActiveType == EarnType.Received)),
        ("pass bank", test.Pass.CurrentCollectCoinNum),
    ];

    /// <summary>The pass open at level 40, its guide done.</summary>
    private static void OpenPass(ClaimGame test)
    {
        test.Run(2);
        test.Game.PlayerManager.SetPlayerLevel(40);
        test.Pass.RefreshData();
        test.FinishPassGuide();
    }
}
