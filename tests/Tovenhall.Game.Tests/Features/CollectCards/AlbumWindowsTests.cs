/*
 * Plays the album's windows as a player would, tapping and pressing keys by node path and letting
 * game time run between steps. Most tests open the album with AlbumFixture, claim the start reward
 * so that it does not get in the way, set up cards or claims, and open one window through the
 * UIManager. They then compare what is on screen with the state of CollectCardsService, since
 * prizes are booked as a window shows and not as it closes. Callbacks are counted rather than
 * flagged, which also catches one that runs twice.
 */
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Windows;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.CollectCards;

/// <summary>
/// Windows stay in the show dictionary only while they are up, so a test waits for a window to show
/// before it looks it up and casts it.
/// </summary>
public sealed class AlbumWindowsTests
{
    /// <summary>
    /// Set 3 is named before set 1 here, yet set 1 must be paid first: the order is the album's,
    /// not the order of completion.
    /// </summary>
    [Fact]
    public void TwoFinishedSetsArePaidInAlbumOrderEachAsItShowsAndTheButtonComesAfterItsAnimation()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        test.Complete(3, 1);
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var closed = 0;
        test.Game.UIManager.OpenCollectCardThematicFinishWindow(() => closed++);

        test.Until("CollectCardThematicFinishWindow/closeBtn", limitSeconds: 3);
        // The first set is paid while its window is still open, and the second stays unpaid until
        // the tap, so closing the game between the two would leave only the second to claim.
        Assert.True(album.ThematicItemInfos![1].IsReward);
        Assert.False(album.ThematicItemInfos[3].IsReward);
        Assert.Equal(coins + Coins(album.ThematicItemInfos[1]), test.Game.KnapsackItemMgr.GetCurPlayerCoins());

        test.Tap("CollectCardThematicFinishWindow/closeBtn");
        Assert.True(album.ThematicItemInfos[3].IsReward);
        test.Run(0.1);
        // The same window goes on to the second set, so its button must hide again until that
        // set's animation has played.
        Assert.False(test.IsShown("CollectCardThematicFinishWindow/closeBtn"));
        var shown = test.RunUntil(() => test.IsShown("CollectCardThematicFinishWindow/closeBtn"));
        // The wait is measured only after the 0.1 s run above, so that time is taken off, with two
        // frames of 1/60 s (about 0.033 s) more. The tolerance of 0.05 s covers about three
        // frames.
        Assert.Equal(CollectCardThematicFinishView.CloseButtonAfter - 0.1 - (2 / 60.0), shown, tolerance: 0.05);

        test.Tap("CollectCardThematicFinishWindow/closeBtn");
        test.RunUntil(() => closed == 1);
        Assert.Equal(2, test.Game.PlayerManager.GetPlayerCollectCardSetsCompleted());
    }

    /// <summary>
    /// Both windows take a callback that the caller's chain waits on, so having nothing to show
    /// must still end in exactly one call.
    /// </summary>
    [Theory]
    [InlineData(UIWindowNameType.CollectCardThematicFinishWindow)]
    [InlineData(UIWindowNameType.CollectCardRewardWindow)]
    public void OpenedWithNothingToShowTheWindowGoesAtOnceAndCallsBackOnce(UIWindowNameType name)
    {
        using var test = new TestGame();
        test.OpenAlbum().OnRewardInStartActivityListener();
        var closed = 0;
        // A pack reward with a count of 0 gives the pack window nothing to open; the set window
        // has nothing because no set is complete.
        if (name == UIWindowNameType.CollectCardRewardWindow)
            test.Game.UIManager.OpenCollectCardRewardWindow([test.Game.CreateRewardInfo(KnapsackItemType.BlueCardPack, 0)], () => closed++);
        else
            test.Game.UIManager.OpenCollectCardThematicFinishWindow(() => closed++);

        // It still plays its opening, and only then its closing.
        test.RunUntil(() => test.Game.UIManager.FindWindowInShowDictionary(name) is not null, limitSeconds: 3);
        var window = test.Game.UIManager.FindWindowInShowDictionary(name)!;
        // The -1 marks that closing has not been seen yet, as game time is not negative here.
        var (opened, closing) = (Clock.GameTime, -1.0);
        Assert.Equal(WindowState.Opening, window.State);
        test.RunUntil(() =>
        {
            // The condition is evaluated again as time runs, so only the first moment in the
            // Closing state is kept.
            if (closing < 0 && window.State == WindowState.Closing)
                closing = Clock.GameTime;
            return closed > 0;
        }, limitSeconds: 3);
        // Below 0.2 s the opening would have been cut short; above 1 s the empty window would
        // linger in front of the player.
        Assert.InRange(closing - opened, 0.2, 1);
        test.Run(1);
        Assert.Equal(1, closed);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(name));
    }

    /// <summary>
    /// Follows one callback through a chain of windows: last set, album prize, next album's start,
    /// badge and pack. Each link has to hand it on without calling it.
    /// </summary>
    [Fact]
    public void AfterTheAlbumsLastSetItsOwnWindowOpensFirstAndTheCallbackWaitsForIt()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        test.CompleteAlbum();
        // Every set but the first is marked as paid, so the window shows a single set, and closing
        // it leaves the album's own prize as the next thing to show.
        foreach (var set in album.ThematicItemInfos!.Skip(1))
            album.OnRewardThematicListener(set.Id);
        var closed = 0;
        test.Game.UIManager.OpenCollectCardThematicFinishWindow(() => closed++);
        test.Until("CollectCardThematicFinishWindow/closeBtn", limitSeconds: 3);

        test.Tap("CollectCardThematicFinishWindow/closeBtn");
        test.Until("CollectCardFinishWindow/closeBtn");
        Assert.Equal(0, closed);
        // The index has already moved from 0 to 1 with the chest still shut: the album is claimed
        // as its window shows, and the taps only play it out.
        Assert.Equal(1, album.CurrentUnlockTaskIndex);

        // The chest opens on the first tap, ignores taps while it does, and the second tap starts the next album.
        test.Tap("CollectCardFinishWindow/closeBtn");
        var chest = FinishWindow(test).Model.RewardView!;
        Assert.True(chest.IsOpenBox);
        // The tap after 0.3 s falls within the chest's animation and must leave the window open.
        // After 0.5 s more the next tap is taken.
        test.Run(0.3);
        test.Tap("CollectCardFinishWindow/closeBtn");
        Assert.True(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardFinishWindow));
        test.Run(0.5);
        test.Tap("CollectCardFinishWindow/closeBtn");
        test.Until("CollectCardStartWindow/continueButton");
        Assert.Equal(0, closed);

        // The callback travels on through the next album's start, its badge and its pack, and runs once, at the end.
        test.Run(1);
        test.Tap("CollectCardStartWindow/continueButton");
        test.Until("CollectCardBadgeTipWindow/continueButton");
        Assert.Equal(0, closed);
        test.Run(1);
        test.Tap("CollectCardBadgeTipWindow/continueButton");
        test.TapThroughPacks();
        test.RunUntil(() => closed > 0, 3);
        test.Run(2);
        // The count of four cards belongs to the new album, whose start pack is the only source of
        // cards after the claim.
        Assert.Equal((1, 4), (closed, album.GetCollectCardNum()));
    }

    /// <summary>
    /// Covers packs and finished sets waiting together. The packs come first, and the caller hears
    /// back only when the sets have been paid too.
    /// </summary>
    [Fact]
    public void AfterTheLastPackTheSetCompleteWindowPaysTheWaitingSetsAndTheCallbackWaitsForIt()
    {
        using var test = new TestGame(seed: 5);
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        // Removes the start reward's blue pack, so the one green pack set below is the only pack
        // to open.
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.BlueCardPack, 0);
        test.Complete(4, 2);
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.GreenCardPack, 1);
        var closed = 0;
        album.CheckCardPackInKnapsack(() => closed++);
        test.TapThroughPacks();

        test.Until("CollectCardThematicFinishWindow/closeBtn", limitSeconds: 3);
        Assert.False(test.Game.UIManager.IsCardPackWindowOpen);
        // Sets 4 and 2 were completed in that order, and 2 is paid first. The callback count is
        // still 0 although the pack window has closed.
        Assert.Equal((0, true, false), (closed, album.ThematicItemInfos![2].IsReward, album.ThematicItemInfos[4].IsReward));
        test.Tap("CollectCardThematicFinishWindow/closeBtn");
        Assert.True(album.ThematicItemInfos[4].IsReward);
        // The button of set 2 has to hide first; without this pause, Until could find it still
        // shown and the next tap would not belong to set 4.
        test.Run(0.2);
        test.Until("CollectCardThematicFinishWindow/closeBtn", limitSeconds: 3);
        Assert.Equal(0, closed);
        test.Tap("CollectCardThematicFinishWindow/closeBtn");
        test.RunUntil(() => closed > 0, 3);
        test.Run(1);
        Assert.Equal(1, closed);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardThematicFinishWindow));
    }

    /// <summary>
    /// Opens the album's window directly, with the sets already paid, so that the only coins to
    /// come in are the album's own.
    /// </summary>
    [Fact]
    public void TheAlbumsPrizeIsClaimedAndGrantedAsItShowsAndSevenPrizesStandFiveAndTwo()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        test.CompleteAlbum();
        foreach (var set in album.ThematicItemInfos!)
            album.OnRewardThematicListener(set.Id);
        // The coins, the prize and the badge are read before the window opens, because opening it
        // claims the album and moves on to the next one, after which CurrentRunningTaskItem would
        // give other values.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        var albumCoins = album.CurrentRunningTaskItem!.GetRewardNums()[0];
        var badge = album.CurrentRunningTaskItem!.BadgeIndex;

        test.Game.UIManager.OpenCollectCardFinishWindow(null);
        test.Until("CollectCardFinishWindow/closeBtn");
        var window = FinishWindow(test).Model;
        // Grouping the prizes by their parent node gives the rows, so seven prizes must come out
        // as a row of five and a row of two.
        Assert.Equal([5, 2], window.RewardView!.ShowList.GroupBy(item => item.Node.Parent!.Name).Select(row => row.Count()));
        Assert.Equal(badge, window.BadgeEntry!.BadgeIndex);
        Assert.Equal(1, album.CurrentUnlockTaskIndex);
        Assert.Equal(coins + albumCoins, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal(badge, test.Game.PlayerManager.GetPlayerSelectBadgeIndex());
    }

    /// <summary>
    /// Paths number the cards from 1 and Give counts places from 0, so card2 on the screen is place
    /// 1 in the set.
    /// </summary>
    [Fact]
    public void TheSetWindowPagesWithoutWrappingCountsCopiesAndTheBackKeyClosesTheDetailFirst()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        test.Give((0, 0), (0, 1), (0, 1), (0, 1), (0, 1), (0, 2), (0, 3));
        // Seven copies were given, but of four different cards, and the new-card count goes by
        // cards: places 0, 1, 2 and 3.
        Assert.Equal(4, album.ThematicItemInfos![0].NewCardCount);
        test.Game.UIManager.OpenCollectCardThematicWindow(0, null);
        test.Until("CollectCardThematicWindow/lastPageButton");
        var window = (CollectCardThematicWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CollectCardThematicWindow)!;

        Assert.Equal("1/6", window.Model.PageValueText);
        // Showing a set's page marks its cards as seen, which clears the list of new ones to null,
        // not to an empty list.
        Assert.Null(album.ThematicItemInfos[0].NewCollectCardIds);
        // A single copy shows no number at all, while card2 with its four copies shows +4, the
        // full count and not the three extras.
        Assert.False(test.IsShown("CollectCardThematicWindow/card1/clickItemButton/unlockCardGo/cardItem/numberGo"));
        Assert.Equal("+4", test.World.FindShown("CollectCardThematicWindow/card2/clickItemButton/unlockCardGo/cardItem/numberGo")!
            .GetInChildren<Label>()!.Text);
        Assert.True(test.IsShown("CollectCardThematicWindow/card9/clickItemButton/lockCardGo"));

        test.Tap("CollectCardThematicWindow/lastPageButton");
        Assert.Equal("1/6", window.Model.PageValueText);
        // Five taps lead from page 1 to page 6. The other two must leave it there instead of
        // wrapping to page 1.
        for (var page = 0; page < 7; page++)
            test.Tap("CollectCardThematicWindow/nextPageButton");
        Assert.Equal("6/6", window.Model.PageValueText);

        // This is now the sixth set, of which no card was given, so the detail opens on its locked
        // side with the request button.
        test.Tap("CollectCardThematicWindow/card9/clickItemButton");
        test.Run(0.4);
        Assert.True(test.IsShown("cardDetailPanelGo/lockGo/requestButton"));
        // The back key takes away one layer at a time: the first press closes only the detail
        // panel, the second the window under it.
        test.Press(Key.Escape);
        test.Run(0.2);
        Assert.False(test.IsShown("cardDetailPanelGo"));
        Assert.True(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardThematicWindow));
        test.Press(Key.Escape);
        test.Run(0.6);
        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardThematicWindow));
    }

    [Fact]
    public void ThePageCountsTheCardsTipsTheChestFromFiveHundredStarsAndGivesTheNextAlbumsTilesTheirOwnPictures()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        // Six cards of set 0 and three each of sets 1 and 2 make the 12 of 12/54, and the three
        // unseen cards of set 2 give its tile the number 3.
        test.Give([.. Enumerable.Range(0, 6).Select(card => (0, card)), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2)]);
        // One star short of the threshold, so the tip has to be hidden here and shown once the
        // single missing star is added.
        test.Game.PlayerManager.SetStarNumInCollectCards(CollectCardViewModel.BoxTipStars - 1);
        album.RefreshData();
        test.OpenMenu();
        test.Tap("albumTab");
        test.Until("CollectCardWindow/progressImage");
        var page = ((CollectCardWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CollectCardWindow)!).Model;

        Assert.Equal("12/54", page.CollectionTargetProgressText);
        Assert.False(test.IsShown("CollectCardWindow/boxTipGo"));
        Assert.Equal("3", Shown(page.Tiles[2], "tipNumGo")?.GetInChildren<Label>()!.Text);

        // The page is already open, so the new count has to reach it through the album's refresh
        // and not by opening the page again.
        test.Game.PlayerManager.SetStarNumInCollectCards(CollectCardViewModel.BoxTipStars);
        album.RefreshData();
        album.RefreshActivityState();
        test.Run(0.1);
        Assert.True(test.IsShown("CollectCardWindow/boxTipGo"));

        // The set's page opened once, its tile counts no new cards.
        test.Game.UIManager.OpenCollectCardThematicWindow(2, null);
        test.Until("CollectCardThematicWindow/lastPageButton");
        test.Press(Key.Escape);
        test.Run(0.6);
        Assert.Null(Shown(page.Tiles[2], "tipNumGo"));

        // The next album's tiles are set up anew, with its own pictures.
        var firstIcons = album.ThematicItemInfos!.Select(set => set.IconSprite).ToList();
        test.CompleteAlbum();
        foreach (var set in album.ThematicItemInfos!)
            album.OnRewardThematicListener(set.Id);
        album.OnRewardCollectFinishListener();
        test.Run(0.1);
        var icons = page.Tiles.Select(tile => Shown(tile, "iconImage")?.Get<Image>()!.Sprite?.Path).ToList();
        Assert.Equal(album.ThematicItemInfos!.Select(set => set.IconSprite), icons);
        // No picture in common with the first album shows that the tiles were not left with their
        // old ones.
        Assert.Empty(icons.Intersect(firstIcons));
    }

    /// <summary>
    /// OpenAlbum is avoided here because it sets the server's time, which is just what must be
    /// missing; the level is raised by hand instead.
    /// </summary>
    [Fact]
    public void WithoutTheServersTimeThePageShowsTheNoNetworkPanelAndNoTilesUntilTheTimeArrives()
    {
        // The fault is set before launch so that the time request made at the start of the game
        // fails too.
        using var test = new TestGame(beforeLaunch: phone => phone.Faults["GetNtpTime"] = Fault.Fail);
        test.Game.PlayerManager.SetPlayerLevel(CollectCardsService.OpenAboveLevel + 1);
        test.Album.RefreshData();
        test.OpenMenu();
        test.Tap("albumTab");
        test.RunUntil(() => test.IsShown("CollectCardWindow/noNetworkTip1Text"), 5);
        var language = test.Game.LanguageService;
        Assert.Equal(language.GetLocalText(CollectCardViewModel.NoNetworkTip1TextId),
            test.World.FindShown("CollectCardWindow/noNetworkTip1Text")!.GetInChildren<Label>()!.Text);
        Assert.True(test.IsShown("CollectCardWindow/noNetworkTip2Text"));
        Assert.False(test.IsShown("CollectCardWindow/collectCardViewEntry"));

        // The page is left open, so it must swap the panel for the tiles by itself when the time
        // comes in.
        test.Game.PlayerHttpService.SetSeverTime(AlbumFixture.March);
        test.Run(0.5);
        Assert.False(test.IsShown("CollectCardWindow/noNetworkTip1Text"));
        Assert.True(test.IsShown("CollectCardWindow/collectCardViewEntry"));
    }

    /// <summary>
    /// No team is joined in this test, and no card is given, so card1 is locked and its detail
    /// offers the request button.
    /// </summary>
    [Fact]
    public void WithoutATeamAskingForACardClosesTheSetAndTurnsTheShellToTheTeam()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        var turnedTo = new List<UIWindowNameType>();
        // Listening starts before the tap, and the list keeps each window asked for, so a second
        // request would fail the check as well.
        EventManager.AddEvent<UIWindowNameType>(MatchEventConst.GameRequestOpenWindowEvent, turnedTo.Add);
        test.Game.UIManager.OpenCollectCardThematicWindow(0, null);
        test.Until("CollectCardThematicWindow/card1/clickItemButton");
        test.Tap("CollectCardThematicWindow/card1/clickItemButton");
        test.Until("cardDetailPanelGo/lockGo/requestButton");
        test.Tap("cardDetailPanelGo/lockGo/requestButton");
        test.Run(0.6);

        Assert.False(test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.CollectCardThematicWindow));
        Assert.Equal([UIWindowNameType.TeamWindow], turnedTo);
        // No request went out, so the day's wait before the next one must not have started.
        Assert.Null(album.NextRequestHelpCountdownInfo);
    }

    [Fact]
    public void ThePlayersCardShowsAGoldNameInGoldWhileItLasts()
    {
        using var test = new TestGame();
        test.OpenAlbum().OnRewardInStartActivityListener();
        var player = test.Game.PlayerManager;
        // The gold name ends a day after the server time that OpenAlbum set, so it is still
        // running when the card is drawn.
        player.SetPlayerGoldNameFinishTime(AlbumFixture.March.AddDays(1));
        test.Game.UIManager.OpenCollectCardBadgeTipWindow(null);
        test.Until("CollectCardBadgeTipWindow/continueButton");

        Assert.Equal(player.GetPlayerNick(), test.World.FindShown("playerItem/goldNameGo/goldNameText")!.Get<GoldName>()!.Text);
        Assert.False(test.IsShown("playerItem/NameText"));
    }

    /// <summary>
    /// Searches only below the given tile, because the tiles share their node names. A hidden or
    /// missing node gives null, and two shown nodes of one name throw.
    /// </summary>
    private static Node? Shown(CollectCardThematicItem tile, string name) =>
        tile.Node.Subtree().SingleOrDefault(node => node.Name == name && node.ActiveInHierarchy);

    /// <summary>
    /// Ids and numbers are parallel lists, paired by place, and id 1 is coins. Ids 1 and 4 with
    /// numbers 200 and 3 would give 200.
    /// </summary>
    private static int Coins(CollectCardsService.ThematicItemInfo set) =>
        set.RewardIds.Zip(set.RewardNums).Where(pair => pair.First == 1).Sum(pair => pair.Second);

    /// <summary>
    /// Call it only once the window is showing: before that the lookup gives null and reading Model
    /// throws.
    /// </summary>
    private static CollectCardFinishWindow FinishWindow(TestGame test) =>
        (CollectCardFinishWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CollectCardFinishWindow)!;
}
