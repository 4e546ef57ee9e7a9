/*
 * Checks how gains that wait in the pre-knapsack are paid out on the home screen. Collect stores
 * gains and raises the change event, which starts the flights, and finished counts the callbacks
 * of that event. The tests step game time to just before and just after a landing and compare the
 * balance, the label and the menu's lock.
 */
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Tests.Features.MainMenu;

public sealed class PendingGainsTests : IDisposable
{
    /// <summary>
    /// Persistent, so that pending gains can survive the restart in one of the tests.
    /// </summary>
    private readonly TestGame test = new(persistent: true);
    private readonly int startCoins;
    private int finished;

    public PendingGainsTests()
    {
        test.OpenMenu();
        startCoins = Count(Coin);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void CoinsAreCreditedAsTheyLandThenTheItemsFlyAndOnlyThenIsTheMenuFree()
    {
        var hammers = Count(InHammer);
        Collect((Coin, 250), (InHammer, 2), (InfiniteLife, 15), (DoubleCollection, 1));

        // The coins land at about 1.7 s, between the checks at 1.65 and 1.75. The balance jumps at
        // once, while the label is still counting up.
        test.Run(1.65);
        Assert.Equal(startCoins, Count(Coin));
        test.Run(0.1);
        Assert.Equal(startCoins + 250, Count(Coin));
        Assert.NotEqual($"{Count(Coin)}", test.TextOf("coinButton/amount"));

        // At 3.2 s the label has caught up and the hammers are still in the air; by 3.4 s they are
        // credited, and only by 4.1 s is the menu free.
        test.Run(1.45);
        Assert.Equal($"{Count(Coin)}", test.TextOf("coinButton/amount"));
        Assert.Equal(hammers, Count(InHammer));
        test.Run(0.2);
        Assert.Equal((hammers + 2, true), (Count(InHammer), test.Game.PlayerLifeService.Inifite));
        Assert.Equal((0, false), (finished, test.Menu.Interaction));

        test.Run(0.7);
        Assert.Equal((1, true), (finished, test.Menu.Interaction));
        // The double collection is not paid out here and stays pending.
        Assert.Equal([DoubleCollection], test.Game.PlayerManager.GetPreKnapsackData().KnapsackMap.Keys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CoinsWhoseFlightIsBrokenOffArriveNextTime(bool quits)
    {
        Collect((Coin, 250));
        test.Run(1);
        if (quits)
            test.Restart();
        else
            test.Game.UIManager.HideAllWindow();

        test.OpenMenu();
        // Opening the menu does not start a flight by itself; the change event does, so Collect is
        // called without new gains.
        Assert.False(test.IsShown("flyAnimEntry"));
        Collect();
        test.Run(2.5);
        // Two collections were asked for but only one reports, because the callback of the
        // broken-off flight is never called.
        Assert.Equal((startCoins + 250, 1, true), (Count(Coin), finished, test.Menu.Interaction));
    }

    [Fact]
    public void ACollectionAskedForDuringAnotherWaitsItsTurnAndNothingIsPaidTwice()
    {
        Collect((Coin, 100));
        test.Run(1);
        Collect((Coin, 30));
        test.Run(1);
        Collect((Coin, 5));
        // The requests come at 0, 1 and 2 s, so the later two arrive while a flight is under way.
        // The sum 100 + 30 + 5 shows that nothing is lost or paid again.
        test.Run(3);

        Assert.Equal((startCoins + 135, 3, true), (Count(Coin), finished, test.Menu.Interaction));
    }

    [Fact]
    public void CardPacksAreGrantedWithoutAFlight()
    {
        Collect((BrownCardPack, 2));

        // No time has run since the request, so the packs were granted within the event itself.
        Assert.Equal((2, 1, true), (Count(BrownCardPack), finished, test.Menu.Interaction));
    }

    [Fact]
    public void ANewBoostersGiftFliesForJustUnderTwoSeconds()
    {
        test.Menu.OnPropRewardEvent(InHammer, () => finished++);
        test.Run(1.8);
        Assert.Equal(0, finished);
        test.Run(0.3);
        Assert.Equal((1, false), (finished, test.IsShown("propRewardEntry")));
    }

    private int Count(KnapsackItemType type) => test.Game.KnapsackItemMgr.GetPropCountByItemType(type);

    private void Collect(params (KnapsackItemType Type, int Num)[] gains)
    {
        // The gains must be stored before the event is raised, since its handler pays what is
        // pending at that moment.
        foreach (var (type, num) in gains)
            test.Game.AddPreKnapsackItem(type, num, 1, "test");
        // The type argument is needed: the lambda returns the value of finished++, so it would
        // otherwise be inferred as a Func<int>.
        EventManager.TriggerEvent<Action>(MatchEventConst.GamePreKnapsackChangeEvent, () => finished++);
    }
}
