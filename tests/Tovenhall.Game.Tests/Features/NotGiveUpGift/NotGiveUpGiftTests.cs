/*
 * Plays the gift window that offers extra moves after a failed level, with purchases going through
 * the simulated phone's store. Open shows the window with a callback that writes its three values
 * into answers as one string and, at the same moment, notes the purchase count in
 * boughtWhenAnswered. The tests can therefore check how often the window answered, with what, and
 * whether the gift had been counted by then.
 */
using Tovenhall.Game.Features.NotGiveUpGift;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.NotGiveUpGift;

public sealed class NotGiveUpGiftTests : IDisposable
{
    private const string Window = "NotGiveUpGiftWindow";
    private readonly TestGame test = new();
    private readonly List<string> answers = [];
    private readonly List<int> boughtWhenAnswered = [];

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A losing streak is a negative win streak, so 3 stands for no losses and gives the lowest
    /// offer. The row with -6 also has one continue used, so both inputs take part in its 20 moves.
    /// </summary>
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
        // The store's yes is held back by 20, and the 18-second limit makes sure the window can be
        // closed before it arrives.
        test.Until($"{Window}/closeButton", limitSeconds: 18);
        test.Tap($"{Window}/closeButton");
        test.RunUntil(() => !test.IsShown(Window));

        Open(continues: 0);
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.Run(2);

        // The one answer is from the showing that was closed. The late yes still grants and counts
        // the pack, but the second showing stays open and unanswered.
        Assert.Equal(["False 0 0"], answers);
        Assert.Equal(1, test.Game.PlayerManager.GetBuyNotGiveUpGiftNum());
        Assert.True(test.IsShown(Window));
    }

    [Fact]
    public void AStoresNoClosesTheGiftAnsweringThatNothingWasBought()
    {
        // This streak puts 10 moves on offer, so the zero in the answer shows that a refusal
        // passes none of them on.
        test.Game.PlayerManager.SetPlayerContinueWinLevel(-5);
        Open(continues: 0);
        test.Tap($"{Window}/ContinueBtn");
        test.TapWhenReady("StoreSheet/cancelButton");
        test.RunUntil(() => !test.IsShown(Window));

        Assert.Equal(["False 0 0"], answers);
        Assert.Equal([0], boughtWhenAnswered);
        Assert.False(test.IsShown("RewardGetCommonWindow"));
    }

    [Fact]
    public void APurchaseAnswersWithItsMovesOnlyOnceTheRewardPopupHasClosedAndTheGiftIsCounted()
    {
        test.Game.PlayerManager.SetPlayerContinueWinLevel(-5);
        Open(continues: 0);
        test.Tap($"{Window}/ContinueBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Until("RewardGetCommonWindow/closeBtn");
        // Leaves the popup open for a second to show that the answer waits for it, although the
        // gift is already counted.
        test.Run(1);
        Assert.Empty(answers);
        Assert.Equal(1, test.Game.PlayerManager.GetBuyNotGiveUpGiftNum());

        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown(Window));
        // Gives a second, unwanted answer time to turn up in the list.
        test.Run(1);

        Assert.Equal(["True 0 10"], answers);
        Assert.Equal([1], boughtWhenAnswered);
    }

    private void Open(int continues)
    {
        test.Game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None) { AddStepNumAfterFailled = continues },
            (bought, videos, moves) =>
            {
                answers.Add($"{bought} {videos} {moves}");
                boughtWhenAnswered.Add(test.Game.PlayerManager.GetBuyNotGiveUpGiftNum());
            });
        test.Until($"{Window}/ContinueBtn");
    }
}
