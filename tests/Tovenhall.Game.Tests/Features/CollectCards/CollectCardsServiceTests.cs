/*
 * Checks how the card album draws packs, books cards, counts stars and decides when a period is
 * open. Each test builds its own TestGame, most often opens the album with OpenAlbum, then works
 * on the service and reads the result from it or from PlayerManager. Drawing and booking are two
 * calls: GetReward returns cards whose Number is still the count held before the draw, and
 * OnCollectCardsListener adds them to the album. A test that needs ownership to change between
 * packs must therefore make both calls. A seed is given where the outcome depends on random draws.
 */
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Tables.Events;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Tests.Features.CollectCards;

public sealed class CollectCardsServiceTests
{
    /// <summary>
    /// The start is the first day of the first listed month and the end is the first day of the
    /// month after the last one, so 3|4 runs from 1 March to 1 May. With 11|12|1 the year depends
    /// on the date: 15 January 2027 belongs to the period begun on 1 November 2026, and 15 December
    /// 2026 to one that ends on 1 February 2027.
    /// </summary>
    [Theory]
    [InlineData("3|4", 2026, 3, 10, 2026, 3, 1, 2026, 5, 1)]
    [InlineData("3|4", 2026, 4, 30, 2026, 3, 1, 2026, 5, 1)]
    [InlineData("11|12|1", 2027, 1, 15, 2026, 11, 1, 2027, 2, 1)]
    [InlineData("11|12|1", 2026, 12, 15, 2026, 11, 1, 2027, 2, 1)]
    public void APeriodRunsFromItsFirstMonthAlsoOverTheNewYear(
        string months, int year, int month, int day, int startYear, int startMonth, int startDay, int endYear, int endMonth, int endDay)
    {
        using var test = new TestGame();
        // The service is replaced before OpenAlbum, so the album under test is built from these
        // two rows. The second row shares no month with either list in the first, so each date can
        // match only row 1.
        test.World.Set(new CollectCardsService(AlbumFixture.ShippedWith(periods: $"ID,YearTime,MonthTimeStr,TasksIDStr\n1,0,{months},1|2\n2,0,2|5|6|7|8|9|10,1|2\n")));
        var album = test.OpenAlbum(new DateTime(year, month, day, 12, 0, 0));

        Assert.Equal(new DateTime(startYear, startMonth, startDay), album.ActivityStartDateTime);
        Assert.Equal(new DateTime(endYear, endMonth, endDay), album.ActivityEndDateTime);
        Assert.NotNull(album.ActivityCountdown);
    }

    /// <summary>
    /// The comparison is strict: a player whose level equals OpenAboveLevel still has the album
    /// closed, and each pack type is turned into a booster.
    /// </summary>
    [Fact]
    public void AtLevelFortyPacksAreBoostersAndAboveTheyStayPacks()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(CollectCardsService.OpenAboveLevel);
        test.Album.RefreshData();

        KnapsackItemType[] packs = [BrownCardPack, GreenCardPack, BlueCardPack, PurpleCardPack, RedCardPack];
        Assert.Equal([PreBomb, PreMissle, PreSame, InHammer, InShuffle], packs.Select(test.Album.CardPackChangePropType));
        Assert.Equal(PreMissle, test.Game.GetPropItem(GreenCardPack)!.KnapsackItemType);
        // While closed, the total reads 1 rather than 0, with nothing collected and no tip. Once
        // open it reads 54.
        Assert.Equal((0, 1, 0), (test.Album.GetCollectCardNum(), test.Album.GetTotalCardNum(), test.Album.GetTipNumber()));

        test.OpenAlbum();
        Assert.Equal(packs, packs.Select(test.Album.CardPackChangePropType));
        Assert.Equal((0, 54), (test.Album.GetCollectCardNum(), test.Album.GetTotalCardNum()));
    }

    /// <summary>
    /// The level alone makes IsOpenActivity true, but the sets are not built until the server's
    /// time is known. SetSeverTime is enough to start the period, as no second RefreshData follows
    /// it.
    /// </summary>
    [Fact]
    public void WithoutTheServersTimeNothingStartsUntilItArrives()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(CollectCardsService.OpenAboveLevel + 1);
        test.Album.RefreshData();
        Assert.True(test.Album.IsOpenActivity);
        Assert.False(test.Album.IsUnlockActivity());
        Assert.Null(test.Album.ThematicItemInfos);

        test.Game.PlayerHttpService.SetSeverTime(AlbumFixture.March);
        Assert.True(test.Album.IsUnlockActivity());
        Assert.True(test.Album.IsRewardStartActivity());
        Assert.Equal(6, test.Album.ThematicItemInfos!.Count);
    }

    /// <summary>
    /// A pack's size is fixed by its type: 2, 3 or 4 cards. No card may appear twice within one
    /// pack, though later packs may repeat it.
    /// </summary>
    [Theory]
    [InlineData(BrownCardPack, 2)]
    [InlineData(GreenCardPack, 3)]
    [InlineData(BlueCardPack, 4)]
    public void PlainPacksHoldDifferentCardsWhileCandidatesRemain(KnapsackItemType pack, int size)
    {
        using var test = new TestGame(seed: 7);
        var album = test.OpenAlbum();
        for (var round = 0; round < 20; round++)
        {
            var cards = album.GetReward(pack)!;
            Assert.Equal(size, cards.Count);
            Assert.Equal(size, cards.Select(card => card.Id).Distinct().Count());
            // Booking after each draw changes which cards are owned, so the twenty rounds cover an
            // album that is steadily filling up.
            album.OnCollectCardsListener(cards);
        }

        // With every card owned, a pack still gives different cards, all of them copies.
        test.CompleteAlbum();
        var owned = album.GetReward(pack)!;
        Assert.Equal(size, owned.Select(card => card.Id).Distinct().Count());
        Assert.All(owned, card => Assert.True(card.Number > 0));
        // An item type that is not a card pack gives null, not an empty list.
        Assert.Null(album.GetReward(Coin));
    }

    /// <summary>
    /// The chance in percent stays 0 for the first packs without a new card, rises to 33 at three
    /// and 66 at four, and is capped at 100 from five on, so nine gives no more than five.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 33)]
    [InlineData(4, 66)]
    [InlineData(5, 100)]
    [InlineData(9, 100)]
    public void APurplePacksChanceOfANewCardFollowsThePacksInARowWithout(int without, int chance)
    {
        using var test = new TestGame(seed: without);
        var album = test.OpenAlbum();
        test.Complete(0, 1, 2, 3, 4);
        // The count lives in the player's data, so it is written there and the album refreshed
        // before the chance is read.
        test.Game.PlayerManager.SetPurplePackNotNewCardNum(without);
        album.RefreshData();
        Assert.Equal(chance, album.GetPurpleRandomCard());

        // The missing ids are noted before the draw, which gives the later checks a fixed set to
        // compare with.
        var missing = test.AllCards.Where(card => card.Number == 0).Select(card => card.Id).ToHashSet();
        var cards = album.GetReward(PurpleCardPack)!;
        Assert.Equal(6, cards.Count);
        Assert.Contains(cards, card => card.StarNum >= 3);
        // Only a chance of 100 makes a new card certain, and it is then the first of the six. At
        // 33 or 66 either outcome is valid, so nothing is asserted.
        if (chance == 100)
            Assert.Contains(cards[0].Id, missing);
        var hadNew = cards.Any(card => missing.Contains(card.Id));
        // GetReward itself moves the count, without the cards being booked. One new card among the
        // six sets it to 0; otherwise it grows by one, for example from 3 to 4.
        Assert.Equal(hadNew ? 0 : without + 1, test.Game.PlayerManager.GetPurplePackNotNewCardNum());
    }

    /// <summary>
    /// With the album complete no draw can be new, so four packs take the count from 0 to 4, which
    /// gives the 66 checked at the end.
    /// </summary>
    [Fact]
    public void APurplePackOfOwnedCardsOnlyCountsOneMoreAndANewCardResetsTheCount()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        Assert.Equal(0, album.GetPurpleRandomCard());
        test.CompleteAlbum();
        for (var pack = 1; pack <= 4; pack++)
        {
            Assert.Contains(album.GetReward(PurpleCardPack)!, card => card.StarNum >= 3);
            Assert.Equal(pack, test.Game.PlayerManager.GetPurplePackNotNewCardNum());
        }

        Assert.Equal(66, album.GetPurpleRandomCard());
    }

    [Fact]
    public void ARedPackEndsWithAMissingGoldCardThenWithACardOfTheFullestUnfinishedSet()
    {
        using var test = new TestGame(seed: 5);
        var album = test.OpenAlbum();
        var gold = test.AllCards.Where(card => card.IsGoldCard).Select(card => card.Id).ToHashSet();
        Assert.NotEmpty(gold);

        // There are as many packs as gold cards, and each must end with a gold card not yet owned.
        // This holds to the last pack only if no pack brings more than one new gold card.
        for (var pack = 0; pack < gold.Count; pack++)
        {
            var cards = album.GetReward(RedCardPack)!;
            Assert.Equal(6, cards.Count);
            // Number has to be checked before the cards are booked, because booking raises it
            // above 0.
            Assert.True(gold.Contains(cards[^1].Id) && cards[^1].Number == 0, $"pack {pack} ends with {cards[^1]}");
            album.OnCollectCardsListener(cards);
        }

        Assert.Empty(album.GetNewGoldCardList());
        // With no gold card missing, the last place goes to a missing card of the unfinished set
        // that GetMaxThematicInNotFinish picks. When every set is finished that method returns
        // null, and the pack still holds six cards.
        var fullest = album.GetMaxThematicInNotFinish()!;
        var last = album.GetReward(RedCardPack)![^1];
        Assert.Equal((fullest.Id, 0), (last.ThematicId, last.Number));

        test.CompleteAlbum();
        Assert.Null(album.GetMaxThematicInNotFinish());
        Assert.Equal(6, album.GetReward(RedCardPack)!.Count);
    }

    /// <summary>
    /// The weight changes only when the last card of a type is owned. With an initial weight of 100
    /// and a finish weight of 80, it would go from 100 to 120.
    /// </summary>
    [Fact]
    public void ATypeWhollyOwnedWeighsTwiceItsStartLessItsFinish()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        var type = test.Game.ConfigDataService.LoadData<CollectCardsItemTypeData>()!.GetItem(1)!;

        Assert.Equal(type.InitialWeights, album.TypeWeight(1));
        // Books all but one card of the type, to show that an almost complete type still has its
        // initial weight.
        test.Album.OnCollectCardsListener([.. test.AllCards.Where(card => card.CardTypeId == 1).Skip(1)]);
        Assert.Equal(type.InitialWeights, album.TypeWeight(1));
        test.Album.OnCollectCardsListener([.. test.AllCards.Where(card => card.CardTypeId == 1).Take(1)]);
        Assert.Equal((2 * type.InitialWeights) - type.FinishWeights, album.TypeWeight(1));
    }

    [Fact]
    public void ACopyAddsItsStarsAndANewCardIsMarkedNewUntilItsSetOpens()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        var heard = new List<(MissionPursuitService.TaskMethodType Task, int Count)>();
        EventManager.AddEvent<MissionPursuitService.TaskMethodType, int>(MatchEventConst.GameMissionPursuitCollectTargetEvent, (task, count) => heard.Add((task, count)));

        // Each pair is a set index and a card index. Card 4 comes twice: the first is new and adds
        // no stars, the second is a copy and adds its StarNum. Three different cards are new,
        // while the task event is raised once with all 4 cards counted.
        test.Give((0, 4), (0, 4), (0, 5), (0, 6));
        var card = album.ThematicItemInfos![0].CardList[4];
        Assert.Equal((2, card.StarNum), (card.Number, album.StarNum));
        Assert.Equal(3, album.ThematicItemInfos[0].NewCardCount);
        Assert.True(album.IsNewCard(card.Id));
        Assert.Equal(3, album.GetTipNumber());
        Assert.Equal([(MissionPursuitService.TaskMethodType.CollectCardCompletion, 4)], heard);

        // The album's page takes them off its tab; the set's page takes their marks too.
        album.OnOpenCollectCardWindowListener();
        Assert.Equal(0, album.GetTipNumber());
        Assert.True(album.IsNewCard(card.Id));
        album.OnOpenThematicWindowListener(album.ThematicItemInfos[0].Id);
        Assert.False(album.IsNewCard(card.Id));
        Assert.Equal(0, album.ThematicItemInfos[0].NewCardCount);
    }

    [Fact]
    public void AChestThatTheStarsJustCoverLeavesNoneAndOneTheyDoNotCoverChangesNothing()
    {
        using var test = new TestGame();
        var album = test.OpenAlbum();
        var chests = album.CollectCardsStarData.Items;
        var oneStar = album.ThematicItemInfos![0].CardList[0];
        Assert.Equal(1, oneStar.StarNum);
        // The first card only makes it owned and adds no star. Each further copy adds exactly one,
        // so the loop stops on the chest's price without passing it.
        test.Give((0, 0));
        while (album.StarNum < chests[0].ExchangeStarNum)
            test.Give((0, 0));

        // The dearest chest is tried first, while the stars cover only the cheapest: it gives null
        // and takes nothing.
        Assert.Null(album.GetStarExchangeReward(chests[^1]));
        Assert.Equal(chests[0].ExchangeStarNum, album.StarNum);
        var rewards = album.GetStarExchangeReward(chests[0])!;
        Assert.Equal(chests[0].GetRewardIDs(), rewards.Select(reward => reward.Item.ID));
        Assert.Equal(0, album.StarNum);
        Assert.Equal(0, test.Game.PlayerManager.GetStarNumInCollectCards());
    }
}
