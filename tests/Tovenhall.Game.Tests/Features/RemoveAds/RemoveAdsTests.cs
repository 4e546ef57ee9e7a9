/*
 * Checks when the flow step offers ad removal: from level 100 on, after a pause since the last
 * popup, and no longer once the adverts are removed.
 */
using Tovenhall.Game.Features.RemoveAds;

namespace Tovenhall.Game.Tests.Features.RemoveAds;

public sealed class RemoveAdsTests
{
    [Fact]
    public void TheFlowOffersAdRemovalMoreThanElevenMinutesAfterItsLastPopupAndNotOnceTheAdvertsAreGone()
    {
        using var test = new TestGame();
        var step = new RemoveAdsFlowProcessor();
        test.Game.PlayerManager.SetPlayerLevel(99);
        Assert.False(step.NeedToProcess());

        test.Game.PlayerManager.SetPlayerLevel(100);
        Assert.True(step.NeedToProcess());
        test.Game.WindowPopupCounter.AddPopupCount<RemoveAdsWindow>();
        // Exactly eleven minutes is still too soon; one second more is enough.
        test.WallClock.Advance(11 * 60);
        Assert.False(step.NeedToProcess());
        test.WallClock.Advance(1);
        Assert.True(step.NeedToProcess());

        test.Game.AdsService.OnRemoveAdEvent();
        Assert.False(step.NeedToProcess());
    }
}
