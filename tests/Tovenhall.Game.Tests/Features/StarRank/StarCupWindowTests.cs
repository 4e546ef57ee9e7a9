/*
 * Drives the cup's two windows, the standings and the reward window, and compares what they show
 * with the service's state and the player's coins. `Room` builds a made-up set of members.
 * `OpenStandings` hands it straight to the service, while `PutRoom` places it on the server for a
 * window to fetch. `EndedInRoom` prepares a finished cup that is still unclaimed, and must come
 * before the reward window is opened for a claim. Windows need game time to open, close and load,
 * so actions are followed by a short run or a wait.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Tests.Features.CollectCards;
using Tovenhall.Game.Tests.Features.WeekendRaces;
using Tovenhall.StandIns.Servers;
using static Tovenhall.Game.Features.StarRank.StarRankService;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>The cup's standings and its reward window, on rooms made for each case.</summary>
public sealed class StarCupWindowTests : RankedRoomTestBase
{
    /// <summary>
    /// Used both as the player's saved room and as the id of the rooms handed in, which have to
    /// agree for the rows to belong to the player's cup.
    /// </summary>
    private const string RoomId = "room-test";

    public StarCupWindowTests()
    {
        Player.SetPlayerLevel(40);
        Service.RefreshData();
    }

    private StarRankService Service => test.Game.StarRankService;

    [Fact]
    public void ThePinnedOwnRowHidesWhileTheOwnRowIsInViewAndShowsWhenItLeavesByTheBottom()
    {
        var window = OpenStandings(Room(members: 30, ownPlace: 12));
        var standings = window.Model.Standings;
        var list = window.Node.GetInChildren<RecyclingList>()!;

        Assert.Equal(30, standings.Items.Count);
        Assert.Equal("12", window.Model.MyRankNoStr);
        Assert.True(standings.IsPinnedShown);

        // Place 12 is index 11, so scrolling to 9 brings the own row into view and the pinned copy
        // has to go.
        list.ScrollTo(9);
        test.Run(0.5);
        Assert.False(standings.IsPinnedShown);

        // Leaving across the bottom edge brings it back; across the top edge leaves it hidden.
        list.ScrollTo(0);
        test.Run(0.5);
        Assert.True(standings.IsPinnedShown);
        // Brings the row back into view first, so that the next scroll takes it out across the top
        // edge.
        list.ScrollTo(9);
        test.Run(0.5);
        list.ScrollTo(25);
        test.Run(0.5);
        Assert.False(standings.IsPinnedShown);
    }

    /// <summary>Shown again while the ranking server is away, both windows keep their lists empty under the loading indicator.</summary>
    [Fact]
    public void ShownAgainWithoutTheRankingServerTheWindowsShowNoOldRows()
    {
        // The reward window further down isn't handed a room, so the server must hold one for it
        // to load.
        PutRoom(Room(members: 30, ownPlace: 12));
        var window = OpenStandings(Room(members: 30, ownPlace: 12));
        var list = window.Node.GetInChildren<RecyclingList>()!;
        Assert.Equal(30, list.Count);
        window.Model.OnClickCloseBtn();
        test.RunUntil(() => !test.IsShown("StarRankWindow"));
        // The rows are dropped as the window hides, not at its next opening, so old rows can't
        // flash up then.
        Assert.Equal((0, 0), (list.Count, list.ShownIndexes.Count));

        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
        Service.RefreshData();
        test.Game.UIManager.OpenStarRankWindow(null);
        test.Run(3);
        Assert.Equal((true, 0, 0), (window.Model.IsLoading, list.Count, list.ShownIndexes.Count));

        // The reward window, after the cup: its rows go with its hiding as well.
        window.Model.OnClickCloseBtn();
        test.RunUntil(() => !test.IsShown("StarRankWindow"));
        Servers.Faults.Clear(ServerFaults.Ranking);
        EndedInRoom();
        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.RunUntil(() => test.World.Root.GetInChildren<StarRankRewardWindow>()?.Model is { IsLoading: false });
        var reward = test.World.Root.GetInChildren<StarRankRewardWindow>()!;
        var rewardList = reward.Node.GetInChildren<RecyclingList>()!;
        Assert.Equal(30, rewardList.Count);
        reward.Model.OnPhoneClickBack();
        test.RunUntil(() => !test.IsShown("StarRankRewardWindow"));
        Assert.Equal((0, 0), (rewardList.Count, rewardList.ShownIndexes.Count));
    }

    [Fact]
    public void ARoomWithoutThePlayerAppendsTheirOwnRowWithTheSavedStars()
    {
        Player.SetStarRankCollectNum(7);
        // With 0 nobody in the room is the player. The 20 members hold 299 down to 280 stars, so
        // the added row with 7 stars comes last, at 21, beyond the rewarded places.
        var window = OpenStandings(Room(members: 20, ownPlace: 0));
        var mine = window.Model.Standings.MyItemModel!;

        Assert.Equal(21, window.Model.Standings.Items.Count);
        Assert.Equal((21, 7, "You", false), (mine.RankNo, mine.StarNum, mine.PlayerName, mine.HasReward));
    }

    [Fact]
    public void TheRewardWindowShowsNoRowsUntilTheRoomArrivesAndThenSettlesAPlayerWithoutAReward()
    {
        // No room is put on the server, so the window opens with nothing to show and the claim
        // stays open.
        EndedInRoom();
        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.Until("StarRankRewardWindow/continueBtn");
        var window = test.World.Root.GetInChildren<StarRankRewardWindow>()!;
        Assert.Empty(window.Model.Standings.Items);
        Assert.False(Service.IsReward);

        Service.AnalysisStarRankInfo(RoomId, Room(members: 30, ownPlace: 14), false);
        // Place 14 wins nothing, so the claim is settled as soon as the room is known, without a
        // tap on the button.
        Assert.True(Service.IsReward);
        Assert.Equal(("#14", true), (window.Model.MyRankNoStr, window.Model.IsReward));
    }

    [Fact]
    public void ContinueGrantsTheFirstPlaceOnceAndThePopupOnlyShowsIt()
    {
        EndedInRoom();
        // The room is handed in before the window opens, so the button can claim at once.
        Service.AnalysisStarRankInfo(RoomId, Room(members: 30, ownPlace: 1), false);
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.Until("StarRankRewardWindow/continueBtn");
        test.Run(1);
        Assert.Equal(0, test.World.Root.GetInChildren<StarRankRewardWindow>()!.Model.MyRewardIconIndex);

        test.Tap("StarRankRewardWindow/continueBtn");
        // The second tap must find the claim already settled and add nothing.
        test.Tap("StarRankRewardWindow/continueBtn");
        // The coins are there before the popup is waited for, and unchanged five seconds after it:
        // the grant belongs to the tap, not to the popup.
        Assert.Equal(coins + 1000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        test.Until("RewardGetCommonWindow");
        test.Run(5);
        Assert.Equal(coins + 1000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    [Fact]
    public void ContinueWhileTheRoomLoadsOnlyClosesAndTheNextShowingAsksForItAgain()
    {
        PutRoom(Room(members: 30, ownPlace: 1));
        // The answer is held back for longer than the first part of the test runs, so the button
        // is tapped while the window is still loading.
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("slow 30"));
        EndedInRoom();
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.Until("StarRankRewardWindow/continueBtn");
        test.Run(1);
        test.Tap("StarRankRewardWindow/continueBtn");
        test.Run(1);

        Assert.False(test.IsShown("StarRankRewardWindow"));
        Assert.False(test.IsShown("RewardGetCommonWindow"));
        // `IsReward` still being false is what keeps the reward claimable. Settling it here would
        // cost the player the 1000 coins that the second showing pays.
        Assert.Equal((coins, false), (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), Service.IsReward));

        Servers.Faults.Clear(ServerFaults.Ranking);
        test.Run(12);
        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.RunUntil(() => test.World.Root.GetInChildren<StarRankRewardWindow>()!.Model is { IsLoading: false, MyRankNoStr: "#1" });
        test.Run(1);
        test.Tap("StarRankRewardWindow/continueBtn");
        test.Until("RewardGetCommonWindow");
        Assert.Equal((coins + 1000, true), (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), Service.IsReward));
    }

    [Fact]
    public void InTheLastHourWithoutARoomTheRewardWindowShowsTheOwnRowAtOnce()
    {
        // Half an hour before the end: too late to join, and the player has no room.
        test.Suspend((Service.activityEndDateTime - Http.ServerNowTimeUtc_8).TotalSeconds - 1800);
        test.Run(2);
        Assert.Equal((StarRankStateType.ActivityNotJoinRank, ""), (Service.activityState, Service.rankId));

        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.Until("StarRankRewardWindow/continueBtn");
        var model = test.World.Root.GetInChildren<StarRankRewardWindow>()!.Model;
        // Without a room there's nothing to wait for, so the window isn't loading. It shows the
        // player alone in first place, with the claim already settled.
        Assert.Equal((1, "#1", false, true), (model.Standings.Items.Count, model.MyRankNoStr, model.IsLoading, model.IsReward));

        test.Run(1);
        test.Tap("StarRankRewardWindow/continueBtn");
        test.Run(1);
        Assert.False(test.IsShown("StarRankRewardWindow"));
    }

    [Fact]
    public void WhileTheAlbumIsOpenEachRewardedPlaceAlsoWinsACardPackAndTheWindowShowsThePackPictures()
    {
        // The album is opened before the room is ranked, so that the rows' rewards include the
        // packs.
        Assert.True(test.OpenAlbum().IsOpenActivity);
        EndedInRoom();
        Service.AnalysisStarRankInfo(RoomId, Room(members: 30, ownPlace: 1), false);
        // The pack comes first in a row's rewards. `Distinct` merges places that win the same
        // pack, which leaves the four kinds in falling order of place.
        Assert.Equal(
            [KnapsackItemType.RedCardPack, KnapsackItemType.BlueCardPack, KnapsackItemType.GreenCardPack, KnapsackItemType.BrownCardPack],
            Service.rankList!.Take(RewardedPlaces).Select(row => row.rewardInfos[0].itemType).Distinct());
        // Rows count from 0, so this index is the first place after the rewarded ones.
        Assert.Empty(Service.rankList![RewardedPlaces].rewardInfos);

        test.Game.UIManager.OpenStarRankRewardWindow(null);
        test.Until("StarRankRewardWindow/continueBtn");
        Assert.True(test.World.Root.GetInChildren<StarRankRewardWindow>()!.Model.IsOpenCollectCardReward);
        var granted = Service.SetRewardState();
        Assert.Equal(KnapsackItemType.RedCardPack, granted[0].Item.KnapsackItemType);
        Assert.Contains(granted, reward => reward.Item.KnapsackItemType == KnapsackItemType.Coin && reward.Num == 1000);
    }

    [Fact]
    public void TheTooltipPanelsShowWhatEachPlaceWins()
    {
        // With the album closed the service grants no packs, so its rewards can be compared
        // directly with the panels without cards.
        Assert.False(test.Game.CollectCardsService.IsOpenActivity);
        for (var place = 1; place <= StarRankRewardPanels.Count; place++)
        {
            // Panels count places from 1 and the service from 0.
            var won = Service.GetRewardInfo(place - 1).Select(reward => (reward.itemType, reward.itemNum));
            Assert.Equal(won, StarRankRewardPanels.For(place, withCards: false));
            var withCards = StarRankRewardPanels.For(place, withCards: true);
            Assert.InRange(withCards[0].Item, KnapsackItemType.BrownCardPack, KnapsackItemType.RedCardPack);
            // With cards, the pack is put in front and the rest must stay the same.
            Assert.Equal(won, withCards.Skip(1));
        }
    }

    private StarRankWindow OpenStandings(Dictionary<string, string> room)
    {
        // The window is opened before the room is handed in, so the rows reach it as a change
        // while it's already showing.
        test.Game.UIManager.OpenStarRankWindow(null);
        test.Run(1);
        Service.AnalysisStarRankInfo(RoomId, room, false);
        test.Run(1);
        return test.World.Root.GetInChildren<StarRankWindow>()!;
    }

    /// <summary>A cup that ended an hour ago with the player in a room, not yet claimed.</summary>
    private void EndedInRoom()
    {
        var now = Http.ServerNowTimeUtc_8;
        // The period and the room are saved first because the refresh works out the state from
        // them. The check at the end makes a failed setup stop here and not in the middle of a
        // test.
        Player.SetStarRankActivityTime(now.AddDays(-3), now.AddHours(-1), now.AddHours(-1));
        Player.SetStarRankId(RoomId);
        Service.RefreshData();
        Assert.True(Service.IsExistUnReward);
    }

    /// <summary>Puts the room on the server as the room of the player's cup, its members in this order.</summary>
    private void PutRoom(Dictionary<string, string> room) =>
        RaceWorld.PutRoom(test, ActivityId, RoomId, [.. room.Select(member => (member.Key, member.Value))]);

    /// <summary>A room whose places hold falling stars; the player at <paramref name="ownPlace"/>, or nowhere for 0.</summary>
    private Dictionary<string, string> Room(int members, int ownPlace)
    {
        // The rows are added in order of place and none is removed, so `PutRoom` reads them back
        // in that order. Stars fall by one a place, from 299 for the first, so no two members tie.
        var room = new Dictionary<string, string>();
        for (var place = 1; place <= members; place++)
        {
            var id = place == ownPlace ? Player.GetUserId() : $"m{place}";
            room[id] = StarRankSaveData.DataToStr(new() { nick = $"P{place}", head = "1", starNum = 300 - place, timer = place });
        }

        return room;
    }
}
