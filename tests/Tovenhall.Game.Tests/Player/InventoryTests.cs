/*
 * Follows items from being granted to being stored, counted and used up, in a running game that
 * can be restarted. Grants go through GetReward or the coin methods, and results are read from the
 * inventory, the player data or the events raised. xUnit creates the class anew for each test, so
 * each has its own world, and Dispose ends it.
 */
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Tests.Player;

public sealed class InventoryTests : IDisposable
{
    private readonly TestGame world = new(persistent: true);

    private GameStart Game => world.Game;

    private KnapsackItemMgr Inventory => Game.KnapsackItemMgr;

    [Fact]
    public void TheFirstCoinsAreGrantedOnceAndStoredEnciphered()
    {
        // Emptied before the listener is added, so that this change is not among those recorded.
        Inventory.SetPlayerCoins(0);
        var changes = new List<KnapsackItemChangeData>();
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.GameCoinChangeEvent, changes.Add);

        EventManager.TriggerEvent(MatchEventConst.GamePlayerFirstLoginEvent);
        world.Restart();
        EventManager.TriggerEvent(MatchEventConst.GamePlayerFirstLoginEvent);

        // The event came again after the restart, so a second grant would show here as 2000.
        Assert.Equal(1000, Inventory.GetCurPlayerCoins());
        Assert.True(changes is [{ ResourceId: "Coin", ChangeType: "获得", ChangeNum: 1000, ChangeBefore: 0, DungeonId: 1 }]);
        // Comparing with a fresh encryption works only because equal texts encipher to equal
        // texts.
        Assert.Equal(CryptoPrefs.Encrypt("1000"), Game.PlayerManager.GetKnapsackItemValue(CryptoPrefs.GetHash("Coin"), ""));
    }

    [Fact]
    public void OnlyBoughtAndSpentCoinsAreBookedAgainstTheLevel()
    {
        Inventory.ComputePlayerCoins(1000, 57, "bought", isInAppPay: true);
        Inventory.ComputePlayerCoins(50, 57, "won");
        // Spending is passed as a negative change but booked as a positive 300. The 50 coins won
        // appear in neither record.
        Inventory.ComputePlayerCoins(-300, 57, "spent");

        Assert.Equal(1000, Game.PlayerManager.GetLevelPayCoinsAmount()?[57].CoinsAmount);
        Assert.Equal(300, Game.PlayerManager.GetLevelPayCostCoinsAmoun()?[57]);
    }

    [Fact]
    public void ACountThatCannotBeReadIsKeptAsideAndCostsNoOther()
    {
        Game.GetReward(InHammer, 3, 1, "test");
        Game.PlayerManager.SetKnapsackItemValue(CryptoPrefs.GetHash(nameof(InShuffle)), "junk!");

        world.Restart();
        world.Restart();

        Assert.Equal((3, 0), (Inventory.GetPropCountByItemType(InHammer), Inventory.GetPropCountByItemType(InShuffle)));
        Assert.Contains(nameof(InShuffle), Assert.Single(world.Errors));
        // The count is stored under the hash of the item's name, but the unreadable text is set
        // aside under the plain name.
        Assert.Equal("junk!", Game.PlayerPrefService.GetString(nameof(InShuffle) + PlayerPrefService.DamagedSuffix));
    }

    [Fact]
    public void ABuffStacksAndTellsWhenItComesOnAndWhenItRunsOut()
    {
        var states = new List<bool>();
        Inventory.GetInfiniteBufCountdown(PreBomb)!.ActivityStateChanged += buff => states.Add(buff.IsHasActivityBUF);

        Game.GetReward(InfinitePreBomb, 10, 1, "test");
        world.Suspend(270);
        Game.GetReward(InfinitePreBomb, 10, 1, "test");
        // Two grants of 10 minutes make 1200 seconds, of which 270 have passed, leaving 930. The
        // second extends the end and announces nothing, so the states hold one true and one false.
        Assert.Equal(Clock.LocalNow.AddSeconds(930), Inventory.GetInfiniteBufCountdown(PreBomb)?.ActivityEndDateTime);

        world.Suspend(930);
        world.Run(3);
        Assert.Equal([true, false], states);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(11, false)]
    public void ABuffRunsOnWhileTheGameIsClosed(int minutesOff, bool stillOn)
    {
        Game.GetReward(InfinitePreSame, 10, 1, "test");

        world.Restart(whileOff: () => world.WallClock.Advance(minutesOff * 60));

        Assert.Equal((stillOn, false), (Inventory.IsHasInfiniteBuf(PreSame), Inventory.IsHasInfiniteBuf(PreBomb)));
    }

    [Fact]
    public void CardPacksLeaveTheInventoryAsRewardsWhichAreBoostersWhileTheAlbumIsClosed()
    {
        Game.GetReward(RedCardPack, 1, 1, "test");
        Game.GetReward(BrownCardPack, 2, 1, "test");

        // Reading the list also takes the packs out of the inventory, which is why the second call
        // returns null.
        var rewards = Inventory.GetCardPackList()?.Select(reward => (reward.Item.KnapsackItemType, reward.Num));

        Assert.Equal([(PreBomb, 2), (InShuffle, 1)], rewards);
        Assert.False(Inventory.IsExistCardPack());
        Assert.Null(Inventory.GetCardPackList());
    }

    public void Dispose() => world.Dispose();
}
