/*
 * Checks that three stars lead to a text with the developer's mail address and four do not, while
 * both show a notice and mark the player as having rated.
 */
namespace Tovenhall.Game.Tests.Features.Rating;

public sealed class RateWindowTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void FewStarsWriteAMailAndManyGoToTheStore(int stars, bool isMail)
    {
        using var test = new TestGame();
        test.Game.UIManager.OpenRateWindow(null);
        test.Run(0.5);

        // Five stars come first, so the second tap must lower the choice.
        test.Tap("star5");
        test.Tap($"star{stars}");
        test.Tap("rateButton");
        test.Run(0.5);

        var texts = test.World.Root.GetAllInChildren<Engine.UI.Label>().Select(label => label.Text);
        Assert.Equal(isMail, texts.Any(text => text.Contains(MatchGameConst.DeveloperEmail, StringComparison.Ordinal)));
        Assert.True(test.IsShown("NoticeSheet") && test.Game.PlayerManager.GetUserRateState());
    }
}
