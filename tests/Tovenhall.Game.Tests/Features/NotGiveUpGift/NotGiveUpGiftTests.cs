using Tovenhall.Game.Features.NotGiveUpGift;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.NotGiveUpGift;

public sealed class NotGiveUpGiftTests : IDisposable
{
    private const string Window = "NotGiveUpGiftWindow";
    private readonly TestGame test = new();
    private readonly List<string> answers = [];

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(3, 0, 5)]
    [InlineData(-5, 0, 10)]
    [InlineData(-6, 1, 20)]
    [InlineData(-12, 0, 30)]
    public void TheMovesGrowWithTheLosingStreakAndTheContinuesUsed(int streak, int continues, int moves)
    {
        test.Game.PlayerManager.SetPlayerContinueWinLevel(streak);
        Open(continues);
        Assert.Equal(moves, test.Find<NotGiveUpGiftWindow>(Window).Model.AddStepNum);
    }

    [Fact]
    public void ALateYesGrantsThePackOnceButContinuesNoShowingThatWasAnsweredBeforeIt()
    {
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        Open(continues: 0);
        test.Tap($"{Window}/ContinueBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Until($"{Window}/closeButton", limitSeconds: 18);
        test.Tap($"{Window}/closeButton");
        test.RunUntil(() => !test.IsShown(Window));

        Open(continues: 0);
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.Run(2);

        Assert.Equal(["False 0 0"], answers);
        Assert.Equal(1, test.Game.PlayerManager.GetBuyNotGiveUpGiftNum());
        Assert.True(test.IsShown(Window));
    }

    private void Open(int continues)
    {
        test.Game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None) { AddStepNumAfterFailled = continues },
            (bought, videos, moves) => answers.Add($"{bought} {videos} {moves}"));
        test.Until($"{Window}/ContinueBtn");
    }
}
