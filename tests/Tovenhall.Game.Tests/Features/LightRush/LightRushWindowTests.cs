/*
 * Drives the race's result window, its invitation window and the standings panel in a running test
 * game, by taps on named nodes, and compares what they show with what the race service has
 * settled. Result tests begin with a race that has run out but is not settled, open the window
 * while its standings load, and then hand the room to the service themselves in place of a server
 * answer. That order matters, because the place, and with it the claim, is worked out when the
 * standings arrive. Invitation tests count how often their callback runs, and panel tests read
 * slots or label nodes directly.
 */
using System.Text.Json;
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Tests.Features.CollectCards;
using static Tovenhall.Game.Tests.Features.LightRush.LightRushWorld;

namespace Tovenhall.Game.Tests.Features.LightRush;

public sealed class LightRushWindowTests
{
    /// <summary>A race that has ended today and waits to be settled, with the player's score against three members of the room.</summary>
    private static TestGame Finished(int ownScore, out LightRushService service, bool persistent = false)
    {
        // The room has to reach the service while the race still runs. The race has 600 seconds
        // left and the suspension lasts 660, so it ends a minute before the game resumes, and the
        // short run afterwards lets the service notice.
        var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(10), persistent: persistent);
        service = test.Game.LightRushService;
        // Room writes the player's own record with score 0, so the score under test has to come
        // from the save. A first place with 900 shows that the saved score is the one ranked.
        test.Game.PlayerManager.SetLightRushCollectNum(ownScore);
        service.AnalysisLightRushInfo(RaceId, Room(test, 100, 50));
        test.Suspend(11 * 60);
        test.Run(1.1);
        Assert.Equal(LightRushStateType.RaceFinishUnReward, service.ActivityState);
        return test;
    }

    /// <summary>
    /// Returns while the standings are still loading. A test that needs a place must call
    /// FillRoomRecords next; one that leaves it out sees the loading state.
    /// </summary>
    private static LightRushRewardViewModel OpenResult(TestGame test)
    {
        test.Game.UIManager.OpenLightRushRewardWindow(null);
        test.Until("LightRushRewardWindow/continueBtn");
        return test.Find<LightRushRewardWindow>("LightRushRewardWindow").Model;
    }

    /// <summary>
    /// The prize is granted and the claim booked as continue opens its popup; the race itself, and the window behind the popup,
    /// stay as they are until the popup has closed.
    /// </summary>
    [Fact]
    public void TheWinnersResultShowsTheFirstPlaceAndSettlesWhenThePrizeHasBeenShown()
    {
        using var test = Finished(900, out var service);
        var result = OpenResult(test);
        Assert.True(result.IsLoading);
        service.FillRoomRecords(Room(test, 100, 50));
        Assert.Equal(("#1", true, false), (result.MyRankNoText, result.HasReward, result.IsReward));
        Assert.Equal(test.Game.LanguageService.GetLocalText(LightRushRewardViewModel.FirstPlaceTipTextId), result.MyRewardTip);
        Assert.False(service.IsReward);

        // Both values are read before continue is tapped, because the prize is already granted by
        // the time the popup can be closed.
        var hammers = test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer);
        var levelType = test.Game.PlayerManager.GetLightRushLevelType();
        test.Tap("LightRushRewardWindow/continueBtn");
        test.Until("RewardGetCommonWindow/closeBtn");
        // The service has booked the claim here while the window's model and the race state still
        // read as unrewarded. The booking protects against a second claim; the other two change
        // once the popup is gone.
        Assert.True(service.IsReward);
        Assert.False(result.IsReward);
        Assert.Equal(LightRushStateType.RaceFinishUnReward, service.ActivityState);
        Assert.Equal(hammers + 1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer));
        test.Tap("RewardGetCommonWindow/closeBtn");

        // The album is open at this level, so the purple pack of the prize is opened before the result closes.
        test.TapThroughPacks();
        test.RunUntil(() => !test.IsShown("LightRushRewardWindow"), 5, "the result to close");
        Assert.True(service.IsReward);
        // The count is compared with the same starting value again, so a second grant on closing
        // would show as hammers + 2.
        Assert.Equal(hammers + 1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer));
        Assert.Equal(levelType + 1, test.Game.PlayerManager.GetLightRushLevelType());
        Assert.Equal(LightRushStateType.NoActivityTime, service.ActivityState);
    }

    [Fact]
    public void AGameKilledWhileTheWinnersPrizeShowsKeepsItOnceAndOffersNoSecondClaim()
    {
        using var test = Finished(900, out var service, persistent: true);
        OpenResult(test);
        service.FillRoomRecords(Room(test, 100, 50));
        var hammers = test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer);
        var levelType = test.Game.PlayerManager.GetLightRushLevelType();
        test.Tap("LightRushRewardWindow/continueBtn");
        test.Until("RewardGetCommonWindow/closeBtn");
        test.Run(1);

        // The kill comes while the prize popup is still open, so what normally follows its closing
        // has to be made up for by the next start.
        test.Restart(kill: true);
        // The race ended at Tuesday plus 10 minutes, so the clock is put at plus 11, past the end.
        // It is set before the service is made again, as At does, so that the service starts on
        // the right time.
        SetServerTime(test, Tuesday + TimeSpan.FromMinutes(11));
        service = Remake(test);
        test.Run(1);
        Assert.True(service.IsReward);
        Assert.Equal(LightRushStateType.NoActivityTime, service.ActivityState);
        Assert.Equal(hammers + 1, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.InHammer));
        Assert.Equal(levelType + 1, test.Game.PlayerManager.GetLightRushLevelType());
    }

    [Fact]
    public void AnyOtherPlaceIsSettledAsTheStandingsArriveAndContinueOnlyCloses()
    {
        // A score of 60 lies below both 100 and 80, which makes the player third.
        using var test = Finished(60, out var service);
        var result = OpenResult(test);
        Assert.False(service.IsReward);
        service.FillRoomRecords(Room(test, 100, 80));
        // No tap has happened yet: without a prize to show, the arrival of the standings is enough
        // to book the race as settled.
        Assert.True(service.IsReward);
        Assert.Equal(("#3", false, true), (result.MyRankNoText, result.HasReward, result.IsReward));
        // The room handed over holds three records, the player's and two others, yet the result
        // has five rows.
        Assert.Equal(5, result.Items.Count);
        Assert.Equal(test.Game.LanguageService.GetLocalText(LightRushRewardViewModel.OtherPlaceTipTextId), result.MyRewardTip);
        test.Tap("LightRushRewardWindow/continueBtn");
        test.RunUntil(() => !test.IsShown("LightRushRewardWindow"), 5, "the result to close");
        Assert.False(test.IsShown("RewardGetCommonWindow"));
    }

    /// <summary>
    /// The album is closed at OpenAboveLevel itself and opens one level above it, so the two cases
    /// sit on either side of that limit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileTheAlbumIsOpenTheFirstPlaceAlsoWinsAPurplePackAndItsRowShowsTheMark(bool isAlbumOpen)
    {
        using var test = Finished(900, out var service);
        test.Game.PlayerManager.SetPlayerLevel(isAlbumOpen ? CollectCardsService.OpenAboveLevel + 1 : CollectCardsService.OpenAboveLevel);
        // The album works out its state again here, after the level change and before the rewards
        // are asked for; the assertion below confirms the premise of the case.
        test.Album.RefreshData();
        Assert.Equal(isAlbumOpen, test.Album.IsOpenActivity);

        var result = OpenResult(test);
        service.FillRoomRecords(Room(test, 100, 50));
        var rewards = LightRushService.GetRewardInfo();
        Assert.Equal(isAlbumOpen ? 6 : 5, rewards.Count);
        Assert.Equal(isAlbumOpen, rewards[^1].ItemType == KnapsackItemType.PurpleCardPack);
        Assert.All(result.Items, row => Assert.Equal(isAlbumOpen, row.IsOpenCollectCardActivity));
        test.Run(1);
        // Every row's model carries the album flag, but the mark belongs to the first place alone.
        // Counting nodes active in the hierarchy leaves out marks that are present but hidden.
        var marks = test.Find<LightRushRewardWindow>("LightRushRewardWindow").Node.Subtree().Where(node => node.Name == "cardRewardGos" && node.ActiveInHierarchy);
        Assert.Equal(isAlbumOpen ? 1 : 0, marks.Count());
    }

    [Fact]
    public void ContinueWhileTheStandingsLoadClosesAndSettlesNothing()
    {
        // FillRoomRecords is left out on purpose, so continue is tapped with no place known. The
        // race must stay unrewarded, or a winner who was too quick would lose the prize.
        using var test = Finished(900, out var service);
        OpenResult(test);
        test.Tap("LightRushRewardWindow/continueBtn");
        test.RunUntil(() => !test.IsShown("LightRushRewardWindow"), 5, "the result to close");
        Assert.False(service.IsReward);
        Assert.Equal(LightRushStateType.RaceFinishUnReward, service.ActivityState);
    }

    [Fact]
    public void AFlowOpenedInvitationThatIsClosedCallsBackOnce()
    {
        using var test = At(Tuesday);
        var calls = 0;
        test.Game.UIManager.OpenLightRushStartWindow(() => calls++, needProcess: true);
        test.Until("LightRushStartWindow/closeButton");
        test.Tap("LightRushStartWindow/closeButton");
        test.Run(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AJoinedInvitationCallsBackOnlyWhenTheRaceWindowCloses()
    {
        using var test = At(Tuesday);
        var calls = 0;
        test.Game.UIManager.OpenLightRushStartWindow(() => calls++, needProcess: true);
        test.Until("LightRushStartWindow/startBtn");
        test.Tap("LightRushStartWindow/startBtn");
        test.Run(1);
        Assert.True(test.IsShown("LightRushStartWindow/loading"));
        // Calls the model's join handler directly in place of the server's answer, which the
        // loading sign above shows is still awaited.
        test.Find<LightRushStartWindow>("LightRushStartWindow").Model.OnJoined();
        test.Until("LightRushWindow/closeButton");
        // The invitation has given way to the race window, but the flow that opened it must go on
        // waiting, so the callback is still due.
        Assert.Equal(0, calls);
        test.Run(1);
        // A reward popup comes up over the race window and has to be closed before the window's
        // own close button can be tapped.
        test.Until("RewardGetCommonWindow/closeBtn");
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.Until("LightRushWindow/closeButton");
        test.Tap("LightRushWindow/closeButton");
        test.Run(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AJoinThatNeverAnswersGivesTheButtonBackAfterFiveSeconds()
    {
        using var test = At(Tuesday);
        test.Game.UIManager.OpenLightRushStartWindow(null, needProcess: false);
        test.Until("LightRushStartWindow/startBtn");
        test.Tap("LightRushStartWindow/startBtn");
        // Stops half a second before the limit; the 0.6 seconds further down bring the total to
        // 5.1 and so just past it.
        test.Run(4.5);
        Assert.False(test.IsShown("LightRushStartWindow/startBtn"));
        test.Run(0.6);
        Assert.True(test.World.IsReady("LightRushStartWindow/startBtn"));
    }

    [Fact]
    public void ThePanelWithFiveEntriesInSixSlotsHidesTheSixthAndPutsTheLeaderLast()
    {
        using var test = Finished(60, out var service);
        var panel = new LightRushButtomWindow(new Tovenhall.Game.Features.LevelEntry.LevelViewModel());
        ((Tovenhall.Game.Frames.LevelStrips.ILevelActivity)panel).Refresh();
        Assert.True(panel.Visible && panel.RaceWindow && !panel.StartWindow);
        Assert.Equal([false, true, true, true, true, true], panel.Items.Select(slot => slot.Visible));
        // Ranks count from zero and fall along the row, so the leader's 0 is in the last slot. The
        // player's 60 lies between the 100 and 50 of the room, which is rank 1 and therefore slot
        // 4, as the last assertion checks.
        Assert.Equal([4, 3, 2, 1, 0], panel.Items.Skip(1).Select(slot => slot.RankNo));
        Assert.True(panel.Items[4].Ismself);
    }

    [Fact]
    public void ThePanelShowsAGoldPassRacerGoldenAndOtherNamesAsPlainText()
    {
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        var room = Room(test);
        // Written out here because Record has no parameter for the gold pass.
        room["member-gold"] = JsonSerializer.Serialize(new LightRushHttpInfo { CollectNum = 90, UserNick = "Goldie", UserHead = "3", Timer = 1, GoldPass = true }, TestJson.Reflected);
        room["member-plain"] = Record(40, "<color=red>Zed</color>");
        test.Game.LightRushService.AnalysisLightRushInfo(RaceId, room);
        test.Game.OpenLevelWindow(40);
        test.Run(1);

        // Hidden nodes are dropped first, so that an inactive name label cannot count as a name on
        // show.
        var shown = test.Find<Tovenhall.Game.Features.LevelEntry.LevelWindow>("NormalLevelWindow").Node.Subtree()
            .Where(node => node.ActiveInHierarchy).ToList();
        var gold = Assert.Single(shown, node => node.Name == "goldNameGo");
        Assert.Equal("Goldie", gold.Get<GoldName>()!.Text);
        var names = shown.Where(node => node.Name == "Name").Select(node => node.Get<Label>()!).ToList();
        Assert.DoesNotContain(names, label => label.Text == "Goldie");
        // With markup off the tags of a player's chosen name are drawn as letters, so a name
        // cannot colour or restyle the panel.
        Assert.All(names, label => Assert.False(label.Style.Markup));
        Assert.Contains(names, label => label.Text == "<color=red>Zed</color>");
    }

    [Fact]
    public void ARaceWithNoStandingsHidesThePanel()
    {
        // The save holds a joined race that still runs, but no room is ever handed to the service,
        // so there is nothing to rank.
        using var test = At(Tuesday, raceLeft: TimeSpan.FromMinutes(30));
        var panel = new LightRushButtomWindow(new Tovenhall.Game.Features.LevelEntry.LevelViewModel());
        ((Tovenhall.Game.Frames.LevelStrips.ILevelActivity)panel).Refresh();
        Assert.False(panel.Visible);
    }
}
