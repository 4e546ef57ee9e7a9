/*
 * Checks when the travel deal opens, which table row it offers and how a purchase ends it. Each
 * test moves the wall clock from the starting Wednesday, so one day leads to Thursday and two to
 * Friday, and then calls RefreshData to bring the deal up to date. The player is at level 20
 * unless a test says otherwise.
 */
using Tovenhall.Game.Features.TravelDeal;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.TravelDeal;

public sealed class TravelDealTests : IDisposable
{
    private const double Day = 86_400;
    private readonly TestGame test = new();

    public TravelDealTests() => test.Game.PlayerManager.SetPlayerLevel(20);

    private TravelDealService Deal => test.Game.TravelDealService;

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheWeekendDealRunsFromFridayToMondayAndTheStarterPackGivesWayToIt()
    {
        test.WallClock.Advance(Day);
        Deal.RefreshData();
        test.Game.NovicePackService.RefreshData();
        Assert.Equal(DayOfWeek.Thursday, Clock.LocalNow.DayOfWeek);
        Assert.False(Deal.IsOpenActivity);
        Assert.True(test.Game.NovicePackService.IsOffered);

        test.WallClock.Advance(Day);
        Deal.RefreshData();
        Assert.True(Deal.IsCounting);
        // Counted from Friday's midnight, three days end the deal as Monday begins.
        Assert.Equal(Clock.LocalNow.Date.AddDays(3), Deal.ActivityEndDateTime);
        Assert.False(test.Game.NovicePackService.IsOffered);
    }

    /// <summary>
    /// Spending is given in cents and compared in units: 1999 is 19.99 and still falls in row 2.
    /// With 4999 spent, a payment two days ago gives row 3, but one made today gives no row.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(1000, 2, 2)]
    [InlineData(1999, 2, 2)]
    [InlineData(4999, 2, 3)]
    [InlineData(4999, 0, null)]
    public void TheSpendingInUnitsAndTheDaysSinceTheLastPaymentChooseTheRow(int spentCents, int? daysSincePaying, int? row)
    {
        test.WallClock.Advance(2 * Day);
        var player = test.Game.PlayerManager;
        player.AddUserSpendMoney(spentCents);
        if (daysSincePaying is { } days)
            player.SetLastPaymentTime(Clock.LocalNow.AddDays(-days));
        Deal.RefreshData();
        Assert.Equal(row, Deal.CurrentTask?.ID);
    }

    /// <summary>
    /// The minimum belongs to the range and the maximum does not: 10 to 50 holds 10 and 49.99 but
    /// not 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 0.01f, false)]
    [InlineData(50, 0, 49.99f, false)]
    [InlineData(50, 0, 50, true)]
    [InlineData(50, 0, 5000, true)]
    [InlineData(10, 50, 9.99f, false)]
    [InlineData(10, 50, 10, true)]
    [InlineData(10, 50, 49.99f, true)]
    [InlineData(10, 50, 50, false)]
    public void ARangeOfEqualBoundsHoldsOneValueAndAMaximumBelowItsMinimumNoLimit(float min, float max, float value, bool isIn) =>
        Assert.Equal(isIn, TableRange.Contains(min, max, value));

    [Fact]
    public void TryingPurchasesOffersTheFirstRowOnAnyDayForThreeDays()
    {
        // Level 3 on a Wednesday would meet neither condition of the normal deal.
        test.Game.PlayerManager.SetPlayerLevel(3);
        Deal.SetTestAppPay();
        Assert.Equal(1, Deal.CurrentTask?.ID);
        Assert.Equal(Clock.LocalNow.Date.AddDays(3), Deal.ActivityEndDateTime);
    }

    [Fact]
    public void APurchaseClosesTheDealAndTheNextBandWaitsForTheNextDay()
    {
        test.WallClock.Advance(2 * Day);
        Deal.RefreshData();
        // Spending and payment time are recorded before the listener runs, since they choose the
        // next row.
        test.Game.PlayerManager.AddUserSpendMoney(299);
        test.Game.PlayerManager.SetLastPaymentTime(Clock.LocalNow);
        Deal.OnBuyGiftFinishListener();
        Assert.False(Deal.IsOpenActivity);

        test.WallClock.Advance(Day);
        Deal.RefreshData();
        Assert.Equal(2, Deal.CurrentTask?.ID);
    }
}
