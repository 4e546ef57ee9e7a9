/*
 * Checks when the starter pack is on offer, asking both NovicePackService and NovicePackProcessor,
 * the step that decides whether to pop it up. Level, popup count and clock are set directly,
 * without opening the window, and RefreshData is called after each level change so that the
 * service takes it in.
 */
using Tovenhall.Game.Features.NovicePack;

namespace Tovenhall.Game.Tests.Features.NovicePack;

public sealed class StarterPackTests
{
    [Fact]
    public void ThePackOpensAtLevelTenAndTheFlowOffersItTwiceADayMoreThanTwentyMinutesApart()
    {
        using var test = new TestGame();
        var service = test.Game.NovicePackService;
        var step = new NovicePackProcessor();

        test.Game.PlayerManager.SetPlayerLevel(9);
        service.RefreshData();
        Assert.False(service.IsOffered);
        Assert.False(step.NeedToProcess());

        test.Game.PlayerManager.SetPlayerLevel(10);
        service.RefreshData();
        Assert.True(step.NeedToProcess());
        test.Game.WindowPopupCounter.AddPopupCount<NovicePackWindow>();

        // The gap must be exceeded, not just reached: at exactly 1200 seconds the step still
        // declines, at 1201 it agrees.
        test.WallClock.Advance(20 * 60);
        Assert.False(step.NeedToProcess());
        test.WallClock.Advance(1);
        Assert.True(step.NeedToProcess());

        test.Game.WindowPopupCounter.AddPopupCount<NovicePackWindow>();
        // 21 minutes clears the gap, so only the two popups already counted today can be the
        // reason for this refusal.
        test.WallClock.Advance(21 * 60);
        Assert.False(step.NeedToProcess());
    }

    [Fact]
    public void ABoughtPackIsGoneEverywhereAlsoAfterARestart()
    {
        using var test = new TestGame(persistent: true);
        test.Game.PlayerManager.SetPlayerLevel(12);
        test.Game.NovicePackService.RefreshData();
        var product = test.Game.NovicePackService.CurrentInAppPurchaseDataItem!;

        // The purchase is recorded under the product's id before the listener runs. The persistent
        // game then carries it over the restart.
        test.Game.PlayerManager.SetInAppBuyNumber(product.AndroidSku);
        test.Game.NovicePackService.OnBuyPackFinishListener();
        Assert.False(test.Game.NovicePackService.IsOffered);

        test.Restart();
        Assert.True(test.Game.NovicePackService.IsBuyPack);
        Assert.False(new NovicePackProcessor().NeedToProcess());
    }
}
