/*
 * Checks the gift windows and the service that draws their rewards. The window tests count the
 * calls of the callback given at opening, to show that a window reports its closing once. The
 * amounts and the random draws are tested on the model and the service directly, without a window.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.FreeCoins;

namespace Tovenhall.Game.Tests.Features.FreeCoins;

public sealed class FreeGiftTests : IDisposable
{
    private readonly TestGame test = new();

    public FreeGiftTests() => test.Step(10);

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 250)]
    [InlineData(4, 150)]
    [InlineData(-1, 150)]
    public void OnlyTheFourAmountsStepsCount(int index, int amount)
    {
        // Step 1 sets the amount to 150 first. Steps 0 to 3 replace it, while 4 and -1 lie outside
        // the four amounts and leave 150 as it was.
        var model = new FreeGiftsViewModel(null);
        model.OnRewardCoinNumChange(1);
        model.OnRewardCoinNumChange(index);
        Assert.Equal((amount, $"{amount}"), (model.RewardCoinNum, model.ButtonText));
    }

    [Fact]
    public void TheWayOutAppearsHalfASecondInAndTheBackKeyWorksBefore()
    {
        var hides = 0;
        test.Game.UIManager.OpenFreeGiftsWindow(() => hides++);
        test.Until("FreeGiftsWindow/claimButton");
        Assert.False(test.IsShown("FreeGiftsWindow/closeButton"));
        // The back key closes the window while the close button is still hidden, and its callback
        // runs once.
        test.Press(Key.Escape);
        test.Run(1);
        Assert.Equal(1, hides);

        // Adding 10 tells this callback from the first one: the final 11 is 1 + 10, so each ran
        // exactly once.
        test.Game.UIManager.OpenFreeGiftsWindow(() => hides += 10);
        test.Until("FreeGiftsWindow/claimButton");
        Assert.False(test.IsShown("FreeGiftsWindow/closeButton"));
        test.Run(1);
        Assert.True(test.IsShown("FreeGiftsWindow/closeButton"));
        var model = test.Find<FreeGiftsWindow>("FreeGiftsWindow").Model;
        Assert.Contains(model.RewardCoinNum, MatchGameConst.FreeToolsToCoinNum);
        test.Tap("FreeGiftsWindow/closeButton");
        test.Run(1);
        Assert.Equal(11, hides);
    }

    [Fact]
    public void ACompletedFreeRewardVideoHidesOnceWithIsWatchVideo()
    {
        test.Game.PlayerManager.SetPlayerLevel(60);
        List<bool> hides = [];
        test.Game.UIManager.OpenFreeRewardWindow(model => hides.Add(model.IsWatchVideo));
        test.Until("FreeRewardWindow/claimButton");
        test.Tap("FreeRewardWindow/claimButton");
        test.RunUntil(() => test.IsShown("AdvertSheet/closeButton"));
        test.Tap("AdvertSheet/closeButton");
        test.Run(1);
        // Closing the advert early neither closes the window nor calls the callback, so the claim
        // button can be used again.
        Assert.Empty(hides);

        test.Tap("FreeRewardWindow/claimButton");
        test.WatchAdvert();
        test.Run(1);
        Assert.Equal([true], hides);
    }

    [Fact]
    public void TheGiftToolsDrawFromTheirWeightsOnceReady()
    {
        // Before Init nothing is drawn: no appearance and 0 coins. Both flags start as true, so
        // that finding them false shows that OnGamestart clears them.
        var tools = new FreeToolsService { HavePresent = true, IsUsedPresent = true };
        Assert.Equal((false, 0), (tools.DrawAppear(), tools.DrawCoins()));
        tools.Init();
        tools.OnGamestart();
        Assert.Equal((false, false), (tools.HavePresent, tools.IsUsedPresent));
        var appears = Enumerable.Range(0, 2000).Count(_ => tools.DrawAppear());
        // The range is centred on a quarter of the 2000 draws. At that chance the standard
        // deviation is about 19, so the limits lie some five deviations away and a chance failure
        // is very unlikely.
        Assert.InRange(appears, 400, 600);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(tools.DrawCoins(), MatchGameConst.FreeToolsToCoinNum));
    }
}
